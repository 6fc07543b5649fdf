namespace Longshot.Game.Progression;

/// <summary>
/// The player's level from the experience total. Level index L is reached at T(L) = 50·L² + 300 experience in total
/// (300, 350, 500, 750, ...); the highest index, 29, at 39500.
/// </summary>
public static class PlayerLevel
{
    public const int TopLevel = 29;

    public static int Threshold(int level) => 50 * level * level + 300;

    /// <summary>
    /// The level index, the experience since its threshold and the distance between its threshold and the next
    /// (0 at the top level).
    /// </summary>
    public static void Compute(int exp, out int level, out int progress, out int span)
    {
        level = 0;
        progress = 0;
        span = 0;
        while (true)
        {
            var need = Threshold(level);
            if (exp >= need)
            {
                level++;
                progress = exp - need;
                if (level == TopLevel) return;
                continue;
            }
            span = need - exp + progress;
            return;
        }
    }
}
