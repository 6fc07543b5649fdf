using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Widgets;

/// <summary>
/// Shows <see cref="follower"/> exactly while <see cref="leader"/> is shown, or exactly while it is not when
/// <see cref="opposite"/> is set (checked after every frame's updates).
/// </summary>
public sealed class ShownWith : Behaviour
{
    public GameObject? leader;
    public GameObject? follower;
    public bool opposite;

    /// <summary>Puts the rule on <paramref name="host"/>, an object that stays active.</summary>
    public static ShownWith Follow(GameObject host, GameObject leader, GameObject follower) => Add(host, leader, follower, false);

    /// <summary>Hides <paramref name="follower"/> while <paramref name="leader"/> is shown; the rule sits on <paramref name="host"/>.</summary>
    public static ShownWith HideWhileShown(GameObject host, GameObject leader, GameObject follower) => Add(host, leader, follower, true);

    private static ShownWith Add(GameObject host, GameObject leader, GameObject follower, bool opposite)
    {
        var rule = host.AddComponent<ShownWith>();
        rule.leader = leader;
        rule.follower = follower;
        rule.opposite = opposite;
        return rule;
    }

    protected override void LateUpdate()
    {
        if (!leader || !follower) return;
        var shown = leader!.ActiveInHierarchy != opposite;
        if (follower!.ActiveSelf != shown) follower.SetActive(shown);
    }
}
