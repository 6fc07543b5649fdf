using Longshot.Game.Screens.Widgets;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Game.Screens.Home;

/// <summary>
/// Lays the home's main page out mirrored while the language reads right to left: the mission panel moves to the right
/// and the spin and gift buttons to the left (their slides for a match then run off the left edge). It follows every
/// change of language at once.
/// </summary>
public sealed class HomeMirror : Behaviour
{
    /// <summary>Rectangles that swap sides of their parents.</summary>
    public RectTransform?[] sides = [];

    /// <summary>Whether the page is laid out mirrored now.</summary>
    public bool isMirrored { get; private set; }

    protected override void LateUpdate()
    {
        if (isMirrored == Localization.RightToLeft) return;
        isMirrored = Localization.RightToLeft;
        foreach (var rt in sides)
            if (rt) RightToLeftMirror.Flip(rt!);
        var tween = Tween_Play.instance;
        if (tween) tween!.sidesMirrored = isMirrored;
    }
}
