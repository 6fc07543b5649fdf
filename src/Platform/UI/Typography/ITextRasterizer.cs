namespace Longshot.Platform.UI.Typography;

/// <summary>Draws short texts from real fonts into coverage pictures, for textures made once (labels painted on models).</summary>
public interface ITextRasterizer
{
    /// <summary>
    /// The coverage (0 to 255, top row first, <paramref name="width"/> × <paramref name="height"/>) of
    /// <paramref name="text"/> in <paramref name="family"/>, bold or regular, at the largest size at which the ink of
    /// <paramref name="fit"/> fits the picture; the text's ink is centred. None when the family is not installed.
    /// </summary>
    byte[]? Rasterise(string text, string family, bool bold, string fit, int width, int height);
}
