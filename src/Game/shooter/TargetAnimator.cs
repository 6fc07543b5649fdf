using Longshot.Platform.Animation;
using Longshot.Platform.Core;

namespace Longshot.Game.Shooter;

/// <summary>
/// The animation controls the hit presentation uses on a target: the animator to pause while the camera flies in,
/// the "dead" flag, the "Death" state. A target without an animator skips them.
/// </summary>
internal static class TargetAnimator
{
    /// <summary>The animator on the object or its nearest ancestor that has one; none.</summary>
    public static Behaviour? FindInParents(GameObject obj) => obj.GetComponentInParent<Animator>();

    /// <summary>Sets a flag of the object's animator, if it has one.</summary>
    public static void SetFlag(GameObject obj, string flag) => obj.GetComponent<Animator>()?.SetBool(flag, true);

    /// <summary>Stops the object's animator, if it has one: its pose holds.</summary>
    public static void Disable(GameObject obj)
    {
        if (obj.GetComponent<Animator>() is { } animator) animator.Enabled = false;
    }

    /// <summary>Plays a state of the object's animator, if it has one.</summary>
    public static void PlayState(GameObject obj, string state) => obj.GetComponent<Animator>()?.Play(state);
}
