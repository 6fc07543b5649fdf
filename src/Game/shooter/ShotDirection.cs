using System.Numerics;

namespace Longshot.Game.Shooter;

/// <summary>
/// The direction of a player's shot: 200 units along the camera's forward axis, pulled by the wind less the
/// share the bullet resists.
/// </summary>
public static class ShotDirection
{
    /// <summary>Length of the unbent aim vector the wind is added to.</summary>
    public const float AimLength = 200f;

    /// <summary>
    /// The bent aim vector (not normalised). <paramref name="windResistance"/> is a percentage: 0 takes the
    /// full wind, 100 ignores it, more than 100 pushes the shot against the wind.
    /// </summary>
    public static Vector3 Bend(Vector3 cameraForward, Vector3 windDirection, float windIntensity, float windResistance) =>
        cameraForward * AimLength + windDirection * windIntensity * (1f - windResistance / 100f);
}
