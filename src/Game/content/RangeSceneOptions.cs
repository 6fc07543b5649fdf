namespace Longshot.Game.Content;

/// <summary>How "GameScene" opens: which level is played and whether the built-in player plays it.</summary>
public sealed record RangeSceneOptions
{
    public LevelChoice Level { get; init; } = LevelChoice.First;

    /// <summary>The scene opens on its home panel rather than in the chosen level (no level was asked for).</summary>
    public bool OpenOnHome { get; init; }

    /// <summary>The built-in player plays through the engine's input.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The person the built-in player models; none plays as well as the range allows.</summary>
    public Longshot.Game.Tools.AutoPlayerSkill? AutoplaySkill { get; init; }

    /// <summary>With the built-in player: where to save the screen at the first shot it lines up.</summary>
    public string? AimScreenshotPath { get; init; }
}
