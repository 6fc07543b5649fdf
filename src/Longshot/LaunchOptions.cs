namespace Longshot;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }
    public string? DataDirectory { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool FullScreen { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Level { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>The person the built-in player models (novice, average, expert); none plays as well as it can.</summary>
    public string? AutoplaySkill { get; init; }

    /// <summary>Play every level this many times per skill in child runs and write the table (0: not asked).</summary>
    public int Balance { get; init; }

    /// <summary>Child runs of the balance table played at once (0: the default).</summary>
    public int BalanceWorkers { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ReportPath { get; init; }

    /// <summary>Print the game's debug lines too.</summary>
    public bool Verbose { get; init; }

    /// <summary>4× multisampling asked for on the command line; none leaves it to the setting and the renderer.</summary>
    public bool? Multisampling { get; init; }
    /// <summary>Local date and time the game's clock starts at (it then runs), instead of the system's.</summary>
    public DateTime? ClockStart { get; init; }

    /// <summary>The language of this run (a shipped language's name), whatever is stored.</summary>
    public string? Language { get; init; }

    /// <summary>Draw as fast as the machine can, without the frame-rate cap (for measuring).</summary>
    public bool Unthrottled { get; init; }

    /// <summary>Share of ad requests the local ad network fills; none keeps its default (all).</summary>
    public float? AdFillRate { get; init; }

    /// <summary>The remote-configuration override file instead of the data folder's.</summary>
    public string? RemoteConfigPath { get; init; }

    /// <summary>A random player plays headless and the run watches for crashes and stuck states.</summary>
    public bool RandomInput { get; init; }

    /// <summary>First scene to open instead of the game's own start (for tools and tests).</summary>
    public string? Scene { get; init; }
}
