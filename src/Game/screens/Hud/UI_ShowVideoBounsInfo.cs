/*
 * Each frame works out how many bonus videos of the chosen type are left today, and rewrites the
 * two labels only when that number changes.
 */
using Longshot.Game.Progression;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>An offer of a bonus for a watched video: the videos left today and the amount each one brings.</summary>
public sealed class UI_ShowVideoBounsInfo : Behaviour
{
    public enum ShowType
    {
        Gold = 0,
        Diamond = 1,
        Moves = 2,
        Energy = 3,
    }

    public ShowType showType = ShowType.Diamond;
    public Text? countText;
    public Text? getCountText;

    private int _shownLeft = int.MinValue;

    protected override void Update()
    {
        var day = PlayerDataManager.inter.playerNewDayData;
        // Energy is the default arm, so a value outside the enum also counts as energy.
        var used = showType switch
        {
            ShowType.Gold => day.videoGetGold,
            ShowType.Diamond => day.videoGetDiamond,
            ShowType.Moves => day.videoGetMoves,
            _ => day.videoGetEnergy,
        };
        // One daily limit serves all four types, despite its gold name.
        var left = PlayerDataManager.maxVideoGetGoldCount - used;
        if (left == _shownLeft) return;
        _shownLeft = left;
        // Only the label is held at 0; with two videos over the limit, left stays -2 for the
        // comparison.
        if (countText) countText!.Value = NumberText.Of(Math.Max(left, 0));
        if (getCountText) getCountText!.Value = "X" + (showType == ShowType.Gold ? PlayerDataManager.GetVideoGoldQuota : 1);
    }
}
