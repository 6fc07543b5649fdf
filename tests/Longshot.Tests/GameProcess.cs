using System.Diagnostics;

namespace Longshot.Tests;

/// <summary>Runs the built game as a separate process, as a person at a terminal would.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string StdOut, string StdErr) Run(string[] args, string? dll = null,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll ?? typeof(CommandLine).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        // Without --data-dir the game uses the per-user folder: a fresh one, not the real one (and not one
        // another run holds).
        var dataHome = args.Contains("--data-dir") || environment?.ContainsKey("XDG_DATA_HOME") == true
            ? null
            : Directory.CreateTempSubdirectory("longshot-home-").FullName;
        if (dataHome != null) start.Environment["XDG_DATA_HOME"] = dataHome;
        try
        {
            return RunToEnd(start);
        }
        finally
        {
            if (dataHome != null) Directory.Delete(dataHome, recursive: true);
        }
    }

    private static (int ExitCode, string StdOut, string StdErr) RunToEnd(ProcessStartInfo start)
    {
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within two minutes.");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The lines a run printed on standard error, empty ones left out.</summary>
    public static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
