using System.Collections.Concurrent;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Services;

/// <summary>
/// The engine's queue of work for the main thread. Services post their events here from whatever thread they run
/// on; the queue is drained once a frame right after input is read, before pointer events, Start and Update, so game
/// code handles every service event on the main thread. Work posted while the queue drains runs in the next frame;
/// a failing item is logged and the rest still run. Draining an empty queue allocates nothing, and neither does a
/// post once the queue has carried as many calls at once before: the queued calls are kept for reuse, one pool per
/// argument type.
/// </summary>
public sealed class MainThreadDispatcher : IMainThreadDispatcher, IFrameSystem
{
    private readonly ConcurrentQueue<IQueuedCall> _queue = new();

    public FramePhase Phase => FramePhase.EarlyUpdate;

    /// <summary>Before every other early system: timed services tick at -2000, physics and pointer events come later.</summary>
    public int Order => -1000;

    /// <summary>Items waiting for the next drain.</summary>
    public int PendingCount => _queue.Count;

    /// <summary>The dispatcher of <paramref name="engine"/>, installed into its frame on first use.</summary>
    public static MainThreadDispatcher For(Engine engine)
    {
        var existing = engine.FindService<MainThreadDispatcher>();
        if (existing is not null) return existing;
        var created = new MainThreadDispatcher();
        engine.SetService(created);
        engine.AddSystem(created);
        return created;
    }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = CallPool<PlainCall>.Take();
        call.Action = action;
        _queue.Enqueue(call);
    }

    public void Post<T>(Action<T> action, T argument)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = CallPool<ArgumentCall<T>>.Take();
        call.Action = action;
        call.Argument = argument;
        _queue.Enqueue(call);
    }

    public void Run(Engine engine) => Drain();

    /// <summary>Runs what was queued before this call began.</summary>
    public void Drain()
    {
        for (var remaining = _queue.Count; remaining > 0 && _queue.TryDequeue(out var call); remaining--)
        {
            try
            {
                call.Invoke();
            }
            catch (Exception e)
            {
                Log.Error($"A service event handler failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    private interface IQueuedCall
    {
        /// <summary>Runs the call and gives it back to its pool first, so the work may post again.</summary>
        void Invoke();
    }

    private sealed class PlainCall : IQueuedCall
    {
        public Action? Action;

        public void Invoke()
        {
            var action = Action!;
            Action = null;
            CallPool<PlainCall>.Return(this);
            action();
        }
    }

    private sealed class ArgumentCall<T> : IQueuedCall
    {
        public Action<T>? Action;
        public T Argument = default!;

        public void Invoke()
        {
            var action = Action!;
            var argument = Argument;
            Action = null;
            Argument = default!;
            CallPool<ArgumentCall<T>>.Return(this);
            action(argument);
        }
    }

    // Posts come from any thread, so each pool is locked; it keeps at most as many calls as were ever queued at once.
    private static class CallPool<TCall> where TCall : class, new()
    {
        private static readonly Stack<TCall> Free = new();

        public static TCall Take()
        {
            lock (Free) return Free.TryPop(out var call) ? call : new TCall();
        }

        public static void Return(TCall call)
        {
            lock (Free) Free.Push(call);
        }
    }
}
