using Longshot.Platform.Core;

namespace Longshot.Platform.UI.Graphics;

/// <summary>Clips the children of its object to its rectangle (screen-aligned), for drawing and for pointer hits.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    protected internal override void Awake() => RectTransform.Ensure(GameObject);
}
