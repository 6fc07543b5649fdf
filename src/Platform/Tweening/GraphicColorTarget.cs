using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.Tweening;

/// <summary>The colour of a UI graphic (image, text) as a tween target.</summary>
public sealed class GraphicColorTarget : IColorTarget
{
    private readonly Graphic _graphic;

    public GraphicColorTarget(Graphic graphic) => _graphic = graphic;

    public Color Color
    {
        get => _graphic.IsDestroyed ? default : _graphic.Color;
        set
        {
            if (!_graphic.IsDestroyed) _graphic.Color = value;
        }
    }
}
