namespace Longshot.Game.Match;

/// <summary>The star and reward arithmetic of a won level.</summary>
public static class LevelRewards
{
    /// <summary>Coins and experience of a battle won by the player.</summary>
    public const int BattleWinReward = 300;

    /// <summary>Coins and experience per star gained over the stars stored before the match.</summary>
    public const int RewardPerNewStar = 100;

    /// <summary>Coins per point of the goal value.</summary>
    public const int CoinsPerPoint = 5;

    /// <summary>
    /// Stars earned by a goal value against the one-, two- and three-star values (each met when reached
    /// exactly); 0 when not even the one-star value is met.
    /// </summary>
    public static int StarsFor(int value, int oneStar, int twoStars, int threeStars)
    {
        if (value >= threeStars) return 3;
        if (value >= twoStars) return 2;
        if (value >= oneStar) return 1;
        return 0;
    }

    /// <summary>Coins for a won level; may be negative on a replay for fewer stars (the record then ignores it).</summary>
    public static int Coins(int starsEarned, int starsStoredBefore, int value) =>
        (starsEarned - starsStoredBefore) * RewardPerNewStar + CoinsPerPoint * value;

    /// <summary>Experience for a won level; negative on a replay for fewer stars (the record then ignores it).</summary>
    public static int Experience(int starsEarned, int starsStoredBefore) =>
        (starsEarned - starsStoredBefore) * RewardPerNewStar;
}
