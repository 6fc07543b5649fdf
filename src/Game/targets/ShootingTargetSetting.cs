using Longshot.Platform.Core;

namespace Longshot.Game.Targets;

/// <summary>
/// The root of a target layout: the targets of a score level and their movements. The match copies the layout's
/// object for each match; the movements and the spawning kind come with the layouts themselves.
/// </summary>
public sealed class ShootingTargetSetting : Behaviour
{
    /// <summary>The moving target's transform, or none when the layout has no movement.</summary>
    public Transform? moveTran => null;
}
