using Longshot.Platform.Core;

namespace Longshot.Platform.UI.Graphics;

/// <summary>
/// Clips the children of its object to its rectangle, for drawing and for pointer hits (a scroll view's viewport).
/// The object's own graphic is drawn only when <see cref="ShowMaskGraphic"/> is on.
/// </summary>
public sealed class Mask : Behaviour
{
    [SerializeField] private bool _showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set => _showMaskGraphic = value;
    }

    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    protected internal override void Awake() => RectTransform.Ensure(GameObject);
}
