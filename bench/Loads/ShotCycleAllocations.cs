using Longshot.Bench.Screens;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Scenes;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Bench.Loads;

/// <summary>
/// <c>--shot-cycle-bytes [SHOTS] [LEVEL...]</c>: the real "GameScene" on the headless engine played by the built-in
/// player, whose limit and star goals are lifted (and the level set up again with them, as the menu loads a level) so
/// that the match goes on shot after shot. A shot cycle runs from one raise of the rifle to the next (raise, aim,
/// release, the bullet's flight under the bullet camera, the hit with its hole and spray or burst, showing the hit,
/// reload, the wait before the next raise); each frame also walks every graphic as a drawing backend does, so a text
/// shown anew is laid out in its frame. After three warm-up cycles every frame's allocated bytes are booked under
/// the rifle's status at the end of the frame (the phase the frame did the work of), and per cycle. A level whose
/// targets are all gone is loaded again; the load's own frames are left out, and the first cycle after it is shown on
/// its own (what a scene does once: a flock's first flight, an effect's first particles). Prints, per
/// level, bytes per cycle (mean and most), the share the built-in player's own planning took, the share of frames in
/// which a text was laid out anew (a score, the wind), and per phase the bytes per cycle and the frames that allocated.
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
        // The built-in player drags the view as on a touch screen; with its input wrapped for counting, the rifle would
        // take it for a mouse, so the drag is chosen outright.
        DirectAim.Enabled = false;
        RangeScene.Register(content, new RangeSceneOptions { Level = choice, Autoplay = true });
        var texts = new List<Text>();
        var loads = 0;
        if (Load(engine, texts) is not { } player) return "the match did not start";

        var runtime = UIRuntime.For(engine);
        var total = new Tally();
        var cycle = new Tally();
        var firsts = new Tally();
        long mostCycle = 0;
        var cycles = 0;
        var firstCycles = 0;
        // The first cycle after a load (with the wait before its raise) meets what a scene does once: a flock's first
        // flight, an effect's first particles. Counted in segments between raises: the wait, then the first cycle.
        var sinceLoad = 2;
        var startedCycles = 0;
        var framesInCycle = 0;
        while (cycles < shots)
        {
            if (GameController.instance?.gameStatus != GameController.GameStatus.Gaming || framesInCycle > StuckFrames)
            {
                // Everything was shot (or the match ended after all): play the level again and go on.
                if (++loads > shots) return "the level keeps ending";
                if (Load(engine, texts) is not { } again) return "the match did not start again";
                player = again;
                sinceLoad = 0;
                framesInCycle = 0;
                cycle.Clear();
                continue;
            }
            var before = Status();
            var layouts = ScreenFrameAllocations.Layouts(texts);
            var planned = player.Bytes;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(Frame);
            ScreenFrameAllocations.Walk(runtime);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var after = Status();
            framesInCycle++;
            if (after == PlayerGamingStatus.ToAim && before != PlayerGamingStatus.ToAim)
            {
                // A new raise: the cycle before it is complete.
                if (startedCycles > WarmUpCycles && sinceLoad < 2)
                {
                    if (sinceLoad == 1) firstCycles++;
                    firsts.Add(cycle);
                }
                else if (startedCycles > WarmUpCycles)
                {
                    cycles++;
                    total.Add(cycle);
                    mostCycle = Math.Max(mostCycle, cycle.Bytes);
                }
                sinceLoad++;
                cycle.Clear();
                startedCycles++;
                framesInCycle = 0;
            }
            if (startedCycles <= WarmUpCycles) continue;
            cycle.Book(after, bytes, player.Bytes - planned, ScreenFrameAllocations.Layouts(texts) != layouts);
        }

        Console.WriteLine($"level {level}: {cycles} cycles, {total.Bytes / (double)cycles:0} B per cycle (most {mostCycle} B), {loads} reloads");
        Console.WriteLine($"  of which the built-in player's own planning {total.Player / (double)cycles:0} B, " +
                          $"frames that laid out a text anew {total.TextFrames / (double)cycles:0} B");
        if (firstCycles > 0)
            Console.WriteLine($"  the first cycle after each of the {loads} reloads, not in the figures above: {firsts.Bytes / (double)firstCycles:0} B");
        Console.WriteLine("  phase        B/cycle  allocating frames");
        for (var i = 0; i < total.Phases.Length; i++)
            Console.WriteLine($"  {(PlayerGamingStatus)i,-11} {total.Phases[i] / (double)cycles,8:0} {total.Allocating[i],10}");
        return null;
    }

    // Loads the level, lifts its limits, and wraps the built-in player's input to count what its planning allocates.
    private static MeasuredInput? Load(Engine engine, List<Text> texts)
    {
        SceneManager.LoadScene(RangeScene.SceneName);
        RunDrawn(engine);
        var match = GameController.instance;
        if (!match || match!.gameLevel is not { } level) return null;
        // The match goes on: more bullets and seconds than the measurement fires, stars out of reach.
        level.m_bulletLimit = 10_000;
        level.m_timeLimit = 100_000;
        for (var i = 0; i < level.starScores.Count; i++) level.starScores[i] = int.MaxValue;
        // Set up again with those limits, as the menu loads a level into the running scene.
        match.LoadNewLevel();
        RunDrawn(engine);
        if (match.gameStatus != GameController.GameStatus.Gaming || engine.InputSource is not { } source) return null;
        var player = source as MeasuredInput ?? new MeasuredInput(source);
        engine.InputSource = player;
        GameObject.FindObjectsByType(texts, includeInactive: true);
        return player;
    }

    // The load's frames, drawn as the measured ones are, so the texts it shows are laid out with it.
    private static void RunDrawn(Engine engine)
    {
        for (var i = 0; i < LoadFrames; i++)
        {
            engine.Step(Frame);
            ScreenFrameAllocations.Walk(UIRuntime.For(engine));
        }
    }

    private static PlayerGamingStatus Status() => ShootingPlayerController.instance?.gamingStatus ?? PlayerGamingStatus.Load;

    private sealed class Tally
    {
        public readonly long[] Phases = new long[8];
        public readonly int[] Allocating = new int[8];
        public long Bytes;
        public long Player;
        public long TextFrames;

        public void Book(PlayerGamingStatus phase, long bytes, long player, bool textLaidOut)
        {
            Bytes += bytes;
            Player += player;
            if (textLaidOut) TextFrames += bytes;
            Phases[(int)phase] += bytes;
            if (bytes > 0) Allocating[(int)phase]++;
        }

        public void Add(Tally other)
        {
            Bytes += other.Bytes;
            Player += other.Player;
            TextFrames += other.TextFrames;
            for (var i = 0; i < Phases.Length; i++)
            {
                Phases[i] += other.Phases[i];
                Allocating[i] += other.Allocating[i];
            }
        }

        public void Clear()
        {
            Bytes = Player = TextFrames = 0;
            Array.Clear(Phases);
            Array.Clear(Allocating);
        }
    }
}
