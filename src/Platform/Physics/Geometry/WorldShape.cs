using System.Numerics;

namespace Longshot.Platform.Physics.Geometry;

/// <summary>The solid a collider occupies in world space, as the overlap tests see it.</summary>
internal readonly struct WorldShape
{
    private WorldShape(WorldShapeKind kind, in OrientedBox box, Vector3 a, Vector3 b, float radius)
    {
        Kind = kind;
        Box = box;
        A = a;
        B = b;
        Radius = radius;
    }

    public WorldShapeKind Kind { get; }
    public OrientedBox Box { get; }

    /// <summary>The sphere's centre, or the capsule segment's first end.</summary>
    public Vector3 A { get; }

    /// <summary>The capsule segment's second end (the centre again for a sphere).</summary>
    public Vector3 B { get; }

    public float Radius { get; }

    public static WorldShape ForBox(in OrientedBox box) => new(WorldShapeKind.Box, box, box.Center, box.Center, 0f);
    public static WorldShape ForSphere(Vector3 center, float radius) => new(WorldShapeKind.Sphere, default, center, center, radius);
    public static WorldShape ForCapsule(Vector3 a, Vector3 b, float radius) => new(WorldShapeKind.Capsule, default, a, b, radius);

    /// <summary>Whether two shapes overlap (touching counts).</summary>
    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        // Spheres are capsules with a zero-length segment, so three kinds reduce to box, round and box-round.
        var xRound = x.Kind != WorldShapeKind.Box;
        var yRound = y.Kind != WorldShapeKind.Box;
        if (xRound && yRound)
        {
            if (x.Kind == WorldShapeKind.Sphere && y.Kind == WorldShapeKind.Sphere)
                return ShapeOverlap.SphereSphere(x.A, x.Radius, y.A, y.Radius);
            return ShapeOverlap.CapsuleCapsule(x.A, x.B, x.Radius, y.A, y.B, y.Radius);
        }
        if (!xRound && !yRound) return ShapeOverlap.BoxBox(x.Box, y.Box);
        ref readonly var round = ref xRound ? ref x : ref y;
        ref readonly var box = ref xRound ? ref y : ref x;
        var boxShape = box.Box;
        return round.Kind == WorldShapeKind.Sphere
            ? ShapeOverlap.SphereBox(round.A, round.Radius, boxShape)
            : ShapeOverlap.CapsuleBox(round.A, round.B, round.Radius, boxShape);
    }
}
