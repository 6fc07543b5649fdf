/*
 * Writes one ranking row's labels in a single SetStage call, made by UI_StageRankingUI.ShowRanking
 * for each entry it displays; labels left unassigned are skipped.
 */
using System.Globalization;
using Longshot.Game.Match;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Battle;

/// <summary>One row of the stage ranking: place, name, stage and stars.</summary>
public sealed class UI_StageRanking_ItemUI : Behaviour
{
    public Text? rankText;
    public Text? nameText;
    public Text? stageText;
    public Text? starCountText;

    public void SetStage(BattleStage.Stage? setStage, string playerName, int rank, int starCount)
    {
        // The rank counts from zero, as ShowRanking passes the list index, so index 0 reads 1.
        if (rankText) rankText!.Value = ScreenText.Translate(BattleTexts.RankPrefix) + (rank + 1).ToString(CultureInfo.InvariantCulture);
        if (nameText) nameText!.Value = playerName;
        // A null stage, as when the ranking has no stage manager, blanks the label so a reused row
        // drops its old stage name.
        if (stageText) stageText!.Value = setStage is null ? "" : ScreenText.Translate(setStage.name);
        if (starCountText) starCountText!.Value = BattleTexts.StarCountPrefix + starCount.ToString(CultureInfo.InvariantCulture);
    }
}
