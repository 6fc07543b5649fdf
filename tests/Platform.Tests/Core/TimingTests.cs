/*
 * Checks coroutines, delayed calls and the frame clock by stepping an Engine in frames of 0.1 s
 * and noting the frame in which something happens. A Host collects log lines and call counts,
 * Waits wraps a single yield instruction between two log lines, and FramesUntil steps until a line
 * appears. Scales of 1, 0.01 and 0 separate waits on game time from waits on real time. Starting a
 * routine runs it at once up to its first yield, so many expected logs hold an entry from before
 * the first step.
 */
using System.Collections;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Core;

public sealed class TimingTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly Engine _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
        public int Calls;
        public void Ping() => Calls++;
        /// <summary>
        /// Adds 10 where Ping adds 1, so a single total tells how often each of them ran.
        /// </summary>
        private void PrivatePing() => Calls += 10;
    }

    private static Host NewHost() => new GameObject("host").AddComponent<Host>();

    // Asks again on every call, as a service retrying a load does, and drops a pending call each time.
    private sealed class Retrier : Behaviour
    {
        public int Tries;
        public void Retry()
        {
            Tries++;
            // Asks for itself from inside its own call. With a delay of 0 it runs again in the
            // next frame, not in this one, which gives one try a frame.
            Invoke(nameof(Retry), 0f);
            Invoke(nameof(GiveUp), 5f);
            CancelInvoke(nameof(GiveUp));
        }

        /// <summary>
        /// Should a cancelled call ever run, this would throw the count far off the expected total.
        /// </summary>
        public void GiveUp() => Tries = -1000;
    }

    private static IEnumerator Waits(Host h, YieldInstruction wait)
    {
        h.Log.Add("before");
        yield return wait;
        h.Log.Add("after");
    }

    /// <summary>
    /// Returns the number of the frame, counted from 1, after which the entry is in the log, or -1
    /// if it has not appeared within max frames.
    /// </summary>
    private int FramesUntil(Host h, string entry, int max = 2000)
    {
        for (var i = 1; i <= max; i++)
        {
            _engine.Step(Frame);
            if (h.Log.Contains(entry)) return i;
        }
        return -1;
    }

    [Theory]
    [InlineData(1f, 5)]      // 0.5 s of game time at 0.1 s per frame
    [InlineData(0.01f, 500)] // slow motion: a hundred times longer
    [InlineData(0f, -1)]     // frozen: never, within the horizon
    public void Waiting_for_game_seconds_follows_the_time_scale(float scale, int expectedFrames)
    {
        var h = NewHost();
        Time.TimeScale = scale;
        h.StartCoroutine(Waits(h, new WaitForSeconds(0.5f)));
        Assert.Equal(new[] { "before" }, h.Log); // runs at once up to the first yield
        // One extra frame is allowed because summed float steps may fall just short of 0.5. For a
        // frozen clock the range shrinks to exactly -1.
        Assert.InRange(FramesUntil(h, "after", 600), expectedFrames == -1 ? -1 : expectedFrames, expectedFrames == -1 ? -1 : expectedFrames + 1);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.01f)]
    [InlineData(0f)]
    public void Waiting_for_real_seconds_ignores_the_time_scale(float scale)
    {
        var h = NewHost();
        Time.TimeScale = scale;
        h.StartCoroutine(Waits(h, new WaitForSecondsRealtime(0.5f)));
        // The same 5 or 6 frames for every scale, even 0, because this wait counts unscaled time.
        Assert.InRange(FramesUntil(h, "after"), 5, 6);
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0.01f, 500)]
    [InlineData(0f, -1)]
    public void Delayed_calls_follow_game_time_and_freeze_at_scale_zero(float scale, int expectedFrames)
    {
        var h = NewHost();
        Time.TimeScale = scale;
        h.Invoke(nameof(Host.Ping), 0.5f);
        var frames = -1;
        for (var i = 1; i <= 600; i++)
        {
            _engine.Step(Frame);
            if (h.Calls > 0) { frames = i; break; }
        }
        if (expectedFrames < 0) Assert.Equal(-1, frames);
        else Assert.InRange(frames, expectedFrames, expectedFrames + 1);
        // A call that has run is no longer pending; at scale 0 it never falls due and must still
        // be reported as waiting.
        Assert.Equal(expectedFrames >= 0, !h.IsInvoking(nameof(Host.Ping)));
    }

    [Fact]
    public void Yielding_null_waits_one_frame_and_routines_resume_after_update()
    {
        var h = NewHost();
        IEnumerator Counting()
        {
            for (var i = 0; i < 3; i++)
            {
                h.Log.Add($"tick{Time.FrameCount}");
                yield return null;
            }
        }
        _engine.Step(Frame); // frame 1
        h.StartCoroutine(Counting()); // between frames: runs now, frame count still 1
        // The first tick came from StartCoroutine in frame 1, and frames 2 and 3 add the others.
        // The last of these steps only lets the loop finish.
        _engine.RunFrames(3, Frame);
        Assert.Equal(new[] { "tick1", "tick2", "tick3" }, h.Log);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_end_of_frame_and_conditions_work()
    {
        var h = NewHost();
        var gate = false;
        IEnumerator Inner()
        {
            h.Log.Add("inner-start");
            yield return new WaitUntil(() => gate);
            h.Log.Add("inner-end");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator suspends the outer routine until the inner one ends, so
            // nothing of Outer is logged while the gate is shut.
            yield return Inner();
            h.Log.Add("outer-after-inner");
            yield return WaitForEndOfFrame.Instance;
            h.Log.Add("end-of-frame");
        }
        h.StartCoroutine(Outer());
        _engine.RunFrames(3, Frame);
        Assert.Equal(new[] { "inner-start" }, h.Log);
        // The condition reads the captured variable afresh, so this assignment releases the wait
        // during the following steps.
        gate = true;
        _engine.RunFrames(3, Frame);
        Assert.Equal(new[] { "inner-start", "inner-end", "outer-after-inner", "end-of-frame" }, h.Log);
    }

    [Fact]
    public void Stopping_routines_one_or_all_and_deactivation_stops_them()
    {
        var h = NewHost();
        IEnumerator Forever(string name)
        {
            while (true)
            {
                h.Log.Add(name);
                yield return null;
            }
        }
        var a = h.StartCoroutine(Forever("a"));
        h.StartCoroutine(Forever("b"));
        h.StopCoroutine(a);
        _engine.Step(Frame);
        // Both routines log once when started; after "a" is stopped the step adds only another
        // "b".
        Assert.Equal(new[] { "a", "b", "b" }, h.Log);
        Assert.True(a.IsDone);

        // Deactivation ends the routines for good: switching the object back on does not resume
        // them.
        h.GameObject.SetActive(false);
        h.GameObject.SetActive(true);
        h.Log.Clear();
        _engine.RunFrames(2, Frame);
        Assert.Empty(h.Log);

        h.StartCoroutine(Forever("c"));
        h.StopAllCoroutines();
        _engine.Step(Frame);
        Assert.Equal(new[] { "c" }, h.Log);
    }

    [Fact]
    public void Disabling_only_the_behaviour_keeps_its_routines_running()
    {
        var h = NewHost();
        h.StartCoroutine(Waits(h, new WaitForSeconds(0.2f)));
        // Unlike deactivating the object, disabling the behaviour leaves the 0.2 s wait running,
        // and three frames are enough to finish it.
        h.Enabled = false;
        _engine.RunFrames(3, Frame);
        Assert.Contains("after", h.Log);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var h = NewHost();
        h.GameObject.SetActive(false);
        using var capture = Diagnostics.Log.Capture();
        var co = h.StartCoroutine(Waits(h, new WaitForSeconds(0.1f)));
        // A refused start still returns a routine, already done, and its body does not even run to
        // the first yield.
        Assert.True(co.IsDone);
        Assert.Empty(h.Log);
        Assert.True(capture.Contains(Diagnostics.LogLevel.Warning, "inactive"));
    }

    [Fact]
    public void Repeating_delayed_calls_cancel_by_name_and_private_methods_can_be_invoked()
    {
        var h = NewHost();
        h.InvokeRepeating(nameof(Host.Ping), 0.1f, 0.2f);
        h.Invoke("PrivatePing", 0.05f);
        _engine.RunFrames(6, Frame); // t = 0.6: pings at 0.1, 0.3, 0.5
        // Three pings at 1 each plus one PrivatePing at 10.
        Assert.Equal(13, h.Calls);
        Assert.True(h.IsInvoking(nameof(Host.Ping)));
        h.CancelInvoke(nameof(Host.Ping));
        // Without a name this asks about every pending call; the one-shot has already run and
        // dropped out.
        Assert.False(h.IsInvoking());
        _engine.RunFrames(5, Frame);
        Assert.Equal(13, h.Calls);
    }

    [Fact]
    public void Invoking_by_name_again_and_again_allocates_nothing_once_running()
    {
        var retrier = new GameObject("retrier").AddComponent<Retrier>();
        retrier.Invoke(nameof(Retrier.Retry), 0f);
        // Lets first-use allocations happen before the measurement starts.
        _engine.RunFrames(10, Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _engine.RunFrames(100, Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One try in each of the 10 + 100 frames.
        Assert.Equal(110, retrier.Tries);
        // Only the next Retry is waiting; the cancelled GiveUp calls do not pile up.
        Assert.Equal(1, _engine.DelayedCallCount);
    }

    [Fact]
    public void Frame_time_is_capped_and_scaled_while_unscaled_time_is_real()
    {
        Time.TimeScale = 0.5f;
        _engine.Step(5f);
        // The 5 s frame is first cut to the maximum and then scaled by one half, while the
        // unscaled value keeps the full 5 s.
        Assert.Equal(Time.MaximumDeltaTime * 0.5f, Time.DeltaTime, 5);
        Assert.Equal(5f, Time.UnscaledDeltaTime);
        Assert.Equal(1, Time.FrameCount);
        // Negative scales are refused; zero is a valid, frozen clock.
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }
}
