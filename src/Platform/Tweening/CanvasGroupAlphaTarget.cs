using Longshot.Platform.UI;

namespace Longshot.Platform.Tweening;

/// <summary>The alpha of a canvas group (a whole panel) as a tween target.</summary>
public sealed class CanvasGroupAlphaTarget : IAlphaTarget
{
    private readonly CanvasGroup _group;

    public CanvasGroupAlphaTarget(CanvasGroup group) => _group = group;

    public float Alpha
    {
        get => _group.IsDestroyed ? 0f : _group.Alpha;
        set
        {
            if (!_group.IsDestroyed) _group.Alpha = value;
        }
    }
}
