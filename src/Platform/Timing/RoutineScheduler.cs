using System.Collections;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Timing;

/// <summary>
/// Runs the timed routines of one engine. A routine runs at once up to its first yield and then resumes, at the
/// earliest on the next frame, after Update (or at the end of the frame for <see cref="WaitForEndOfFrame"/>).
/// A yielded IEnumerator runs as a nested routine of the same owner, and the outer one waits for it.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Coroutine> _running = new(64);
    private bool _anyDone;

    public RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    /// <summary>Routines that have not finished (finished ones leave the list at the next pass).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var co in _running)
                if (!co.IsDone) n++;
            return n;
        }
    }

    public Coroutine Start(Behaviour owner, IEnumerator routine, Coroutine? parent = null)
    {
        var co = new Coroutine(owner, routine) { Parent = parent };
        if (!owner.IsAttached || owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because '{(owner.IsAttached ? owner.GameObject.Name : owner.GetType().Name)}' is inactive.");
            co.IsDone = true;
            return co;
        }
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        Finish(co);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (!co.IsDone && ReferenceEquals(co.Owner, owner)) Finish(co);
    }

    /// <summary>Resumes the routines that wait on a frame, time or condition (the pass after Update).</summary>
    public void RunAfterUpdate() => RunPass(endOfFrame: false);

    public void RunEndOfFrame() => RunPass(endOfFrame: true);

    private void RunPass(bool endOfFrame)
    {
        var time = _engine.TimeState;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone || time.FrameCount < co.ResumeFrame) continue;
            bool ready;
            switch (co.Wait)
            {
                case Coroutine.WaitKind.EndOfFrame:
                    ready = endOfFrame;
                    break;
                case Coroutine.WaitKind.Routine:
                    ready = false; // resumed by the awaited routine when it ends
                    break;
                default:
                    if (endOfFrame) continue;
                    ready = co.Wait switch
                    {
                        Coroutine.WaitKind.NextFrame => true,
                        Coroutine.WaitKind.GameSeconds => time.GameTime >= co.WaitUntilTime,
                        Coroutine.WaitKind.RealSeconds => time.UnscaledTime >= co.WaitUntilTime,
                        Coroutine.WaitKind.Until => Check(co, expected: true),
                        Coroutine.WaitKind.While => Check(co, expected: false),
                        _ => true,
                    };
                    break;
            }
            if (ready) Advance(co);
        }
        if (_anyDone) Compact();
    }

    private static bool Check(Coroutine co, bool expected)
    {
        try
        {
            return co.Condition!() == expected;
        }
        catch (Exception e)
        {
            Log.Error($"A wait condition of {co.Owner.GetType().Name} failed: {e.Message}");
            return true;
        }
    }

    private void Advance(Coroutine co)
    {
        object? yielded;
        try
        {
            if (!co.Routine.MoveNext())
            {
                Finish(co);
                return;
            }
            yielded = co.Routine.Current;
        }
        catch (Exception e)
        {
            Lifecycle.Report(co.Owner, e);
            Finish(co);
            return;
        }
        if (co.IsDone) return; // stopped itself
        var time = _engine.TimeState;
        co.ResumeFrame = time.FrameCount + 1;
        co.Condition = null;
        co.Awaited = null;
        switch (yielded)
        {
            case null:
                co.Wait = Coroutine.WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                co.Wait = Coroutine.WaitKind.GameSeconds;
                co.WaitUntilTime = time.GameTime + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                co.Wait = Coroutine.WaitKind.RealSeconds;
                co.WaitUntilTime = time.UnscaledTime + r.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Wait = Coroutine.WaitKind.EndOfFrame;
                co.ResumeFrame = time.FrameCount;
                break;
            case WaitUntil u:
                co.Wait = Coroutine.WaitKind.Until;
                co.Condition = u.Condition;
                break;
            case WaitWhile w:
                co.Wait = Coroutine.WaitKind.While;
                co.Condition = w.Condition;
                break;
            case Coroutine other:
                AwaitRoutine(co, other);
                break;
            case IEnumerator nested:
                AwaitRoutine(co, Start(co.Owner, nested, co));
                break;
            default:
                co.Wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    private static void AwaitRoutine(Coroutine co, Coroutine other)
    {
        if (other.IsDone)
        {
            co.Wait = Coroutine.WaitKind.NextFrame;
            return;
        }
        co.Wait = Coroutine.WaitKind.Routine;
        co.Awaited = other;
    }

    private void Finish(Coroutine co)
    {
        co.IsDone = true;
        _anyDone = true;
        // Whoever waited on this routine goes on (on the next pass, as a one-frame wait).
        foreach (var other in _running)
        {
            if (other.IsDone || !ReferenceEquals(other.Awaited, co)) continue;
            other.Awaited = null;
            other.Wait = Coroutine.WaitKind.NextFrame;
            // A nested routine finishing inside the same frame lets its parent go on right away on the next pass.
            other.ResumeFrame = Math.Min(other.ResumeFrame, _engine.TimeState.FrameCount + 1);
        }
        if (co.Routine is IDisposable d)
        {
            try { d.Dispose(); } catch (Exception e) { Log.Error($"Disposing a routine failed: {e.Message}"); }
        }
    }

    private void Compact()
    {
        _running.RemoveAll(static c => c.IsDone);
        _anyDone = false;
    }
}
