namespace Longshot.Platform.Services;

/// <summary>Carries work from any thread to the game's main thread, where it runs early in the next frame.</summary>
public interface IMainThreadDispatcher
{
    /// <summary>Queues <paramref name="action"/>; safe from any thread. It runs once, on the main thread, after input is read.</summary>
    void Post(Action action);

    /// <summary>Queues a call with one argument without capturing it in a closure.</summary>
    void Post<T>(Action<T> action, T argument);
}
