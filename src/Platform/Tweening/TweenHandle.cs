using Longshot.Platform.Core;

namespace Longshot.Platform.Tweening;

/// <summary>
/// Refers to one tween. The setters shape a tween before it starts (they are meant to be chained right after it is
/// created); on a tween that has ended they do nothing. A default handle refers to nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenRecord? _record;
    private readonly int _id;

    internal TweenHandle(TweenRecord record)
    {
        _record = record;
        _id = record.Id;
    }

    /// <summary>The tween's id, unique within the process run; 0 for a default handle.</summary>
    public int Id => _id;

    /// <summary>True while the tween is waiting, running or paused.</summary>
    public bool IsActive => Live is not null;

    public bool IsPaused => Live?.Paused ?? false;

    private TweenRecord? Live => _record is not null && _record.Id == _id && _id != 0 && !_record.Dead ? _record : null;

    /// <summary>Ends the tween where it is; its completion callback is not called.</summary>
    public void Kill()
    {
        if (Live is { } r) r.Dead = true;
    }

    public void Pause()
    {
        if (Live is { } r) r.Paused = true;
    }

    public void Resume()
    {
        if (Live is { } r) r.Paused = false;
    }

    public TweenHandle SetEase(EaseType ease)
    {
        if (Live is { } r) r.Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before the tween starts (negative counts as 0).</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } r && !r.Started) r.DelayLeft = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>
    /// Loops the tween. <paramref name="runs"/> counts every run (a ping-pong there and back is two); below 1 it loops
    /// until stopped. Loop type None plays once.
    /// </summary>
    public TweenHandle SetLoops(LoopType loop, int runs = -1)
    {
        if (Live is not { } r) return this;
        r.Loop = loop;
        r.RunsLeft = loop == LoopType.None ? 1 : runs < 1 ? -1 : runs;
        return this;
    }

    /// <summary>Position and rotation in the parent's space instead of world space.</summary>
    public TweenHandle SetLocal(bool isLocal = true)
    {
        if (Live is { } r && !r.Prepared) r.IsLocal = isLocal;
        return this;
    }

    /// <summary>Runs on real time, so a time scale of 0 (pause) or 0.01 (slow motion) does not slow it.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } r) r.IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>A name for <see cref="Tweener.Stop(string)"/>, <see cref="Tweener.Pause(string)"/> and <see cref="Tweener.Resume(string)"/>.</summary>
    public TweenHandle SetName(string? name)
    {
        if (Live is { } r) r.Name = name;
        return this;
    }

    /// <summary>Called once when the last run ends (never for endless loops or killed tweens).</summary>
    public TweenHandle OnComplete(Action? callback)
    {
        if (Live is { } r) r.OnComplete.Action = callback;
        return this;
    }

    /// <summary>Called once when the delay is over and the tween begins.</summary>
    public TweenHandle OnStart(Action? callback)
    {
        if (Live is { } r) r.OnStart.Action = callback;
        return this;
    }

    /// <summary>Called after every frame's value is applied.</summary>
    public TweenHandle OnUpdate(Action? callback)
    {
        if (Live is { } r) r.OnUpdate.Action = callback;
        return this;
    }

    /// <summary>Turns the object's forward axis towards a transform while it moves.</summary>
    public TweenHandle SetLookTarget(Transform? target)
    {
        if (Live is { } r) r.LookTarget = target;
        return this;
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(_record, other._record) && _id == other._id;
    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);
    public override int GetHashCode() => _id;
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
