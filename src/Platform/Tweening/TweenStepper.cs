/*
 * Moves a single tween through its life, with all progress kept in the record so that the class
 * itself holds no state. Step prepares the record once, waits out pauses and the delay, calls
 * Begin to fix the start and end values, then adds the frame time and applies the value through
 * ApplyAt. ApplyAt branches by channel to colours, a free value or the transform. User callbacks
 * run inside these calls and may kill the tween or destroy its object, so Step checks both again
 * after them. A finished tween is only marked Dead here; the runner recycles the record after its
 * loop.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tweening;

/// <summary>Advances one tween record by a frame: delay, start, easing, loops, completion.</summary>
internal static class TweenStepper
{
    // A frame longer than this many runs of a looping tween skips the rest (a zero-ish duration with a long stall).
    private const int MaxRunsPerFrame = 1000;

    public static void Step(TweenRunner runner, TweenRecord r, float dt, Engine engine)
    {
        if (IsTargetGone(r))
        {
            r.Dead = true;
            return;
        }
        // Preparation comes before the pause and delay checks, so a from-tween shows its start
        // value even while it is still waiting.
        if (!r.Prepared)
        {
            Prepare(runner, r, engine);
            if (r.Dead) return;
        }
        // A switched-off object holds its tweens until it is switched on again.
        if (r.Paused || (r.Target is not null && !r.Target.ActiveInHierarchy)) return;
        // A zero step still passes through the start and apply code below, so the first value
        // appears without any time being used up.
        if (r.SkipFirstAdvance)
        {
            r.SkipFirstAdvance = false;
            dt = 0f;
        }
        if (!r.Started)
        {
            r.DelayLeft -= dt;
            if (r.DelayLeft > 0f) return;
            // Time left over after the delay counts towards the first run: with 0.1 s of delay
            // left and a frame of 0.25 s, the tween begins 0.15 s in.
            dt = -r.DelayLeft;
            r.DelayLeft = 0f;
            Begin(runner, r);
            if (r.Dead || IsTargetGone(r)) return;
        }

        r.Elapsed += dt;
        var runs = 0;
        // Each pass finishes one run, so a long frame can finish several: at 2.5 s elapsed with a
        // duration of 1 s, a looping tween applies two run ends and then continues at 0.5 s.
        while (r.Duration <= 0f || r.Elapsed >= r.Duration)
        {
            ApplyAt(r, 1f, engine);
            if (r.Dead || IsTargetGone(r)) return;
            var more = r.Loop != LoopType.None && (r.RunsLeft < 0 || r.RunsLeft > 1);
            if (!more)
            {
                // Marked dead before the callback, so a handle used inside it already reports the
                // tween as inactive.
                r.Dead = true;
                r.OnComplete.Invoke(r.Target, "complete");
                return;
            }
            // Endless loops hold −1 and are not counted down; a count of 2 drops to 1, and the
            // next run end completes the tween.
            if (r.RunsLeft > 0) r.RunsLeft--;
            if (r.Loop == LoopType.PingPong) r.Forward = !r.Forward;
            // A duration of 0 or less would never leave this loop, so such a tween plays one run
            // per frame; elapsed time is dropped here and at the run limit.
            if (r.Duration <= 0f || ++runs >= MaxRunsPerFrame)
            {
                r.Elapsed = 0f;
                return;
            }
            r.Elapsed -= r.Duration;
        }
        // The loop is left only with a positive Duration and a smaller Elapsed, so the division is
        // valid and the result stays below 1.
        ApplyAt(r, r.Elapsed / r.Duration, engine);
    }

    private static bool IsTargetGone(TweenRecord r) => r.Target is not null && r.Target.IsDestroyed;

    private static void Prepare(TweenRunner runner, TweenRecord r, Engine engine)
    {
        r.Prepared = true;
        if (r.Target is null) return;
        if (r.Channel == TweenChannel.Color)
        {
            ColorTargetFinder.Collect(r.Target, r.IncludeChildren, r.ColorTargets);
            if (r.Mode == TweenMode.From)
            {
                CaptureColors(r);
                ApplyAt(r, 0f, engine);
            }
            // Other colour modes capture their start colours in Begin, after the delay.
            return;
        }
        if (r.Mode != TweenMode.From || r.Channel == TweenChannel.Value) return;
        var t = r.Target.Transform;
        var current = TweenProperty.Read(r, t);
        var from = TweenProperty.Resolve(r, current);
        // The end is shifted, not the start: from 350 back to 10 degrees becomes 350 to 370, a
        // turn of 20 instead of −340.
        if (r.Channel == TweenChannel.Rotation) current = TweenProperty.ShortestEnd(from, current);
        r.From = new Vector4(from, 0f);
        r.To = new Vector4(current, 0f);
        TweenProperty.Write(r, t, from);
        // The object has jumped to the start value: an earlier tween of the same property must not pull it back.
        runner.KillConflicts(r);
    }

    private static void Begin(TweenRunner runner, TweenRecord r)
    {
        r.Started = true;
        if (r.Target is not null && r.Channel != TweenChannel.Value)
        {
            if (r.Channel == TweenChannel.Color)
            {
                if (r.Mode != TweenMode.From) CaptureColors(r);
            }
            else if (r.Mode != TweenMode.From)
            {
                // Read only now, so whatever moved the object during the delay is part of the
                // start value.
                var current = TweenProperty.Read(r, r.Target.Transform);
                r.From = new Vector4(current, 0f);
                switch (r.Mode)
                {
                    case TweenMode.To:
                        var end = TweenProperty.Resolve(r, current);
                        if (r.Channel == TweenChannel.Rotation) end = TweenProperty.ShortestEnd(current, end);
                        r.To = new Vector4(end, 0f);
                        break;
                    case TweenMode.By:
                        r.To = new Vector4(current + new Vector3(r.Given.X, r.Given.Y, r.Given.Z), 0f);
                        break;
                    default:
                        // Punch and shake end where they began; ApplyTransform works out their
                        // offset from Given.
                        r.To = r.From;
                        break;
                }
            }
        }
        // Speed replaces the duration once both ends are known: a distance of 10 at speed 5 takes
        // 2 s. Equal ends give a duration of 0, which completes a non-looping tween in this same
        // step.
        if (r.Speed > 0f && r.Channel != TweenChannel.Color && r.Mode is TweenMode.To or TweenMode.From or TweenMode.By)
            r.Duration = Vector4.Distance(r.From, r.To) / r.Speed;
        runner.KillConflicts(r);
        if (r.OnStart.IsSet) r.OnStart.Invoke(r.Target, "start");
    }

    private static void CaptureColors(TweenRecord r)
    {
        r.StartColors.Clear();
        for (var i = 0; i < r.ColorTargets.Count; i++) r.StartColors.Add(r.ColorTargets[i].Color);
    }

    /// <summary>Applies the value at normalised time <paramref name="t"/> of the current run, in the run's direction.</summary>
    private static void ApplyAt(TweenRecord r, float t, Engine engine)
    {
        // A backward run mirrors time, so 0.25 of the way back shows the value for 0.75.
        var p = r.Forward ? t : 1f - t;
        switch (r.Channel)
        {
            case TweenChannel.Color:
                ApplyColor(r, Factor(r, p));
                break;
            case TweenChannel.Value:
                ApplyValue(r, Vector4.Lerp(r.From, r.To, Factor(r, p)));
                // ApplyValue raises OnUpdate itself because it may pass the value along, so the
                // shared call below must be skipped.
                return;
            default:
                if (r.Target is null) return;
                ApplyTransform(r, p, engine);
                break;
        }
        if (r.OnUpdate.IsSet) r.OnUpdate.Invoke(r.Target, "update");
    }

    /// <summary>
    /// Punch has its own curve and ignores the record's ease.
    /// </summary>
    private static float Factor(TweenRecord r, float p) => r.Mode == TweenMode.Punch ? Easing.Punch(p) : Easing.Evaluate(r.Ease, p);

    private static void ApplyTransform(TweenRecord r, float p, Engine engine)
    {
        var from = new Vector3(r.From.X, r.From.Y, r.From.Z);
        var amount = new Vector3(r.Given.X, r.Given.Y, r.Given.Z);
        Vector3 value;
        switch (r.Mode)
        {
            case TweenMode.Punch:
                value = from + amount * Easing.Punch(p);
                break;
            case TweenMode.Shake:
                // The end is set exactly to the start value, leaving no jitter behind. Before that
                // each axis draws its own offset, limited by the fade: an amount of 2 at p = 0.75
                // moves at most 0.5 either way.
                if (p >= 1f) value = from;
                else
                {
                    var random = engine.Random;
                    var fade = 1f - p;
                    value = from + new Vector3(
                        amount.X * fade * random.Range(-1f, 1f),
                        amount.Y * fade * random.Range(-1f, 1f),
                        amount.Z * fade * random.Range(-1f, 1f));
                }
                break;
            default:
                var to = new Vector3(r.To.X, r.To.Y, r.To.Z);
                // The factor is not clamped here, so one above 1 carries the value past its end.
                value = from + (to - from) * Easing.Evaluate(r.Ease, p);
                break;
        }
        TweenProperty.Write(r, r.Target!.Transform, value);
    }

    private static void ApplyColor(TweenRecord r, float c)
    {
        var given = new Color(r.Given.X, r.Given.Y, r.Given.Z, r.Given.W);
        var fromGiven = r.Mode == TweenMode.From;
        // StartColors is filled in the order of ColorTargets, so one index serves both; targets
        // without a captured colour are left alone.
        for (var i = 0; i < r.ColorTargets.Count && i < r.StartColors.Count; i++)
        {
            var target = r.ColorTargets[i];
            if (target is EngineObject { IsDestroyed: true }) continue;
            var start = r.StartColors[i];
            var a = fromGiven ? given : start;
            var b = fromGiven ? start : given;
            try
            {
                // Alpha-only keeps the captured red, green and blue: from alpha 1 to 0 at a factor
                // of 0.25 it writes 0.75. The try surrounds a single target so that one failure
                // does not stop the others.
                target.Color = r.AlphaOnly
                    ? start.WithAlpha(a.A + (b.A - a.A) * c)
                    : Color.LerpUnclamped(a, b, c);
            }
            catch (Exception e)
            {
                Log.Error($"A colour tween target failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private static void ApplyValue(TweenRecord r, Vector4 v)
    {
        try
        {
            switch (r.ValueUpdate)
            {
                case Action<float> f: f(v.X); break;
                case Action<Vector2> f2: f2(new Vector2(v.X, v.Y)); break;
                case Action<Vector3> f3: f3(new Vector3(v.X, v.Y, v.Z)); break;
                case Action<Color> fc: fc(new Color(v.X, v.Y, v.Z, v.W)); break;
                case Action<object?> fo: fo(Box(r, v)); break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"A tween update callback failed: {e.GetType().Name}: {e.Message}");
        }
        if (!r.OnUpdate.IsSet) return;
        if (r.OnUpdate.Message is not null)
        {
            // A named update method receives the current value.
            var callback = r.OnUpdate;
            // The callback is a struct copy, so the parameter stored in the record is not
            // overwritten.
            callback.Parameter = Box(r, v);
            callback.Invoke(r.Target, "update");
        }
        else
        {
            r.OnUpdate.Invoke(r.Target, "update");
        }
    }

    private static object Box(TweenRecord r, Vector4 v) => r.ValueKind switch
    {
        TweenValueKind.Vector2 => new Vector2(v.X, v.Y),
        TweenValueKind.Vector3 => new Vector3(v.X, v.Y, v.Z),
        TweenValueKind.Color => new Color(v.X, v.Y, v.Z, v.W),
        _ => v.X,
    };
}
