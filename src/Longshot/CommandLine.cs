/*
 * Turns the argument list into a LaunchOptions record, stopping at the first problem. TryParse
 * walks the arguments with one index, which its local function Value moves on when an option takes
 * the argument after it. Each case checks its value and replaces the options with a changed copy,
 * and rules that involve two options wait until the loop has ended, so the order of the arguments
 * does not matter to them. Failures leave through Fail, mostly with the rejected text passed
 * through Quote. The checks cover the form of a value; whether a level, scene or file exists is
 * not looked up here.
 */
using System.Globalization;

namespace Longshot;

/// <summary>Parses the command line; a problem comes back as one line that names the option.</summary>
public static class CommandLine
{
    /// <summary>
    /// The indentation of the closing quotes is cut from each line of this text, so a line indented
    /// less than that would not compile. An option added to the switch in TryParse has to be
    /// described here by hand.
    /// </summary>
    public const string Usage = """
        Longshot — a rifle range in a window.

        usage: Longshot [options]
          --data-dir DIR        where settings and progress are kept (default: the per-user data folder)
          --size WxH            window size in pixels (default 1280x720)
          --fullscreen          start in full screen (F11 toggles)
          --seed N              seed of the game's randomness
          --headless            no window: run the game on a fixed time step
          --frames N            stop after N frames
          --level T/G/L         start straight into a level: theme, group and level number
          --autoplay            a built-in player aims at the best target and fires
          --autoplay-skill S    the built-in player plays as a novice, average or expert person
                                (a reaction time, a wandering aim, a limited drag; implies --autoplay;
                                headless, the run ends with the match)
          --balance N           play every level N times per skill in headless child runs and print a
                                table per level (win rate, stars, shots, time); with --report also as JSON
          --balance-workers K   child runs of --balance at once (default 4; the machine may be shared)
          --scene NAME          open a registered scene first (tools and previews; Store,
                                SpinWheel and DailyRewards open those screens on their own)
          --msaa on|off         4x multisampling (default: on, but off on a software rasteriser)
          --unthrottled         no frame-rate cap: draw as fast as possible (for measuring)
          --screenshot FILE     save the window's picture as PNG after the last frame (not with --headless)
                                (with --autoplay also FILE-aim.png at the first shot it lines up)
          --language NAME       show the game in this language for this run (English, Japanese,
                                Arabic, "Chinese (Simplified)", ...: the names of the settings screen)
          --clock "YYYY-MM-DD HH:MM"
                                start the game's clock at this local date and time (it then runs)
          --ad-fill R           share of ad requests the local ad network fills, 0 to 1 (default 1)
          --remote-config FILE  remote-configuration override file (default: remote-config.json
                                in the data folder, if there is one)
          --random-input        headless: a random player presses, drags and taps keys everywhere for
                                --frames frames (seeded by --seed), starting the game again after
                                each exit; stops with exit code 1 at a crash or a stuck state
          --report FILE|-       write a JSON summary at exit (- for standard output)
          --verbose             also print the game's debug lines
          --help                show this text
        """;

    /// <summary>
    /// On false, options holds whatever was read before the problem, so a caller should use it only
    /// when the result is true. On true, error is null.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        options = new LaunchOptions();
        error = null;
        // Options met so far, compared by exact case. Values never get here, because Value steps
        // over them.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Both spellings of help count as one option, so "-h --help" is refused as a repeat.
            // The check comes before the switch, so a later setting cannot silently replace an
            // earlier one.
            if (arg.StartsWith('-') && !seen.Add(arg == "-h" ? "--help" : arg)) return Fail(out error, $"{arg} is given twice; give it once");
            string? Value()
            {
                // A following argument that starts with two dashes is left as the next option:
                // "--scene --headless" reports a missing scene name instead of opening a scene
                // called "--headless". One dash is let through, so "--seed -5" works.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a mistake further along is still reported
                    // even though help was asked for.
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--fullscreen":
                    options = options with { FullScreen = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--random-input":
                    options = options with { RandomInput = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--unthrottled":
                    options = options with { Unthrottled = true };
                    break;
                case "--data-dir":
                {
                    var v = Value();
                    // Covers a missing value as well as an empty or blank one, since Value returns
                    // null when there is nothing to take.
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--data-dir needs a folder");
                    options = options with { DataDirectory = v };
                    break;
                }
                case "--size":
                {
                    var v = Value();
                    // Quote turns a missing value into '', so the message also reads well when
                    // --size is the last argument.
                    if (!TryParseSize(v, out var w, out var h)) return Fail(out error, $"--size needs WIDTHxHEIGHT between 320x240 and 7680x4320, not {Quote(v)}");
                    options = options with { Width = w, Height = h };
                    break;
                }
                case "--seed":
                {
                    var v = Value();
                    // This number style allows a leading sign, so negative seeds are valid.
                    // Numbers beyond the range of int fail to parse and get the same message.
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return Fail(out error, $"--seed needs a whole number, not {Quote(v)}");
                    options = options with { Seed = seed };
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    // NumberStyles.None takes digits alone, so "+5", "-5" and " 5 " fail in the
                    // parse. Zero does parse, which is why it needs the second test.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        return Fail(out error, $"--frames needs a positive number, not {Quote(v)}");
                    options = options with { Frames = frames };
                    break;
                }
                case "--level":
                {
                    var v = Value();
                    // Checks the shape only: "9/9/9" passes here whether or not there is such a
                    // level.
                    if (!IsLevelPath(v)) return Fail(out error, $"--level needs THEME/GROUP/LEVEL (for example 4/1/3), not {Quote(v)}");
                    options = options with { Level = v };
                    break;
                }
                case "--autoplay-skill":
                {
                    var v = Value();
                    if (Longshot.Game.Tools.AutoPlayerSkill.Find(v) is null) return Fail(out error, $"--autoplay-skill needs novice, average or expert, not {Quote(v)}");
                    // Naming a skill also turns on Autoplay, so --autoplay need not be given, and
                    // the --random-input check after the loop catches this option too. The name is
                    // stored in lower case.
                    options = options with { Autoplay = true, AutoplaySkill = v!.ToLowerInvariant() };
                    break;
                }
                case "--balance":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var runs) || runs <= 0)
                        return Fail(out error, $"--balance needs a positive number of runs, not {Quote(v)}");
                    // BalanceRun uses this as the number of seeds, 1 to N, for each level and
                    // skill, so the count of child runs is N times the levels times the skills.
                    options = options with { Balance = runs };
                    break;
                }
                case "--balance-workers":
                {
                    var v = Value();
                    // Zero is refused because BalanceRun reads a worker count of zero as "not
                    // given" and falls back to its own default. It also caps the number at the
                    // processor count.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var workers) || workers <= 0)
                        return Fail(out error, $"--balance-workers needs a positive number of processes, not {Quote(v)}");
                    options = options with { BalanceWorkers = workers };
                    break;
                }
                case "--scene":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--scene needs a scene name");
                    options = options with { Scene = v };
                    break;
                }
                case "--msaa":
                {
                    var v = Value();
                    // Matched by exact case, so "On" is refused. A missing value is null, matches
                    // neither word and ends here too.
                    if (v is not ("on" or "off")) return Fail(out error, $"--msaa needs on or off, not '{v}'");
                    options = options with { Multisampling = v == "on" };
                    break;
                }
                case "--language":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--language needs a language name, such as Japanese");
                    options = options with { Language = v };
                    break;
                }
                case "--clock":
                {
                    var v = Value();
                    // The whole format has to match, leading zeros included: "09:05" is accepted
                    // as a time and "9:05" is not. Date and time must arrive as one argument,
                    // hence the quotes in the usage text. The invariant culture keeps the
                    // separators and the calendar independent of the machine's settings.
                    if (!DateTime.TryParseExact(v, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var clock))
                        return Fail(out error, $"--clock needs a local date and time as \"YYYY-MM-DD HH:MM\" (for example \"2026-12-24 18:05\"), not {Quote(v)}");
                    options = options with { ClockStart = clock };
                    break;
                }
                case "--screenshot":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--screenshot needs a file name");
                    options = options with { ScreenshotPath = v };
                    break;
                }
                case "--ad-fill":
                {
                    var v = Value();
                    // The range test is written as a negated match so that NaN, which
                    // float.TryParse accepts, is refused: it fails both comparisons. The invariant
                    // culture makes the point the decimal sign, so "0.5" works on any machine and
                    // "0,5" is refused.
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var fill) || !(fill is >= 0f and <= 1f))
                        return Fail(out error, $"--ad-fill needs a share from 0 to 1 (for example 0.5), not {Quote(v)}");
                    options = options with { AdFillRate = fill };
                    break;
                }
                case "--remote-config":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--remote-config needs a file name");
                    options = options with { RemoteConfigPath = v };
                    break;
                }
                case "--report":
                {
                    // A lone "-" counts as a value here, not as an option; BalanceRun then writes
                    // its JSON to standard output instead of a file.
                    var v = i + 1 < args.Count && args[i + 1] == "-" ? args[++i] : Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail(out error, "--report needs a file name or -");
                    options = options with { ReportPath = v };
                    break;
                }
                default:
                    // Stray words without a dash end here as well, and so does "--size=640x480",
                    // because a value has to be an argument of its own.
                    return Fail(out error, $"unknown option {Quote(arg)} (see --help)");
            }
        }
        // These checks need the finished options: inside the loop, "--random-input --headless"
        // would fail just because --headless comes second.
        if (options.RandomInput && !options.Headless) return Fail(out error, "--random-input runs without a window: add --headless");
        // Autoplay may be set here by --autoplay-skill alone, so that option is refused together
        // with --random-input too.
        if (options.RandomInput && (options.Autoplay || options.Balance > 0)) return Fail(out error, "--random-input plays by itself: leave out --autoplay and --balance");
        // A run without a window has no picture to save.
        if (options.Headless && options.ScreenshotPath is not null) return Fail(out error, "--screenshot needs a window; it cannot be used with --headless");
        return true;
    }

    /// <summary>A value as it is quoted in a message: in single quotes, control characters escaped so the message stays one line.</summary>
    public static string Quote(string? text)
    {
        // Null, a missing value, looks the same as an empty one.
        if (text is null) return "''";
        var builder = new System.Text.StringBuilder(text.Length + 2).Append('\'');
        foreach (var c in text)
        {
            if (char.IsControl(c)) builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else builder.Append(c);
        }
        return builder.Append('\'').ToString();
    }

    /// <summary>
    /// Takes the two numbers around a small or capital x, limits included, so "320x240" passes and
    /// "319x240" does not. On false, width and height may still hold numbers that were out of
    /// range, so they must not be used.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text is null) return false;
        var parts = text.Split('x', 'X');
        // "1280" gives one part and "1x2x3" three, and both stop here before a part is read.
        // "1280x" gives two, but its empty second part fails to parse.
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
               width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }

    /// <summary>
    /// True for three parts of ASCII letters or digits, so "4/1/3" passes, while "4/1" and "4/1/-3"
    /// do not.
    /// </summary>
    private static bool IsLevelPath(string? text)
    {
        if (text is null) return false;
        var parts = text.Split('/');
        // The length test is needed because All is true for an empty string; without it "4//3"
        // would pass.
        return parts.Length == 3 && parts.All(p => p.Length > 0 && p.All(char.IsAsciiLetterOrDigit));
    }

    /// <summary>
    /// Sets the message and returns false, so a check in TryParse can end the parse in a single
    /// return statement.
    /// </summary>
    private static bool Fail(out string? error, string message)
    {
        error = message;
        return false;
    }
}
