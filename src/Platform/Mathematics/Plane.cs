using System.Numerics;

namespace Longshot.Platform.Mathematics;

/// <summary>
/// An infinite plane: the points p with Dot(Normal, p) + Distance = 0, Normal of unit length.
/// (Not System.Numerics.Plane; where both namespaces are imported, alias the one meant.)
/// </summary>
public readonly struct Plane : IEquatable<Plane>
{
    /// <summary>The plane through point with the given normal (normalised here).</summary>
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = Vector3Math.NormalizeSafe(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    /// <summary>The plane with the given normal (normalised here) at signed distance d along −normal from the origin.</summary>
    public Plane(Vector3 normal, float distance)
    {
        Normal = Vector3Math.NormalizeSafe(normal);
        Distance = distance;
    }

    /// <summary>The plane through three points, facing where a, b, c run clockwise (left-handed world).</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        Normal = Vector3Math.NormalizeSafe(Vector3.Cross(b - a, c - a));
        Distance = -Vector3.Dot(Normal, a);
    }

    public Vector3 Normal { get; }
    public float Distance { get; }

    public Plane Flipped => new(-Normal, -Distance);

    /// <summary>Signed distance of point from the plane, positive on the side the normal points to.</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    /// <summary>True when point lies on the side the normal points to.</summary>
    public bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public bool SameSide(Vector3 a, Vector3 b) => GetSide(a) == GetSide(b);

    public Vector3 ClosestPointOnPlane(Vector3 point) => point - Normal * GetDistanceToPoint(point);

    /// <summary>
    /// Intersects a ray with the plane. True when it hits in front of the origin; enter is the distance along
    /// the ray (negative when the plane lies behind, 0 when the ray runs parallel).
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.Direction, Normal);
        var toPlane = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(along) < 1e-7f)
        {
            enter = 0f;
            return false;
        }
        enter = toPlane / along;
        return enter > 0f;
    }

    public bool Equals(Plane other) => Normal == other.Normal && Distance == other.Distance;
    public override bool Equals(object? obj) => obj is Plane p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(Normal, Distance);
    public static bool operator ==(Plane a, Plane b) => a.Equals(b);
    public static bool operator !=(Plane a, Plane b) => !a.Equals(b);
}
