using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI.Typography;

/// <summary>Paints a line of text into a texture (for labels standing in the 3D scene); served by the engine's text stack.</summary>
public interface ITextPainter
{
    /// <summary>A texture showing <paramref name="text"/> in <paramref name="color"/> on a clear background, <paramref name="pixelSize"/> tall glyphs.</summary>
    Texture2D Paint(string text, Font font, int pixelSize, Color color);
}
