using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Home;

/// <summary>
/// Keeps a pop-up that opens by itself (the daily reward when one is due) to the menu: while a match runs it stays
/// closed, so it never covers the range or takes the match's Escape. While one of the pop-ups it waits for (the
/// first-start gun offer) is up it is held back, and it comes in once they have all gone, so first-start pop-ups
/// show one at a time and never one over another.
/// </summary>
public sealed class OverMenuOnly : Behaviour
{
    public GameObject? panel;

    /// <summary>Pop-ups that go first.</summary>
    public GameObject?[] waitFor = [];

    /// <summary>Opens the held-back pop-up (with its entrance); when unset it is simply shown.</summary>
    public Action? open;

    /// <summary>
    /// Keeps <paramref name="panel"/> to the menu, held back while any of <paramref name="waitFor"/> is up; the queue
    /// lives on <paramref name="host"/> (one a host, set again when called again).
    /// </summary>
    public static OverMenuOnly Queue(GameObject host, GameObject panel, GameObject?[] waitFor, Action? open = null)
    {
        var queue = host.GetComponent<OverMenuOnly>() ?? host.AddComponent<OverMenuOnly>();
        queue.panel = panel;
        queue.waitFor = waitFor;
        queue.open = open;
        return queue;
    }

    /// <summary>The pop-up asked to open while another was up, and opens when that one has gone.</summary>
    public bool isWaiting { get; private set; }

    protected override void LateUpdate()
    {
        if (!panel) return;
        if (panel!.ActiveSelf)
        {
            if (!GameManager.IsInMenu)
            {
                panel.SetActive(false);
            }
            else if (AnyWaitedShown())
            {
                panel.SetActive(false);
                isWaiting = true;
            }
            return;
        }
        if (!isWaiting || !GameManager.IsInMenu || AnyWaitedShown()) return;
        isWaiting = false;
        if (open is not null) open();
        else panel.SetActive(true);
    }

    private bool AnyWaitedShown()
    {
        foreach (var other in waitFor)
            if (other && other!.ActiveInHierarchy) return true;
        return false;
    }
}
