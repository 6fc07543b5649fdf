using Longshot.Platform.Core;

namespace Longshot.Game.Shooter;

/// <summary>
/// The animation controls the hit presentation uses on a target (pause while the camera flies in, the "dead" flag,
/// the "Death" state). The engine has no animation state machines yet, so a target never has one: every lookup finds
/// none and the presentation skips those steps, as it does for a target without an animator.
/// </summary>
internal static class TargetAnimator
{
    /// <summary>The animation controller on the object or its nearest ancestor that has one; none.</summary>
    public static Behaviour? FindInParents(GameObject obj) => null;

    /// <summary>Sets a flag of the object's animation controller, if it has one.</summary>
    public static void SetFlag(GameObject obj, string flag)
    {
    }

    /// <summary>Stops the object's animation controller, if it has one.</summary>
    public static void Disable(GameObject obj)
    {
    }

    /// <summary>Plays a state of the object's animation controller, if it has one.</summary>
    public static void PlayState(GameObject obj, string state)
    {
    }
}
