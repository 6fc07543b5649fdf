using System.Reflection;
using BenchmarkDotNet.Attributes;
using Longshot.Game.Content;
using Longshot.Game.Progression;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Bench;

/// <summary>
/// Frames of the economy's per-frame work: the clock's bookkeeping, the wallet's energy step (energy below full, so
/// it reads the clock every frame), the free-spin countdown and the daily-reward countdown drawn into text widgets,
/// and the prize wheel turning. Within a second nothing is rebuilt; at 60 frames a second each countdown's text is
/// rebuilt once a second.
/// </summary>
[MemoryDiagnoser]
public class EconomyFrameBenchmarks
{
    private string _directory = "";
    private SettingsStore _store = null!;
    private Engine _engine = null!;
    private ManualWallClock _clock = null!;
    private PrizeWheel _wheel = null!;
    private DateTime _start;

    /// <summary>The daily-reward panel's per-frame countdown, as the panel draws it.</summary>
    private sealed class DailyCountdown : Behaviour
    {
        public DailyRewards? rules;
        public Text? text;
        private readonly CountdownText _countdown = new(twoDigits: true);

        protected internal override void Update()
        {
            var left = rules!.GetTimeDifference();
            text!.Value = _countdown.For(left, Localization.Translate("Come back in"), Localization.Translate("for your next reward"));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _directory = Path.Combine(Path.GetTempPath(), "longshot-bench-" + Guid.NewGuid().ToString("N"));
        _store = SettingsStore.Open(_directory);
        _engine = new Engine(new EngineOptions { Settings = _store, DataDirectory = _directory, Seed = 3 });
        _clock = new ManualWallClock(new DateTime(2026, 12, 24, 18, 5, 9), TimeSpan.FromHours(1));
        WallClock.Current = _clock;
        TimeManager.inter.Init();
        PlayerDataManager.inter.Init();
        PlayerDataManager.inter.energy = 2;

        var content = GameContentReader.Read();
        var host = new GameObject("SpinWheel");
        _wheel = EconomyBuilder.BuildWheel(host, content.Wheel);
        var timer = TimerCount.insti!;
        timer.timertextz = new GameObject("FreeSpinText").AddComponent<Text>();
        timer.EnableClose();

        var rules = EconomyBuilder.BuildDailyRewards(new GameObject("DailyRewards"), content.Calendar);
        _engine.RunFrames(2);
        rules.ClaimPrize();
        var panel = new GameObject("DailyPanel").AddComponent<DailyCountdown>();
        panel.rules = rules;
        panel.text = new GameObject("DailyText").AddComponent<Text>();
        _wheel.StartSpinning();
        // A spin lasts 4-5 s; stretched so it keeps easing out for the whole measurement instead of paying its prize.
        typeof(PrizeWheel).GetField("_duration", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(_wheel, 1e7f);
        _engine.RunFrames(120);
        _start = _clock.Now;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _store.Dispose();
        WallClock.Current = null!;
        Directory.Delete(_directory, recursive: true);
    }

    /// <summary>A frame within one shown second: the wheel turns on, the countdown texts stay as they are.</summary>
    [Benchmark]
    public void FrameWithinASecond()
    {
        _clock.Advance(TimeSpan.FromTicks(1));
        _engine.Step(1f / 60f);
        KeepTurning();
    }

    /// <summary>
    /// A 60 Hz frame: the clocks move 1/60 s, so each countdown's text is rebuilt every 60th frame. Every 12 hours of
    /// frames the clock goes back to the start, so both countdowns keep running.
    /// </summary>
    [Benchmark]
    public void FrameAt60Hz()
    {
        _clock.Advance(TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60));
        if (_clock.Now - _start > TimeSpan.FromHours(12)) _clock.Set(_start);
        _engine.Step(1f / 60f);
        KeepTurning();
    }

    private void KeepTurning()
    {
        if (!_wheel.isSpinning) throw new InvalidOperationException("the wheel stopped during the measurement");
    }
}
