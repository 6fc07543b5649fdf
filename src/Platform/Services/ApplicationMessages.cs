using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Services;

/// <summary>
/// Turns what the host sees of its window (minimised, focused) into the application messages
/// <see cref="Behaviour.OnApplicationFocus"/> and <see cref="Behaviour.OnApplicationPause"/>, delivered through the
/// main-thread dispatcher. Going to the background the focus is lost first and then the game pauses; coming back it
/// resumes first and then gets the focus back, as a phone's engine reports them.
/// </summary>
public sealed class ApplicationMessages
{
    private readonly Engine _engine;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly Action<bool> _sendPause;
    private readonly Action<bool> _sendFocus;

    private ApplicationMessages(Engine engine)
    {
        _engine = engine;
        _dispatcher = MainThreadDispatcher.For(engine);
        _sendPause = value => _engine.Lifecycle.SendApplicationMessage(false, value);
        _sendFocus = value => _engine.Lifecycle.SendApplicationMessage(true, value);
    }

    /// <summary>The window is minimised (the game is in the background).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The window has the keyboard focus.</summary>
    public bool IsFocused { get; private set; } = true;

    public static ApplicationMessages For(Engine engine)
    {
        var existing = engine.FindService<ApplicationMessages>();
        if (existing is not null) return existing;
        var created = new ApplicationMessages(engine);
        engine.SetService(created);
        return created;
    }

    /// <summary>The host's view of its window this frame; a change queues the messages it means.</summary>
    public void Report(bool minimised, bool focused)
    {
        // A minimised window has no focus, whatever the window system says.
        focused &= !minimised;
        if (minimised && !IsPaused)
        {
            SetFocus(false);
            IsPaused = true;
            Log.Debug("The window was minimised: the game is in the background.");
            _dispatcher.Post(_sendPause, true);
            return;
        }
        if (!minimised && IsPaused)
        {
            IsPaused = false;
            Log.Debug("The window was restored: the game is in the foreground.");
            _dispatcher.Post(_sendPause, false);
        }
        SetFocus(focused);
    }

    private void SetFocus(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        Log.Debug(focused ? "The window has the focus." : "The window lost the focus.");
        _dispatcher.Post(_sendFocus, focused);
    }
}
