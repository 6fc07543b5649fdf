using System.Diagnostics;

namespace Longshot.Tests.Window;

/// <summary>
/// Runs the game in a real window on a virtual screen (xvfb-run). A machine without xvfb-run reports the test as
/// skipped, never as passed; CI installs it.
/// </summary>
internal static class VirtualScreen
{
    /// <summary>The xvfb-run program; skips the calling test when it is not installed.</summary>
    public static string Require()
    {
        var xvfbRun = FindOnPath("xvfb-run");
        Skip.If(xvfbRun is null, "xvfb-run is not installed (apt-get install xvfb xauth)");
        return xvfbRun!;
    }

    /// <summary>Runs the game with <paramref name="args"/> on a 1280x720 virtual screen; standard output and error together.</summary>
    public static async Task<(int ExitCode, string Output)> RunGameAsync(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(Require()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(CommandLine).Assembly.Location }) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds:0} seconds.");
        }
        return (process.ExitCode, await stdout + await stderr);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
