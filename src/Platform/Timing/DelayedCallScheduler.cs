using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Timing;

/// <summary>
/// Named delayed calls of behaviours, on game time: frozen while the time scale is 0. A due call of an object that
/// is inactive waits until the object is active again; a destroyed owner drops its calls. Calls that are done are
/// kept for reuse, so scheduling allocates nothing once as many calls have been waiting at once before.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private sealed class Call
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly Engine _engine;
    private readonly List<Call> _calls = new(32);
    private readonly Stack<Call> _free = new();
    private bool _anyCancelled;

    public DelayedCallScheduler(Engine engine) => _engine = engine;

    public void Schedule(Behaviour owner, string name, Action action, float delay, float repeatRate)
    {
        var call = _free.TryPop(out var reused) ? reused : new Call();
        call.Owner = owner;
        call.Name = name;
        call.Action = action;
        call.Due = _engine.TimeState.GameTime + Math.Max(0f, delay);
        call.Rate = repeatRate;
        call.Cancelled = false;
        _calls.Add(call);
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
        {
            if (c.Cancelled || !ReferenceEquals(c.Owner, owner) || (name is not null && c.Name != name)) continue;
            c.Cancelled = true;
            _anyCancelled = true;
        }
    }

    public int PendingCount
    {
        get
        {
            var n = 0;
            foreach (var c in _calls)
                if (!c.Cancelled && !c.Owner.IsDestroyed) n++;
            return n;
        }
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name)) return true;
        return false;
    }

    public void Run()
    {
        var now = _engine.TimeState.GameTime;
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled) continue;
            if (c.Owner.IsDestroyed)
            {
                c.Cancelled = true;
                _anyCancelled = true;
                continue;
            }
            if (now < c.Due || !c.Owner.GameObject.ActiveInHierarchy) continue;
            if (c.Rate > 0f) c.Due += c.Rate;
            else
            {
                c.Cancelled = true;
                _anyCancelled = true;
            }
            try
            {
                c.Action();
            }
            catch (Exception e)
            {
                Log.Error($"Delayed call {c.Owner.GetType().Name}.{c.Name} failed: {e.GetType().Name}: {e.Message}");
            }
            // A repeating call never fires twice in one frame, even after a long stall.
            if (c.Rate > 0f && c.Due <= now) c.Due = now + c.Rate;
        }
        if (_anyCancelled)
        {
            RemoveCancelled();
            _anyCancelled = false;
        }
    }

    // Keeps the waiting calls in order and gives the cancelled ones back for reuse.
    private void RemoveCancelled()
    {
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (!c.Cancelled)
            {
                _calls[kept++] = c;
                continue;
            }
            c.Owner = null!;
            c.Action = null!;
            c.Name = "";
            _free.Push(c);
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }
}
