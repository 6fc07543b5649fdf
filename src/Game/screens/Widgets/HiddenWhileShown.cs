using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Widgets;

/// <summary>Hides <see cref="target"/> exactly while <see cref="leader"/> is shown (checked after every frame's updates).</summary>
public sealed class HiddenWhileShown : Behaviour
{
    public GameObject? target;
    public GameObject? leader;

    /// <summary>Puts the rule on <paramref name="host"/>, an object that stays active.</summary>
    public static HiddenWhileShown Hide(GameObject host, GameObject target, GameObject leader)
    {
        var rule = host.AddComponent<HiddenWhileShown>();
        rule.target = target;
        rule.leader = leader;
        return rule;
    }

    protected override void LateUpdate()
    {
        if (!leader || !target) return;
        var shown = !leader!.ActiveInHierarchy;
        if (target!.ActiveSelf != shown) target.SetActive(shown);
    }
}
