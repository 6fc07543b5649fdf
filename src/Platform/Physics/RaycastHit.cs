using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>Where a ray met a collider. A default value (no hit) has a null <see cref="Collider"/>.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>The world point of contact.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit surface normal at the point, in world space, facing the ray.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to the point.</summary>
    public float Distance { get; }

    /// <summary>The collider hit (null for an empty hit).</summary>
    public Collider Collider { get; }

    /// <summary>The rigidbody the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider is null ? null : Collider.AttachedRigidbody;

    /// <summary>The transform of the collider's rigidbody when it has one, else the collider's own (null for an empty hit).</summary>
    public Transform Transform
    {
        get
        {
            if (Collider is null) return null!;
            var body = Collider.AttachedRigidbody;
            return body is not null ? body.Transform : Collider.Transform;
        }
    }

    public override string ToString() => $"{Collider?.Name} at {Point} (distance {Distance})";
}
