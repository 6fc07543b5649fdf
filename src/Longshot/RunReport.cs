using System.Text.Json;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot;

/// <summary>The JSON summary written at exit with --report.</summary>
public static class RunReport
{
    /// <summary>Sections the game adds to the report (the match, the wallet), written as JSON objects by name.</summary>
    public static readonly List<(string Name, Action<Utf8JsonWriter> Write)> Sections = new();

    /// <summary>Writes the report to <paramref name="target"/> (a file, or - for standard output); false, with one line said, when it cannot be written.</summary>
    public static bool Write(string target, Engine engine, FrameStats stats, string mode)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("mode", mode);
            json.WriteNumber("frames", stats.Frames);
            json.WriteString("scene", engine.ActiveScene.Name);
            json.WriteNumber("gameTime", Math.Round(engine.TimeState.GameTime, 3));
            json.WriteStartObject("frameTimeMs");
            json.WriteNumber("median", Math.Round(stats.Percentile(0.5), 3));
            json.WriteNumber("p99", Math.Round(stats.Percentile(0.99), 3));
            json.WriteNumber("max", Math.Round(stats.Percentile(1.0), 3));
            json.WriteEndObject();
            if (stats.HasWorkTimes)
            {
                // In a window the interval holds the wait for the frame rate; this is the frame's own work.
                json.WriteStartObject("frameWorkMs");
                json.WriteNumber("median", Math.Round(stats.WorkPercentile(0.5), 3));
                json.WriteNumber("p99", Math.Round(stats.WorkPercentile(0.99), 3));
                json.WriteNumber("max", Math.Round(stats.WorkPercentile(1.0), 3));
                json.WriteEndObject();
            }
            json.WriteNumber("allocatedBytesPerFrame", stats.Frames == 0 ? 0 : Math.Round((double)stats.AllocatedBytes / stats.Frames, 1));
            json.WriteNumber("framesThatAllocated", stats.AllocatingFrames);
            foreach (var (name, write) in Sections)
            {
                json.WritePropertyName(name);
                write(json);
            }
            json.WriteNumber("warnings", Log.WarningCount);
            json.WriteNumber("errorCount", Log.ErrorCount);
            json.WriteStartArray("errors");
            foreach (var e in Log.Errors) json.WriteStringValue(e);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        var text = System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        try
        {
            if (target == "-")
            {
                Console.Out.Write(text);
                Console.Out.Flush();
            }
            else File.WriteAllText(target, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var where = target == "-" ? "standard output" : CommandLine.Quote(target);
            Console.Error.WriteLine($"Longshot: the report could not be written to {where}: {e.Message}");
            return false;
        }
    }
}
