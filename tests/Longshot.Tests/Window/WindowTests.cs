using System.Diagnostics;

namespace Longshot.Tests.Window;

/// <summary>
/// Opens the real window on a virtual screen (xvfb-run), draws the first scene for 120 frames and checks the
/// screenshot. Skipped with a message on machines without xvfb-run; CI installs it.
/// </summary>
public sealed class WindowTests
{
    [Fact]
    public void The_window_draws_the_showcase_and_saves_a_screenshot()
    {
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun is null)
        {
            Console.Error.WriteLine("Window test skipped: xvfb-run is not installed (apt-get install xvfb xauth).");
            return;
        }
        var folder = Path.Combine(Path.GetTempPath(), "longshot-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var shot = Path.Combine(folder, "showcase.png");
            var (exitCode, output) = RunInVirtualScreen(xvfbRun,
                "--scene", "Showcase", "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--size", "1280x720");
            Assert.True(exitCode == 0, $"exit code {exitCode}; output:\n{output}");
            Assert.True(File.Exists(shot), $"no screenshot; output:\n{output}");

            var image = PngImage.Read(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 500, $"only {image.DistinctColours()} colours");
            // The right way up: sky at the top, ground at the bottom.
            var (skyR, _, skyB) = image[640, 10];
            Assert.True(skyB > skyR, $"top of the picture is not sky: {image[640, 10]}");
            var (groundR, groundG, groundB) = image[640, 700];
            Assert.True(groundG > groundR && groundG > groundB, $"bottom of the picture is not ground: {image[640, 700]}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int ExitCode, string Output) RunInVirtualScreen(string xvfbRun, params string[] args)
    {
        var start = new ProcessStartInfo(xvfbRun)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(CommandLine).Assembly.Location }) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(180_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within three minutes.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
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
