using System.Globalization;
using Longshot.Game.Match;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Battle;

/// <summary>The stage ranking: a list of players with their place, stage and stars.</summary>
public sealed class UI_StageRankingUI : Behaviour
{
    /// <summary>The rows the ranking is filled with.</summary>
    public const int EntryCount = 50;

    public BattleStageManager? battleStageManager;

    /// <summary>The row template (an inactive object).</summary>
    public UI_StageRanking_ItemUI? itemUI;

    public Transform? itemRoot;
    [NonSerialized] public List<UI_StageRanking_ItemUI> itemUIs = [];

    protected override void Start() => ShowRanking(Entries());

    /// <summary>The ranking's entries: "TestPlayer:1" with 60 wins down to "TestPlayer:50" with 11.</summary>
    public static List<RankingData> Entries()
    {
        var entries = new List<RankingData>(EntryCount);
        for (var i = 0; i < EntryCount; i++)
            entries.Add(new RankingData { rank = i, playerName = "TestPlayer:" + (i + 1).ToString(CultureInfo.InvariantCulture), score = 60 - i });
        return entries;
    }

    /// <summary>Fills one row per entry, making rows from the template as needed; rows past the entries are hidden.</summary>
    public void ShowRanking(List<RankingData> rankingDatas)
    {
        var count = Math.Max(rankingDatas.Count, itemUIs.Count);
        for (var index = 0; index < count; index++)
        {
            if (index >= itemUIs.Count)
            {
                if (!itemUI) return;
                var row = Instantiate(itemUI!.GameObject, itemRoot ? itemRoot : Transform, false);
                row.Name = "Row " + (index + 1).ToString(CultureInfo.InvariantCulture);
                itemUIs.Add(row.GetComponent<UI_StageRanking_ItemUI>()!);
            }
            var item = itemUIs[index];
            if (index >= rankingDatas.Count)
            {
                item.GameObject.SetActive(false);
                continue;
            }
            var entry = rankingDatas[index];
            item.GameObject.SetActive(true);
            var stars = 0;
            var stage = battleStageManager ? battleStageManager!.GetStage(entry.score, out stars) : null;
            item.SetStage(stage, entry.playerName ?? "", index, stars);
        }
    }

    /// <summary>One player of the ranking.</summary>
    public sealed class RankingData
    {
        public string? playerName;
        public int rank;
        public int score;
    }
}
