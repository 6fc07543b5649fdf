using System.Globalization;

namespace Longshot.Game.Screens.Startup;

/// <summary>
/// How the splash shows a background load: the progress of the load (0 to 1, waiting at 0.9 until the scene is
/// activated) stretched by 1.1 so the bar fills before activation, as whole per cent rounded half to even.
/// </summary>
public static class LoadingProgress
{
    /// <summary>The progress from which the splash's text reads "100%".</summary>
    public const float FullFrom = 0.99f;

    /// <summary>The progress at which the launch advertisement is asked for, once.</summary>
    public const float LaunchAdFrom = 0.85f;

    private static readonly string[] s_texts = Build();

    /// <summary>round(progress × 100 × 1.1), half to even; a progress above 1 ÷ 1.1 gives more than 100.</summary>
    public static int Percent(float progress) => (int)MathF.Round(progress * 100f * 1.1f, MidpointRounding.ToEven);

    /// <summary>The bar's fill for a progress.</summary>
    public static float Fill(float progress) => progress * 1.1f;

    /// <summary>The text for a progress: "NN%", and "100%" from <see cref="FullFrom"/> on.</summary>
    public static string Text(float progress) => PercentText(progress >= FullFrom ? 100 : Percent(progress));

    /// <summary>"N%" for a whole number of per cent (kept for the usual range, so a frame's text is not a new string).</summary>
    public static string PercentText(int percent) =>
        percent >= 0 && percent < s_texts.Length ? s_texts[percent] : percent.ToString(CultureInfo.InvariantCulture) + "%";

    private static string[] Build()
    {
        var texts = new string[121];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
