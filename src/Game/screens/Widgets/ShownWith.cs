using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Widgets;

/// <summary>Shows <see cref="follower"/> exactly while <see cref="leader"/> is shown (checked after every frame's updates).</summary>
public sealed class ShownWith : Behaviour
{
    public GameObject? leader;
    public GameObject? follower;

    /// <summary>Puts the rule on <paramref name="host"/>, an object that stays active.</summary>
    public static ShownWith Follow(GameObject host, GameObject leader, GameObject follower)
    {
        var rule = host.AddComponent<ShownWith>();
        rule.leader = leader;
        rule.follower = follower;
        return rule;
    }

    protected override void LateUpdate()
    {
        if (!leader || !follower) return;
        var shown = leader!.ActiveInHierarchy;
        if (follower!.ActiveSelf != shown) follower.SetActive(shown);
    }
}
