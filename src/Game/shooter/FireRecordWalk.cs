using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Targets;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics;

namespace Longshot.Game.Shooter;

/// <summary>
/// Fills a fire record from a ray through the range: every target the ray passes is listed with its local hit
/// point and ring value until one stops the bullet; scenery hit first ends the shot as a miss, at most 50 units out.
/// </summary>
public sealed class FireRecordWalk
{
    /// <summary>Farthest point a miss is drawn to, in units from the camera.</summary>
    public const float MissDistance = 50f;

    private readonly RaycastHit[] _hits;

    /// <param name="capacity">The most hits one ray keeps; the farthest are dropped beyond it.</param>
    public FireRecordWalk(int capacity = 32) => _hits = new RaycastHit[capacity];

    /// <summary>
    /// Casts the ray from <paramref name="origin"/> along <paramref name="direction"/> (the bent aim) and fills
    /// <paramref name="record"/>'s targets, points and ring. <paramref name="forward"/> (unbent) places the miss
    /// into empty sky.
    /// </summary>
    public void Fill(FireData record, Vector3 origin, Vector3 direction, Vector3 forward)
    {
        var count = Physics.RaycastNonAlloc(new Ray(origin, direction), _hits, float.PositiveInfinity, Physics.DefaultRaycastLayers);
        SortByDistance(_hits, count);
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            var target = hit.Collider.GetComponent<ShootingTarget>();
            if (target is not null)
            {
                record.targets.Add(target);
                record.targetPositions.Add(target.Transform.InverseTransformPoint(hit.Point));
                record.ring += target.GetRing(hit.Point);
                if (!target.isPuncture) break;
                continue;
            }
            if (record.targetPositions.Count > 0) continue;
            record.targetPositions.Add(ClampToMissDistance(origin, hit.Point));
            break;
        }
        Array.Clear(_hits, 0, count);
        if (count == 0) record.targetPositions.Add(origin + forward * MissDistance);
    }

    /// <summary>The point, or the point 50 units from the origin towards it when it lies farther.</summary>
    public static Vector3 ClampToMissDistance(Vector3 origin, Vector3 point)
    {
        var toPoint = point - origin;
        var distance = toPoint.Length();
        return distance > MissDistance ? origin + toPoint / distance * MissDistance : point;
    }

    // Stable insertion by distance: a hit goes after every hit at an equal or smaller distance.
    private static void SortByDistance(RaycastHit[] hits, int count)
    {
        for (var i = 1; i < count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }
}
