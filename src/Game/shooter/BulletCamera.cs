using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Game.Shooter;

/// <summary>
/// The camera that follows a player's bullet in slow motion: where it starts beside the muzzle, how the time scale
/// grows from 0.01, and how it trails the bullet while looking at it.
/// </summary>
public static class BulletCamera
{
    /// <summary>Time scale at the start of the bullet camera.</summary>
    public const float StartTimeScale = 0.01f;

    private const float Growth = 1.08f;
    private const float GrowthLimit = 0.05f;
    private const float CruiseTimeScale = 0.08f;
    private const float FollowRate = 50f;
    private static readonly Vector3 BehindMuzzle = new(-0.9f, 0.9f, -0.4f);
    private static readonly Vector3 BeforeMuzzle = new(-0.6f, 0.6f, 1.0f);
    private static readonly Vector3 TrailOffset = new(-0.2f, 0.3f, 0f);

    /// <summary>
    /// Where the camera starts, from the muzzle along the world axes: behind and above it, or for the last bullet of a
    /// bullet-limited level in front of it.
    /// </summary>
    public static Vector3 StartPosition(Vector3 muzzle, bool lastBullet) => muzzle + (lastBullet ? BeforeMuzzle : BehindMuzzle);

    /// <summary>The next frame's time scale: 8 % more each frame, and 0.08 once past 0.05.</summary>
    public static float NextTimeScale(float scale)
    {
        var next = scale * Growth;
        return next > GrowthLimit ? CruiseTimeScale : next;
    }

    /// <summary>
    /// Moves the camera towards a point one unit behind the bullet (towards the rifle at <paramref name="origin"/>),
    /// a little to the left and up, while it is nearer the rifle than the bullet; then turns it to the bullet.
    /// </summary>
    public static void Follow(Transform camera, Vector3 bullet, Vector3 origin, float deltaTime)
    {
        var cameraPosition = camera.Position;
        if ((cameraPosition - origin).Length() < (bullet - origin).Length())
        {
            var back = origin - bullet;
            var length = back.Length();
            var target = bullet + (length > 0.00001f ? back / length : Vector3.Zero) + TrailOffset;
            camera.Position = cameraPosition + (target - cameraPosition) * (deltaTime * FollowRate);
        }
        camera.LookAt(bullet, Vector3.UnitY);
    }
}
