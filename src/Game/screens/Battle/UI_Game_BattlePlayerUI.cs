using Longshot.Game.Assets.Sprites;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Battle;

/// <summary>One side's panel in a battle: portrait, name, the round's score and a trophy per round.</summary>
public sealed class UI_Game_BattlePlayerUI : Behaviour
{
    public Image? playerIcon;
    public Image[] trophys = [];
    public Text? playerNameText;
    public Text? scoreText;

    private int _shownScore = int.MinValue;

    /// <summary>Colours trophy <paramref name="round"/> yellow; a round past the trophies is ignored.</summary>
    public void SetRoundWin(int round)
    {
        if (round >= 0 && round < trophys.Length && trophys[round]) trophys[round].Color = BattleSprites.TrophyWon;
    }

    /// <summary>Every trophy back to the look of a round not won.</summary>
    public void ClearTrophies()
    {
        foreach (var trophy in trophys)
            if (trophy) trophy.Color = BattleSprites.TrophyOpen;
    }

    public void SetName(string name)
    {
        if (playerNameText) playerNameText!.Value = name;
    }

    /// <summary>Writes the score when it changed since it was last written.</summary>
    public void SetScore(int score)
    {
        if (score == _shownScore || !scoreText) return;
        _shownScore = score;
        scoreText!.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
