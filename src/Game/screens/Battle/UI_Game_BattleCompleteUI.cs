using System.Globalization;
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Battle;

/// <summary>
/// The result of a battle, shown by the level-complete screen: each side's round trophies, the rounds won as "2:1",
/// and the outcome, with the winner's panel lit.
/// </summary>
public sealed class UI_Game_BattleCompleteUI : Kivo_ComponentSingletonObject<UI_Game_BattleCompleteUI>
{
    public UI_Game_BattlePlayerUI? mPlayerUI;
    public UI_Game_BattlePlayerUI? oPlayerUI;
    public Text? titleText;
    public Text? scoreText;
    public GameObject? flash;
    public GameObject? winUI;

    /// <summary>The panel that shows the result; this object when empty.</summary>
    public GameObject? panel;

    // Where the flash and the winner's mark stand from a side's panel, as laid out beside the player's own, with the
    // player's side on the left; a screen read right to left puts the player's side on the right and turns them round.
    private Vector3 _flashOffset;
    private Vector3 _winOffset;
    private bool _offsetsTaken;

    // Taken once, before the first result moves the markers.
    private void TakeOffsets()
    {
        if (_offsetsTaken || !mPlayerUI) return;
        _offsetsTaken = true;
        var at = mPlayerUI!.Transform.LocalPosition;
        if (flash) _flashOffset = Sided(flash!.Transform.LocalPosition - at);
        if (winUI) _winOffset = Sided(winUI!.Transform.LocalPosition - at);
    }

    // The player's side is left of the opponent's read left to right; an offset taken or put with it on the right turns round.
    private Vector3 Sided(Vector3 offset) =>
        mPlayerUI && oPlayerUI && mPlayerUI!.Transform.LocalPosition.X > oPlayerUI!.Transform.LocalPosition.X ? offset with { X = -offset.X } : offset;

    /// <summary>Fills the result from the two sides' round records and shows it.</summary>
    public override void Show()
    {
        TakeOffsets();
        var me = GameController.mPlayer;
        var opponent = GameController.oPlayer;
        if (mPlayerUI)
        {
            mPlayerUI!.SetName(ScreenText.Translate(BattleTexts.Me));
            mPlayerUI.ClearTrophies();
        }
        if (oPlayerUI)
        {
            oPlayerUI!.SetName(opponent?.playerName ?? "");
            oPlayerUI.ClearTrophies();
        }
        var m = 0;
        var o = 0;
        for (var round = 0; round < ShootingPlayer.RoundCount; round++)
        {
            if (me != null && me.GetRoundWin(round))
            {
                m++;
                if (mPlayerUI) mPlayerUI!.SetRoundWin(round);
            }
            if (opponent != null && opponent.GetRoundWin(round))
            {
                o++;
                if (oPlayerUI) oPlayerUI!.SetRoundWin(round);
            }
        }
        if (scoreText) scoreText!.Value = m.ToString(CultureInfo.InvariantCulture) + ":" + o.ToString(CultureInfo.InvariantCulture);
        if (m == o)
        {
            if (flash) flash!.SetActive(false);
            if (winUI) winUI!.SetActive(false);
            SetTitle(BattleTexts.LevelTheScore);
        }
        else
        {
            var winner = m > o ? mPlayerUI : oPlayerUI;
            PutOn(flash, winner, Sided(_flashOffset));
            PutOn(winUI, winner, Sided(_winOffset));
            SetTitle(m > o ? BattleTexts.YouWin : BattleTexts.YouLose);
        }
        (panel ? panel! : GameObject).SetActive(true);
    }

    public override void Hide() => (panel ? panel! : GameObject).SetActive(false);

    private void SetTitle(string term)
    {
        if (titleText) titleText!.Value = ScreenText.Translate(term);
    }

    // Markers and panels share one parent: the marker keeps its place beside whichever panel won.
    private static void PutOn(GameObject? marker, UI_Game_BattlePlayerUI? winner, Vector3 offset)
    {
        if (!marker) return;
        marker!.SetActive(true);
        if (winner) marker.Transform.LocalPosition = winner!.Transform.LocalPosition + offset;
    }
}
