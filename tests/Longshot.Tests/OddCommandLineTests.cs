/*
 * Runs the built game with mistaken arguments and checks its exit code and its single line of
 * error text. Most cases are rows of one theory that share the temporary folder and the
 * display-free environment set up by the class. Other tests cover the --verbose output, a display
 * that cannot be reached, and a report that fails to be written. That last one calls
 * `RunReport.Write` in this process, because the game's own check of the folder would refuse such
 * a path before the run.
 */
using System.Text.Json;
using Longshot.Platform.Core;

namespace Longshot.Tests;

/// <summary>
/// Command lines a person or a script could type by mistake: each is refused before anything runs, with one line
/// and the exit code of its kind (2 for a bad command line, 1 for a machine that cannot run it or a run whose
/// report cannot be written), never a crash.
/// </summary>
public sealed class OddCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two rows share this
    /// folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("longshot-odd-").FullName;

    /// <summary>
    /// `GameProcess.Run` returns only after the game has exited or been killed, so no game should
    /// still be using the folder here.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // No display, so nothing here can open a window; the player's data folder is a temporary one.
    private Dictionary<string, string?> Environment => new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["XDG_DATA_HOME"] = Path.Combine(_folder, "xdg"),
    };

    [Theory]
    [InlineData(2, "unknown option '--bogus'", "--bogus")]
    [InlineData(2, "unknown option 'frames'", "frames", "10")]
    [InlineData(2, "unknown option '-x'", "-x")]
    [InlineData(2, "unknown option '--'", "--", "--headless")]
    [InlineData(2, "--frames needs a positive number, not '-1'", "--frames", "-1")]
    [InlineData(2, "--frames needs a positive number, not '0'", "--frames", "0")]
    [InlineData(2, "--frames needs a positive number, not '99999999999'", "--frames", "99999999999")]
    [InlineData(2, "--frames needs a positive number, not ''", "--frames")]
    [InlineData(2, "--frames needs a positive number, not ''", "--frames", "")]
    [InlineData(2, "--frames is given twice", "--frames", "5", "--frames", "6")]
    [InlineData(2, "--headless is given twice", "--headless", "--headless")]
    [InlineData(2, "--seed needs a whole number, not '99999999999'", "--seed", "99999999999")]
    [InlineData(2, "--size needs WIDTHxHEIGHT between 320x240 and 7680x4320, not '-800x600'", "--size", "-800x600")]
    [InlineData(2, "--size needs WIDTHxHEIGHT between 320x240 and 7680x4320, not '0x0'", "--size", "0x0")]
    [InlineData(2, "--size needs WIDTHxHEIGHT between 320x240 and 7680x4320, not '99999x99999'", "--size", "99999x99999")]
    [InlineData(2, "--size needs WIDTHxHEIGHT between 320x240 and 7680x4320, not '800x600x2'", "--size", "800x600x2")]
    [InlineData(2, "--data-dir needs a folder", "--data-dir", "")]
    [InlineData(2, "--data-dir is given twice", "--data-dir", "{dir}", "--data-dir", "{dir}")]
    [InlineData(2, "--level needs THEME/GROUP/LEVEL (for example 4/1/3), not ''", "--level", "")]
    [InlineData(2, "not '1/1/1\\u000a--bogus'", "--level", "1/1/1\n--bogus")]
    [InlineData(2, "--level is given twice", "--level", "1/1/1", "--level", "1/1/2")]
    [InlineData(2, "--level needs THEME/GROUP/LEVEL as numbers from 1 (for example 4/1/3), not '0/0/0'", "--headless", "--level", "0/0/0")]
    [InlineData(2, "--level 9/9/99: there is no theme 9 (themes 1, 2, 3, 4, 5)", "--headless", "--level", "9/9/99")]
    [InlineData(2, "not '1/1/99999999999'", "--headless", "--level", "1/1/99999999999")]
    [InlineData(2, "there is no scene called 'Nope'; known scenes: ", "--headless", "--scene", "Nope")]
    [InlineData(2, "--scene needs a scene name", "--scene", "")]
    [InlineData(2, "--screenshot needs a window; it cannot be used with --headless", "--screenshot", "shot.png", "--headless")]
    [InlineData(2, "--screenshot '{dir}' is a folder; give a file name in it", "--screenshot", "{dir}")]
    [InlineData(2, "--screenshot '{file}/shot.png': '{file}' is a file, not a folder", "--screenshot", "{file}/shot.png")]
    [InlineData(2, "--report needs a file name or -", "--report")]
    [InlineData(2, "--report '{dir}' is a folder; give a file name in it", "--headless", "--report", "{dir}")]
    [InlineData(2, "--report '{dir}/missing/r.json': the folder '{dir}/missing' does not exist", "--headless", "--report", "{dir}/missing/r.json")]
    [InlineData(2, "--report '{file}/r.json': '{file}' is a file, not a folder", "--headless", "--report", "{file}/r.json")]
    [InlineData(2, "--msaa needs on or off, not 'maybe'", "--msaa", "maybe")]
    [InlineData(2, "--clock needs a local date and time", "--clock", "31/12/2026")]
    [InlineData(2, "--clock needs a local date and time", "--clock")]
    [InlineData(2, "unknown option '--bogus'", "--help", "--bogus")]
    [InlineData(2, "--language needs a language name, such as Japanese", "--language")]
    [InlineData(2, "--language: there is no language called 'Klingon'; shipped: English, French, Italian", "--headless", "--language", "Klingon")]
    [InlineData(2, "--random-input runs without a window: add --headless", "--random-input")]
    [InlineData(2, "--random-input plays by itself: leave out --autoplay and --balance", "--headless", "--random-input", "--autoplay")]
    [InlineData(2, "--random-input is given twice", "--headless", "--random-input", "--random-input")]
    [InlineData(2, "--ad-fill needs a share from 0 to 1 (for example 0.5), not '1.5'", "--headless", "--ad-fill", "1.5")]
    [InlineData(2, "--ad-fill needs a share from 0 to 1 (for example 0.5), not 'NaN'", "--headless", "--ad-fill", "NaN")]
    [InlineData(2, "--remote-config: there is no file '{dir}/none.json'", "--headless", "--remote-config", "{dir}/none.json")]
    [InlineData(2, "there is no scene called 'gamescene'; known scenes: ", "--headless", "--scene", "gamescene")]
    // A full disk passes the check before the run (the file opens) and fails the write at the end.
    [InlineData(1, "Longshot: the report could not be written to '/dev/full': No space left on device", "--headless", "--frames", "3", "--report", "/dev/full")]
    [InlineData(1, "No display found: run with --headless, or under xvfb-run", "--frames", "3")]
    public void An_odd_command_line_is_refused_in_one_line(int exitCode, string message, params string[] args)
    {
        // {dir} is a folder that exists and {file} an empty file, so the rows can name a folder
        // where a file is wanted and a file where a folder is wanted.
        var dir = Path.Combine(_folder, "existing");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");
        // Used on the arguments and on the expected message alike, so that both name the same
        // path.
        string Fill(string text) => text.Replace("{dir}", dir).Replace("{file}", file);

        var run = GameProcess.Run(args.Select(Fill).ToArray(), environment: Environment);

        // `Single` fails on no line as well as on several, so a stack trace from a crash would be
        // caught here.
        var line = Assert.Single(GameProcess.Lines(run.StdErr));
        Assert.Contains(Fill(message), line);
        Assert.Equal(exitCode, run.ExitCode);
        // Even the rows that ask for a report must leave standard output empty, so a script never
        // reads half a result.
        Assert.Equal("", run.StdOut);
    }

    [Fact]
    public void Debug_lines_are_printed_only_with_verbose_and_the_report_ends_with_a_newline()
    {
        // The fixed seed makes the quiet and the verbose run play the same match, so the flag is
        // the only difference between them.
        var args = new[] { "--headless", "--autoplay", "--frames", "900", "--seed", "3", "--report", "-" };
        var quiet = GameProcess.Run(args, environment: Environment);
        Assert.Equal(0, quiet.ExitCode);
        Assert.DoesNotContain("[debug]", quiet.StdErr);
        // Searched for without the [debug] tag, to catch the same messages printed in another way.
        Assert.DoesNotContain("Wind off", quiet.StdErr);
        Assert.DoesNotContain("HitID", quiet.StdErr);
        Assert.EndsWith("}\n", quiet.StdOut);
        using var report = JsonDocument.Parse(quiet.StdOut);
        // A shot must have been fired, or the absence of hit messages above would prove nothing.
        Assert.True(report.RootElement.GetProperty("match").GetProperty("shots").GetInt32() > 0);

        var verbose = GameProcess.Run([.. args, "--verbose"], environment: Environment);
        Assert.Equal(0, verbose.ExitCode);
        // These lines show that the match does produce the messages the quiet run was found to
        // lack.
        Assert.Contains("[debug] Wind off, ToggleWind: True", verbose.StdErr);
        Assert.Contains("[debug] HitID:1  TargetCount:1", verbose.StdErr);
    }

    [Fact]
    public void A_report_that_cannot_be_written_at_the_end_is_one_line_and_a_failed_run()
    {
        using var engine = new Engine(new EngineOptions());
        var errors = new StringWriter();
        var before = Console.Error;
        // `Console.SetError` acts on the whole process, so the old writer is put back in the
        // `finally` even when the call throws.
        Console.SetError(errors);
        bool written;
        try
        {
            // The folder "gone" is never created, so opening the file fails. The method has to
            // report that by returning false, not by throwing.
            written = RunReport.Write(Path.Combine(_folder, "gone", "report.json"), engine, new FrameStats(), "headless");
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.False(written);
        var line = Assert.Single(GameProcess.Lines(errors.ToString()));
        // Only the start is compared, because the text after the colon gives the cause of the
        // failure.
        Assert.StartsWith($"Longshot: the report could not be written to '{Path.Combine(_folder, "gone", "report.json")}': ", line);
    }

    // No display named, one named that no X server answers on, or only a Wayland display (the window library here
    // draws through X11): each would crash inside the window library.
    [Theory]
    [InlineData(null, null)]
    [InlineData(" ", null)]
    [InlineData(":97", null)]
    [InlineData(null, "wayland-9")]
    public void A_window_run_without_a_display_it_can_reach_is_refused_in_one_line(string? display, string? wayland)
    {
        // The property builds a new dictionary on each read, so these changes stay within this
        // case.
        var environment = Environment;
        // A null value makes `GameProcess.Run` remove the variable, so a display on the machine
        // running the tests is not inherited.
        environment["DISPLAY"] = display;
        environment["WAYLAND_DISPLAY"] = wayland;
        var run = GameProcess.Run(["--frames", "3", "--scene", "Showcase"], environment: environment);
        Assert.Equal(1, run.ExitCode);
        // All the cases must end in the same full message, whether a display is missing, blank,
        // unreachable or only Wayland.
        Assert.Equal("Longshot: No display found: run with --headless, or under xvfb-run", Assert.Single(GameProcess.Lines(run.StdErr)));
    }
}
