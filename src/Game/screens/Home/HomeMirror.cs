using Longshot.Game.Screens.Widgets;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI;

namespace Longshot.Game.Screens.Home;

/// <summary>
/// Lays the home out mirrored while the language reads right to left: the mission panel moves to the right, the spin
/// and gift buttons to the left (their slides for a match then run off the left edge), and the bottom bar runs from
/// the right, MENU at the right end, its marker, separators and arrows following. The bar's indices stay the pages'
/// numbers; only their places change. It sits on the home's root, so a switch made on any page lays it again at once.
/// </summary>
public sealed class HomeMirror : Behaviour
{
    /// <summary>Rectangles that swap sides of their parents.</summary>
    public RectTransform?[] sides = [];

    /// <summary>Whether the home is laid out mirrored now.</summary>
    public bool isMirrored { get; private set; }

    protected override void LateUpdate()
    {
        if (isMirrored == Localization.RightToLeft) return;
        isMirrored = Localization.RightToLeft;
        foreach (var rt in sides)
            if (rt) RightToLeftMirror.Flip(rt!);
        var tween = Tween_Play.instance;
        if (!tween) return;
        tween!.mirrored = isMirrored;
        // The marker and the separators stand where the shown page's index puts them on the bar's new side.
        var menu = UiMenu.instance;
        var page = menu ? menu!.ShownPage : -1;
        var index = page >= 0 ? UiMenu.BarIndexOfPage[page] : UiMenu.BarIndexOfPage[UiMenu.MainPage];
        tween.MoveYellowWithIndex(index);
        tween.MoveLinesWithIndx(index);
    }
}
