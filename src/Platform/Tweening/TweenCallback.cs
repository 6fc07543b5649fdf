using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Tweening;

/// <summary>
/// One callback of a tween: a delegate (with or without the parameter object), or a method name sent to a game
/// object (the tweened object unless another target is given). A failing callback is logged, never thrown.
/// </summary>
internal struct TweenCallback
{
    public Action? Action;
    public Action<object?>? ActionWithParameter;
    public string? Message;
    public GameObject? MessageTarget;
    public object? Parameter;

    public readonly bool IsSet => Action is not null || ActionWithParameter is not null || Message is not null;

    public void Clear() => this = default;

    public readonly void Invoke(GameObject? owner, string what)
    {
        try
        {
            Action?.Invoke();
            ActionWithParameter?.Invoke(Parameter);
        }
        catch (Exception e)
        {
            Log.Error($"A tween {what} callback failed: {e.GetType().Name}: {e.Message}");
        }
        if (Message is null) return;
        var target = MessageTarget ?? owner;
        if (target is null || target.IsDestroyed) return;
        if (!MessageSender.Send(target, Message, Parameter))
            TweenWarnings.Once($"Tween {what} callback '{Message}' was not found on '{target.Name}'.");
    }
}
