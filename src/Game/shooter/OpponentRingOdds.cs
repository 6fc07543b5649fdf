namespace Longshot.Game.Shooter;

/// <summary>
/// The computer opponent's shot values in a battle: ring 12, 10, 9 or 8 with level-dependent weights (the
/// opponent gets better as the level number grows) and 7 for what is left. There is no 11.
/// </summary>
public static class OpponentRingOdds
{
    /// <summary>The four weights for level number <paramref name="levelId"/>: 12, 10, 9 and 8.</summary>
    public static (float W12, float W10, float W9, float W8) Weights(int levelId)
    {
        var l = (float)levelId;
        return ((2f * l + 8f) / 12f, 10f / (l * l + 6f), 9f / (l * l + 7f), 8f / (l * l + 8f));
    }

    /// <summary>The sum of the four weights: the range [0, total] a draw is taken from.</summary>
    public static float Total(int levelId)
    {
        var (w12, w10, w9, w8) = Weights(levelId);
        return w12 + w10 + w9 + w8;
    }

    /// <summary>The ring value for a draw <paramref name="p"/> in [0, total].</summary>
    public static int RingFor(int levelId, float p)
    {
        var (w12, w10, w9, w8) = Weights(levelId);
        var total = w12 + w10 + w9 + w8;
        if (p > total - w12) return 12;
        if (p > total - w12 - w10) return 10;
        if (p > total - w12 - w10 - w9) return 9;
        if (p > total - w12 - w10 - w9 - w8) return 8;
        return 7;
    }
}
