using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Game.Screens.Widgets;

/// <summary>
/// Shrinks a screen laid out for the 16:9 reference so it fits a narrower or shorter window whole (4:3, 5:4), keeping
/// its proportions; it is never grown. Recomputed only when the parent's size changes.
/// </summary>
public sealed class ScaleToFit : Behaviour
{
    /// <summary>The space kept free round the screen, in canvas units.</summary>
    public Vector2 margin = new(40f, 40f);

    private Vector2 _fittedTo = new(-1f, -1f);

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform rt || rt.ParentOrNull is not RectTransform parent) return;
        var room = parent.Rect.Size;
        if (room == _fittedTo) return;
        _fittedTo = room;
        var size = rt.Rect.Size + margin;
        var scale = MathF.Min(1f, MathF.Min(room.X / MathF.Max(size.X, 1f), room.Y / MathF.Max(size.Y, 1f)));
        rt.LocalScale = new Vector3(scale, scale, 1f);
    }
}
