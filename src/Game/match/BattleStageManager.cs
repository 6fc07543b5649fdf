using Longshot.Platform.Core;

namespace Longshot.Game.Match;

/// <summary>The battle ladder: ranked stages placed by the player's net win count.</summary>
public sealed class BattleStageManager : Behaviour
{
    [SerializeField] internal List<BattleStage> m_battleStages = [];

    /// <summary>
    /// The stage of a win count and the player's place within it, counted from 1. A count beyond the ladder
    /// stays on the last stage, its place growing on; a negative count is taken as 0. Null without stages.
    /// </summary>
    public BattleStage.Stage? GetStage(int winCount, out int startCount)
    {
        var w = Math.Max(0, winCount);
        var passed = 0;
        BattleStage.Stage? last = null;
        var passedBeforeLast = 0;
        foreach (var battleStage in m_battleStages)
        {
            for (var i = 0; i < battleStage.stageCount; i++)
            {
                var stage = battleStage.GetStage(i)!;
                if (passed <= w && w < passed + stage.starCount)
                {
                    startCount = w - passed + 1;
                    return stage;
                }
                last = stage;
                passedBeforeLast = passed;
                passed += stage.starCount;
            }
        }
        startCount = last != null ? w - passedBeforeLast + 1 : 0;
        return last;
    }
}
