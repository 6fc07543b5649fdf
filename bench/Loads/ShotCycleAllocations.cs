using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Bench.Loads;

/// <summary>
/// <c>--shot-cycle-bytes [SHOTS] [LEVEL...]</c>: the real "GameScene" on the headless engine played by the built-in
/// player, whose limit and star goals are lifted so that the match goes on shot after shot. A shot cycle runs from
/// one raise of the rifle to the next (raise, aim, release, the bullet's flight under the bullet camera, the hit with
/// its hole and spray or burst, showing the hit, reload, the wait before the next raise). After three warm-up cycles
/// every frame's allocated bytes are booked under the rifle's status at the end of the frame (the phase the frame did
/// the work of), and per cycle. A level whose targets are all gone is loaded again; the load's own frames are left
/// out, the cycles after it count. Prints, per level, the cycles measured, bytes per cycle (mean and most), and per
/// phase the bytes per cycle and the frames that allocated.
/// </summary>
public static class ShotCycleAllocations
{
    public const string Switch = "--shot-cycle-bytes";
    private const float Frame = 1f / 60f;
    private const int WarmUpCycles = 3;
    private const int LoadFrames = 120;
    // A cycle that takes longer than this has nothing left to shoot at.
    private const int StuckFrames = 1800;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var shots = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 12;
        var levels = args.SkipWhile(a => int.TryParse(a, out _)).ToArray();
        if (levels.Length == 0) levels = ["4/1/1", "4/1/6", "5/1/1"];
        Console.WriteLine($"bytes per shot cycle with the built-in player, after {WarmUpCycles} warm-up cycles (headless, 1280x720)");
        foreach (var level in levels)
            if (Measure(level, shots) is { } error)
            {
                Console.Error.WriteLine($"Measuring stopped: {error}.");
                return 1;
            }
        return 0;
    }

    private static string? Measure(string level, int shots)
    {
        using var game = new HeadlessGame("longshot-shot-cycles-");
        var engine = game.Engine;
        var content = GameContentReader.Read();
        if (!LevelChoice.TryParse(level, content, out var choice, out var error)) return error;
        GameController.gameLevelTemplate = null;
        RangeScene.Register(content, new RangeSceneOptions { Level = choice, Autoplay = true });
        var loads = 0;
        if (!Load(engine)) return "the match did not start";

        var phases = new long[8];
        var allocatingFrames = new int[8];
        var cyclePhases = new long[8];
        var cycleAllocating = new int[8];
        var cycles = 0;
        long cycleBytes = 0, totalBytes = 0, mostCycle = 0;
        var startedCycles = 0;
        var framesInCycle = 0;
        while (cycles < shots)
        {
            if (GameController.instance?.gameStatus != GameController.GameStatus.Gaming || framesInCycle > StuckFrames)
            {
                // Everything was shot (or the match ended after all): play the level again and go on.
                    if (++loads > shots) return "the level keeps ending";
                if (!Load(engine)) return "the match did not start again";
                framesInCycle = 0;
                cycleBytes = 0;
                Array.Clear(cyclePhases);
                Array.Clear(cycleAllocating);
                continue;
            }
            var before = Status();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(Frame);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var after = Status();
            framesInCycle++;
            if (after == PlayerGamingStatus.ToAim && before != PlayerGamingStatus.ToAim)
            {
                // A new raise: the cycle before it is complete.
                if (startedCycles > WarmUpCycles)
                {
                    cycles++;
                    totalBytes += cycleBytes;
                    mostCycle = Math.Max(mostCycle, cycleBytes);
                    for (var i = 0; i < phases.Length; i++)
                    {
                        phases[i] += cyclePhases[i];
                        allocatingFrames[i] += cycleAllocating[i];
                    }
                }
                Array.Clear(cyclePhases);
                Array.Clear(cycleAllocating);
                startedCycles++;
                cycleBytes = 0;
                framesInCycle = 0;
            }
            if (startedCycles <= WarmUpCycles) continue;
            cycleBytes += bytes;
            cyclePhases[(int)after] += bytes;
            if (bytes > 0) cycleAllocating[(int)after]++;
        }

        Console.WriteLine($"level {level}: {cycles} cycles, {totalBytes / (double)cycles:0} B per cycle (most {mostCycle} B), {loads} reloads");
        Console.WriteLine("  phase        B/cycle  allocating frames");
        for (var i = 0; i < phases.Length; i++)
            Console.WriteLine($"  {(PlayerGamingStatus)i,-11} {phases[i] / (double)cycles,8:0} {allocatingFrames[i],10}");
        return null;
    }

    private static bool Load(Engine engine)
    {
        SceneManager.LoadScene(RangeScene.SceneName);
        engine.RunFrames(LoadFrames, Frame);
        var match = GameController.instance;
        if (!match || match!.gameLevel is not { } level) return false;
        // The match goes on: more bullets and seconds than the measurement fires, stars out of reach.
        level.m_bulletLimit = 10_000;
        level.m_timeLimit = 100_000;
        for (var i = 0; i < level.starScores.Count; i++) level.starScores[i] = int.MaxValue;
        // Set up again with those limits, as the menu loads a level into the running scene.
        match.LoadNewLevel();
        engine.RunFrames(LoadFrames, Frame);
        return match.gameStatus == GameController.GameStatus.Gaming;
    }

    private static PlayerGamingStatus Status() => ShootingPlayerController.instance?.gamingStatus ?? PlayerGamingStatus.Load;
}
