using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>Switches its items on one after another, 0.8 s apart, starting 0.1 s after it is enabled; each item once.</summary>
public sealed class ActivateNext : Behaviour
{
    public const float FirstDelay = 0.1f, Interval = 0.8f;

    public List<GameObject?> items = [];

    /// <summary>The next item to switch on; never reset, so a second enabling adds nothing once all are on.</summary>
    public int now;

    protected override void OnEnable() => Invoke(nameof(Activate), FirstDelay);

    public void Activate()
    {
        if (now >= items.Count) return;
        if (items[now] is { } item && item) item.SetActive(true);
        now++;
        Invoke(nameof(Activate), Interval);
    }
}
