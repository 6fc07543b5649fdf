using Longshot.Platform.Animation;
using Longshot.Platform.Core;

namespace Longshot.Game.Shooter;

/// <summary>
/// The animation controls the hit presentation uses on a target: pausing the animator while the camera flies in,
/// the "dead" flag and the "Death" state. A target without an animator is left alone.
/// </summary>
internal static class TargetAnimator
{
    /// <summary>The animator on the object or its nearest ancestor that has one; none.</summary>
    public static Behaviour? FindInParents(GameObject obj) => obj.GetComponentInParent<Animator>(true);

    /// <summary>Sets a flag of the object's own animator, if it has one.</summary>
    public static void SetFlag(GameObject obj, string flag) => obj.GetComponent<Animator>()?.SetBool(flag, true);

    /// <summary>Stops the object's own animator (its pose stays), if it has one.</summary>
    public static void Disable(GameObject obj)
    {
        if (obj.GetComponent<Animator>() is { } animator) animator.Enabled = false;
    }

    /// <summary>Plays a state of the object's own animator, if it has one and the state exists.</summary>
    public static void PlayState(GameObject obj, string state)
    {
        if (obj.GetComponent<Animator>() is { } animator && animator.HasState(state)) animator.Play(state);
    }
}
