using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Toolkit;
using Longshot.Game.Tools;

namespace Longshot;

/// <summary>
/// --balance N: plays every level N times with each skill, each run a headless child process of this program on a
/// data folder of its own (seeds 1..N), at most four at a time (or --balance-workers) since the machine is shared, and
/// prints the table.
/// </summary>
internal static class BalanceRun
{
    private const int MostAtOnce = 4;
    // Enough frames for the longest level: every bullet held to the aim time, with the shots' slow motion.
    private const int FramesPerRun = 60 * 240;

    public static int Run(LaunchOptions options)
    {
        GameContentData content;
        try
        {
            content = GameContentReader.Read();
        }
        catch (DataFileException e)
        {
            Console.Error.WriteLine($"Longshot: {e.Message}");
            return 1;
        }
        var skills = AutoPlayerSkill.All.Select(s => s.Name).ToList();
        var table = new BalanceTable(skills, options.Balance);
        foreach (var level in LevelsOf(content)) table.AddLevel(level);
        var work = new ConcurrentQueue<(string Level, string Skill, int Seed)>(
            from level in table.Levels from skill in skills from seed in Enumerable.Range(1, options.Balance) select (level.Path, skill, seed));
        var scratch = Path.Combine(Path.GetTempPath(), "longshot-balance-" + Environment.ProcessId);
        Directory.CreateDirectory(scratch);
        try
        {
            var workers = Enumerable.Range(0, Math.Min(options.BalanceWorkers > 0 ? options.BalanceWorkers : MostAtOnce, Environment.ProcessorCount))
                .Select(i => Task.Run(() =>
                {
                    while (work.TryDequeue(out var job)) table.Add(job.Level, job.Skill, PlayOnce(job.Level, job.Skill, job.Seed, Path.Combine(scratch, i.ToString())));
                }))
                .ToArray();
            Task.WaitAll(workers);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
        Console.Out.Write(table.ToText());
        if (options.ReportPath is { } report)
        {
            if (report == "-") Console.Out.Write(table.ToJson());
            else File.WriteAllText(report, table.ToJson());
        }
        return 0;
    }

    /// <summary>Every level of every theme, in catalogue order, as the table lists them.</summary>
    public static IEnumerable<BalanceTable.Level> LevelsOf(GameContentData content)
    {
        for (var t = 0; t < content.Themes.Count; t++)
        {
            var groups = content.Themes[t].Groups ?? [];
            for (var g = 0; g < groups.Count; g++)
            {
                var levels = groups[g].Levels ?? [];
                for (var l = 0; l < levels.Count; l++)
                {
                    var level = levels[l];
                    var time = level.Limit == ShootingGameLimitType.Time;
                    yield return new BalanceTable.Level(new LevelChoice(content.ThemeNumbers[t], g + 1, l + 1).ToString(),
                        groups[g].Name ?? "", level.Name ?? "", level.Limit.ToString(), time ? level.Seconds : level.Bullets, level.Stars ?? []);
                }
            }
        }
    }

    private static BalanceOutcome PlayOnce(string level, string skill, int seed, string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var report = Path.Combine(folder, "report.json");
        var start = ChildStart();
        foreach (var arg in new[] { "--headless", "--autoplay-skill", skill, "--level", level, "--seed", seed.ToString(),
                     "--frames", FramesPerRun.ToString(), "--data-dir", Path.Combine(folder, "data"), "--report", report })
            start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var child = Process.Start(start)!;
        child.StandardOutput.ReadToEndAsync();
        child.StandardError.ReadToEndAsync();
        child.WaitForExit();
        return ReadOutcome(report);
    }

    /// <summary>The outcome in a child run's report; a missing or broken report counts as a lost, failed run.</summary>
    public static BalanceOutcome ReadOutcome(string reportPath)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(reportPath));
            var match = document.RootElement.GetProperty("match");
            var won = match.GetProperty("status").GetString() == nameof(GameController.GameStatus.LevelComplete);
            var hunt = match.TryGetProperty("kills", out var kills);
            return new BalanceOutcome(won, won ? match.GetProperty("stars").GetInt32() : 0,
                hunt ? kills.GetInt32() : match.GetProperty("score").GetInt32(), match.GetProperty("shots").GetInt32(),
                match.GetProperty("playedSeconds").GetDouble());
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return new BalanceOutcome(false, 0, 0, 0, 0, Failed: true);
        }
    }

    // This program again: the app host when it runs as one, else the runtime with this assembly.
    private static ProcessStartInfo ChildStart()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        if (!Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return new ProcessStartInfo(host);
        var start = new ProcessStartInfo(host);
        start.ArgumentList.Add(typeof(BalanceRun).Assembly.Location);
        return start;
    }
}
