using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Bench.Loads;

/// <summary>
/// <c>--shot-phase-bytes [LEVEL]</c>: the real "GameScene" on the headless engine, played through the engine's input
/// (no built-in player, whose own planning would count): the rifle waits, is raised and held aimed at the middle of
/// the screen, then fires, several times over. Every frame's allocated bytes are booked under the rifle's status;
/// frames in which the status changed are left out, as they start or end a phase. Prints, per phase, the frames
/// measured, bytes per frame, how many frames allocated at all and the most one frame allocated.
/// </summary>
public static class ShotPhaseAllocations
{
    public const string Switch = "--shot-phase-bytes";
    private const float Frame = 1f / 60f;

    public static int Run(string[] args)
    {
        Log.MinimumLevel = LogLevel.Warning;
        var level = args.Length > 0 ? args[0] : LevelChoice.First.ToString();
        using var game = new HeadlessGame("longshot-shot-phases-");
        var engine = game.Engine;
        var input = game.Input;
        var content = GameContentReader.Read();
        if (!LevelChoice.TryParse(level, content, out var choice, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        RangeScene.Register(content, new RangeSceneOptions { Level = choice });
        SceneManager.LoadScene(RangeScene.SceneName);
        engine.RunFrames(120, Frame);

        var phases = new Dictionary<PlayerGamingStatus, Phase>();
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        for (var shot = 0; shot < 6; shot++)
        {
            Measure(engine, phases, 120);
            if (GameController.instance?.gameStatus != GameController.GameStatus.Gaming)
            {
                // The level's bullets are spent: play it again.
                SceneManager.LoadScene(RangeScene.SceneName);
                engine.RunFrames(120, Frame);
                Measure(engine, phases, 120);
            }
            input.Press(middle).NextFrame();
            if (!RunUntil(engine, phases, () => Status() == PlayerGamingStatus.Aim, 300)) return Fail("the rifle never came up");
            Measure(engine, phases, 180);
            input.Release().NextFrame();
            if (!RunUntil(engine, phases, () => Status() == PlayerGamingStatus.Wait, 3000)) return Fail("the shot never ended");
        }
        Console.WriteLine($"level {level}: bytes per frame in each phase of a shot (frames that change the phase left out)");
        Console.WriteLine("phase          frames   B/frame  allocating  max B");
        foreach (var (status, phase) in phases.OrderBy(p => p.Key))
            Console.WriteLine($"{status,-13} {phase.Frames,7} {phase.Bytes / (double)Math.Max(1, phase.Frames),9:0.0} {phase.Allocating,11} {phase.Max,6}");
        return 0;
    }

    private static PlayerGamingStatus Status() => ShootingPlayerController.instance?.gamingStatus ?? PlayerGamingStatus.Load;

    private static int Fail(string what)
    {
        Console.Error.WriteLine($"Measuring stopped: {what}.");
        return 1;
    }

    private static void Measure(Engine engine, Dictionary<PlayerGamingStatus, Phase> phases, int frames)
    {
        for (var i = 0; i < frames; i++) Step(engine, phases);
    }

    private static bool RunUntil(Engine engine, Dictionary<PlayerGamingStatus, Phase> phases, Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !done(); i++) Step(engine, phases);
        return done();
    }

    private static void Step(Engine engine, Dictionary<PlayerGamingStatus, Phase> phases)
    {
        var before = Status();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        engine.Step(Frame);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (Status() != before) return;
        if (!phases.TryGetValue(before, out var phase)) phases[before] = phase = new Phase();
        phase.Frames++;
        phase.Bytes += bytes;
        if (bytes > 0) phase.Allocating++;
        phase.Max = Math.Max(phase.Max, bytes);
    }

    private sealed class Phase
    {
        public int Frames;
        public long Bytes;
        public int Allocating;
        public long Max;
    }
}
