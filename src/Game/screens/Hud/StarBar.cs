namespace Longshot.Game.Screens;

/// <summary>The arithmetic of the HUD's star bar.</summary>
public static class StarBar
{
    /// <summary>The bar's fill for a score: 0 when the three-star score is 0 or below, else score ÷ three-star score in 0..1.</summary>
    public static float Fraction(int score, float maxScore) => maxScore <= 0f ? 0f : Math.Clamp(score / maxScore, 0f, 1f);

    /// <summary>A star marker's x from the bar's centre: star score ÷ three-star score × w − 0.5 w (the left end without a three-star score).</summary>
    public static float MarkerX(int starScore, float maxScore, float w) => maxScore <= 0f ? -0.5f * w : starScore / maxScore * w - 0.5f * w;
}
