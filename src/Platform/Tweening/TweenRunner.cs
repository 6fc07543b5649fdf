using Longshot.Platform.Core;

namespace Longshot.Platform.Tweening;

/// <summary>
/// Advances the tweens of one engine once per frame, after LateUpdate. Obtain it with <see cref="For"/>, which also
/// registers it as a frame system the first time. Tween records are pooled: a frame of running tweens allocates
/// nothing. Tweens created while the runner runs (from a callback) begin on the next frame; tweens created during a
/// frame apply their start value that frame and advance from the next, so a one-second tween lasts one second from
/// the frame that created it.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<TweenRecord> _active = new();
    private readonly List<TweenRecord> _incoming = new();
    private readonly Stack<TweenRecord> _pool = new();
    private int _nextId;
    private bool _running;
    private bool _registered;

    public FramePhase Phase => FramePhase.PostLateUpdate;
    public int Order => 0;

    /// <summary>The engine's tween runner, registered with the engine on first use.</summary>
    public static TweenRunner For(Engine engine)
    {
        var runner = engine.GetService<TweenRunner>();
        if (!runner._registered)
        {
            engine.AddSystem(runner);
            runner._registered = true;
        }
        return runner;
    }

    /// <summary>Number of tweens that are waiting, running or paused.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++) if (!_active[i].Dead) n++;
            for (var i = 0; i < _incoming.Count; i++) if (!_incoming[i].Dead) n++;
            return n;
        }
    }

    internal TweenRecord Create(GameObject? target, TweenChannel channel, TweenMode mode)
    {
        var record = _pool.Count > 0 ? _pool.Pop() : new TweenRecord();
        record.Reset();
        record.Id = ++_nextId;
        record.Target = target;
        record.Channel = channel;
        record.Mode = mode;
        var engine = Engine.CurrentOrNull;
        if (_running) _incoming.Add(record);
        else
        {
            record.SkipFirstAdvance = engine is not null && engine.IsInFrame;
            _active.Add(record);
        }
        return record;
    }

    public void Run(Engine engine)
    {
        _running = true;
        try
        {
            var time = engine.TimeState;
            for (var i = 0; i < _active.Count; i++)
            {
                var record = _active[i];
                if (record.Dead) continue;
                var dt = record.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
                TweenStepper.Step(this, record, dt, engine);
            }
        }
        finally
        {
            _running = false;
            Compact();
        }
    }

    /// <summary>Kills older tweens of the same object and channel that are already moving it (started, or a from-tween that has jumped it).</summary>
    internal void KillConflicts(TweenRecord keep)
    {
        if (keep.Channel == TweenChannel.Value || keep.Target is null) return;
        for (var i = 0; i < _active.Count; i++)
        {
            var other = _active[i];
            if (other.Id >= keep.Id || other.Dead || !(other.Started || other.Mode == TweenMode.From && other.Prepared)) continue;
            if (other.Channel == keep.Channel && ReferenceEquals(other.Target, keep.Target)) other.Dead = true;
        }
    }

    internal int Apply(in TweenFilter match, TweenAction action)
    {
        var n = Apply(_active, match, action);
        return n + Apply(_incoming, match, action);
    }

    private static int Apply(List<TweenRecord> list, in TweenFilter match, TweenAction action)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var record = list[i];
            if (record.Dead || !match.Matches(record)) continue;
            n++;
            if (action == TweenAction.Count) continue;
            switch (action)
            {
                case TweenAction.Kill: record.Dead = true; break;
                case TweenAction.Pause: record.Paused = true; break;
                case TweenAction.Resume: record.Paused = false; break;
            }
        }
        return n;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var record = _active[read];
            if (record.Dead)
            {
                record.Reset();
                _pool.Push(record);
                continue;
            }
            _active[write++] = record;
        }
        _active.RemoveRange(write, _active.Count - write);
        for (var i = 0; i < _incoming.Count; i++) _active.Add(_incoming[i]);
        _incoming.Clear();
    }
}
