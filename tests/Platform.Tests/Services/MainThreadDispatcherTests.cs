/*
 * Checks that calls posted to a MainThreadDispatcher, from worker threads too, run on the thread
 * that steps the engine. MainThreadDispatcher.For ties the queue to an Engine, whose Step drains
 * it before the Update calls; Drain can also be called directly. The tests cover order, work
 * posted during a drain, failing handlers and memory use.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services;

namespace Longshot.Platform.Tests.Services;

public sealed class MainThreadDispatcherTests : IDisposable
{
    private readonly Engine _engine = new();
    public void Dispose() => _engine.Dispose();

    private sealed class UpdateRecorder : Behaviour
    {
        /// <summary>
        /// Has to be set before the first Step, because Update uses it without a null check.
        /// </summary>
        public List<string>? Log;
        protected internal override void Update() => Log!.Add("Update");
    }

    [Fact]
    public void Events_posted_on_worker_threads_are_handled_on_the_main_thread_before_Update_in_the_order_posted()
    {
        var log = new List<string>();
        new GameObject("recorder").AddComponent<UpdateRecorder>().Log = log;
        _engine.Step(1f / 60f);
        // Drops what the first step recorded, so the next step adds a single "Update".
        log.Clear();
        var dispatcher = MainThreadDispatcher.For(_engine);
        var mainThread = Environment.CurrentManagedThreadId;
        var handledOn = new List<int>();

        // The two lists have no lock. That works only because handlers run on the main thread and
        // never on the posting workers.
        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (var i = 0; i < 25; i++)
                dispatcher.Post(static x =>
                {
                    x.HandledOn.Add(Environment.CurrentManagedThreadId);
                    x.Log.Add("event " + x.Worker + "." + x.Index);
                }, (HandledOn: handledOn, Log: log, Worker: w, Index: i));
        })).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());
        // Posting alone must run nothing, even after all the workers have ended.
        Assert.Empty(log);

        _engine.Step(1f / 60f);

        // 4 workers with 25 events each, plus one Update, which has to come last.
        Assert.Equal(101, log.Count);
        Assert.Equal("Update", log[^1]);
        Assert.All(handledOn, id => Assert.Equal(mainThread, id));
        // How the workers interleave is up to the scheduler, so order is checked only within each
        // worker.
        for (var w = 0; w < 4; w++)
        {
            var ofWorker = log.Where(l => l.StartsWith($"event {w}.", StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, 25).Select(i => $"event {w}.{i}"), ofWorker);
        }
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame_and_a_failing_handler_does_not_stop_the_others()
    {
        var dispatcher = MainThreadDispatcher.For(_engine);
        var ran = new List<string>();
        using var capture = Log.Capture();
        dispatcher.Post(() =>
        {
            ran.Add("first");
            // Joins the queue in mid-drain and must wait for the second step; otherwise a handler
            // that reposts itself could keep a frame from ending.
            dispatcher.Post(() => ran.Add("posted by first"));
        });
        dispatcher.Post(() => throw new InvalidOperationException("broken handler"));
        dispatcher.Post(() => ran.Add("after the broken one"));

        _engine.Step(1f / 60f);
        Assert.Equal(["first", "after the broken one"], ran);
        Assert.True(capture.Contains(LogLevel.Error, "broken handler"));

        _engine.Step(1f / 60f);
        Assert.Equal(["first", "after the broken one", "posted by first"], ran);
        Assert.Equal(0, dispatcher.PendingCount);
    }

    [Fact]
    public void Posting_and_draining_allocates_nothing_once_the_queue_has_carried_as_many_calls()
    {
        var dispatcher = MainThreadDispatcher.For(_engine);
        var handled = new int[1];
        // Created once, so the measured frames post an existing delegate instead of allocating
        // one.
        Action plain = () => handled[0]++;
        void PostFrame()
        {
            for (var i = 0; i < 8; i++)
            {
                dispatcher.Post(plain);
                dispatcher.Post(static x => x.Handled[0] += x.Step, (Handled: handled, Step: 2));
            }
            dispatcher.Drain();
        }
        // An unmeasured frame of 16 posts lets the queue grow to the size it needs.
        PostFrame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++) PostFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 101 frames including the warm-up, 8 rounds each, adding 1 + 2 per round: 2424.
        Assert.Equal(101 * 8 * 3, handled[0]);
    }
}
