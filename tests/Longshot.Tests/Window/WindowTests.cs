namespace Longshot.Tests.Window;

/// <summary>
/// Opens the real window on a virtual screen (xvfb-run), draws the first scene for 120 frames and checks the
/// screenshot. Reported as skipped on machines without xvfb-run; CI installs it.
/// </summary>
public sealed class WindowTests
{
    [SkippableFact]
    public async Task The_window_draws_the_showcase_and_saves_a_screenshot()
    {
        VirtualScreen.Require();
        var folder = Path.Combine(Path.GetTempPath(), "longshot-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var shot = Path.Combine(folder, "showcase.png");
            var reportPath = Path.Combine(folder, "report.json");
            var (exitCode, output) = await VirtualScreen.RunGameAsync(TimeSpan.FromMinutes(3),
                "--scene", "Showcase", "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"), "--size", "1280x720",
                "--report", reportPath);
            Assert.True(exitCode == 0, $"exit code {exitCode}; output:\n{output}");
            Assert.True(File.Exists(shot), $"no screenshot; output:\n{output}");

            // A frame's own work is part of its interval, which also holds the wait for the frame rate.
            using var report = System.Text.Json.JsonDocument.Parse(File.ReadAllText(reportPath));
            var interval = report.RootElement.GetProperty("frameTimeMs");
            var work = report.RootElement.GetProperty("frameWorkMs");
            foreach (var figure in new[] { "median", "p99" })
                Assert.InRange(work.GetProperty(figure).GetDouble(), 0.001, interval.GetProperty(figure).GetDouble());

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
}
