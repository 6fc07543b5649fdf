using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// Factories for the basic shapes the models are made of, each centred on its own origin. Lathes turn a
/// profile about the +Y axis (x = r cos θ, z = r sin θ); extrusions push an XY outline along +Z; grids lie in
/// the XZ plane facing +Y. All faces wind clockwise seen from outside.
/// </summary>
public static class Shapes
{
    private const float Epsilon = 1e-6f;

    /// <summary>A box of the given full size centred on the origin, with sharp edges.</summary>
    public static Shape Box(Vector3 size)
    {
        var half = size * 0.5f;
        var shape = new Shape(closed: true);
        BoxFace(shape, Vector3.UnitY, Vector3.UnitX, half);
        BoxFace(shape, -Vector3.UnitY, Vector3.UnitX, half);
        BoxFace(shape, Vector3.UnitX, Vector3.UnitZ, half);
        BoxFace(shape, -Vector3.UnitX, Vector3.UnitZ, half);
        BoxFace(shape, Vector3.UnitZ, Vector3.UnitY, half);
        BoxFace(shape, -Vector3.UnitZ, Vector3.UnitY, half);
        return shape;
    }

    public static Shape Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>
    /// A capped cylinder or cone frustum along +Y from <paramref name="bottom"/> to <paramref name="top"/>;
    /// a radius of zero makes a point (cone). Rims stay sharp.
    /// </summary>
    public static Shape Frustum(float bottomRadius, float topRadius, float bottom, float top, int segments)
    {
        return Lathe(
            new LathePoint[]
            {
                new(0f, bottom),
                new(bottomRadius, bottom, Crease: true),
                new(topRadius, top, Crease: true),
                new(0f, top),
            },
            segments);
    }

    /// <summary>A capped cylinder of the given radius and length, centred on the origin along +Y.</summary>
    public static Shape Cylinder(float radius, float length, int segments) =>
        Frustum(radius, radius, -length * 0.5f, length * 0.5f, segments);

    /// <summary>A cone standing on the origin with its tip at <paramref name="height"/>.</summary>
    public static Shape Cone(float radius, float height, int segments) => Frustum(radius, 0f, 0f, height, segments);

    /// <summary>The side of a frustum without caps (a band, a sleeve); not closed.</summary>
    public static Shape Tube(float bottomRadius, float topRadius, float bottom, float top, int segments) =>
        Lathe(new LathePoint[] { new(bottomRadius, bottom), new(topRadius, top) }, segments);

    /// <summary>A sphere of radius 1 scaled to the given radii (an ellipsoid), centred on the origin.</summary>
    public static Shape Ellipsoid(Vector3 radii, int segments, int stacks)
    {
        var shape = Sphere(1f, segments, stacks);
        return shape.Deform(p => p * radii);
    }

    public static Shape Sphere(float radius, int segments, int stacks)
    {
        stacks = Math.Max(2, stacks);
        var profile = new LathePoint[stacks + 1];
        for (var k = 0; k <= stacks; k++)
        {
            var phi = MathF.PI * k / stacks;
            profile[k] = new LathePoint(k == 0 || k == stacks ? 0f : MathF.Sin(phi) * radius, -MathF.Cos(phi) * radius);
        }
        return Lathe(profile, segments);
    }

    /// <summary>
    /// A surface of revolution of the profile about +Y. Points with a radius of zero become single pole
    /// vertices; the shape is closed when the profile starts and ends on the axis. Walk the profile with the
    /// solid on the same side throughout (up the outside, down the inside) so all faces point out of it.
    /// </summary>
    public static Shape Lathe(IReadOnlyList<LathePoint> profile, int segments, float startAngle = 0f)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.Count < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        segments = Math.Max(3, segments);
        var colored = false;
        foreach (var p in profile) colored |= p.Color.HasValue || p.ColorAfter.HasValue;

        // Closed when both ends sit on the axis, or when the profile is a loop (a hollow tube's wall).
        var loops = MathF.Abs(profile[0].Radius - profile[^1].Radius) <= Epsilon && MathF.Abs(profile[0].Height - profile[^1].Height) <= Epsilon;
        var closed = loops || (profile[0].Radius <= Epsilon && profile[^1].Radius <= Epsilon);
        var shape = new Shape(closed);
        var cos = new float[segments];
        var sin = new float[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = startAngle + MathF.Tau * i / segments;
            cos[i] = MathF.Cos(angle);
            sin[i] = MathF.Sin(angle);
        }

        int AddRing(LathePoint p, Color color)
        {
            var first = shape.VertexCount;
            if (p.Radius <= Epsilon)
            {
                Add(new Vector3(0f, p.Height, 0f));
                return first;
            }
            for (var i = 0; i < segments; i++) Add(new Vector3(p.Radius * cos[i], p.Height, p.Radius * sin[i]));
            return first;

            void Add(Vector3 v)
            {
                if (colored) shape.AddVertex(v, color);
                else shape.AddVertex(v);
            }
        }

        var previousColor = Color.White;
        var previous = profile[0];
        var previousRing = AddRing(previous, ColorOf(previous, after: true, ref previousColor));
        for (var k = 1; k < profile.Count; k++)
        {
            var current = profile[k];
            if (MathF.Abs(current.Radius - previous.Radius) <= Epsilon && MathF.Abs(current.Height - previous.Height) <= Epsilon)
                continue;
            var inColor = ColorOf(current, after: false, ref previousColor);
            var ring = AddRing(current, inColor);
            Connect(previous, previousRing, current, ring);
            var isEnd = k == profile.Count - 1;
            if (current.Crease && !isEnd && current.Radius > Epsilon)
            {
                var outColor = ColorOf(current, after: true, ref previousColor);
                ring = AddRing(current, outColor);
            }
            previous = current;
            previousRing = ring;
        }
        return shape;

        Color ColorOf(LathePoint p, bool after, ref Color carried)
        {
            var c = after ? p.ColorAfter ?? p.Color : p.Color;
            if (c.HasValue) carried = c.Value;
            return carried;
        }

        void Connect(LathePoint a, int ringA, LathePoint b, int ringB)
        {
            var poleA = a.Radius <= Epsilon;
            var poleB = b.Radius <= Epsilon;
            if (poleA && poleB) return;
            for (var i = 0; i < segments; i++)
            {
                var j = (i + 1) % segments;
                if (poleA) shape.AddTriangle(ringA, ringB + i, ringB + j);
                else if (poleB) shape.AddTriangle(ringA + i, ringB, ringA + j);
                else shape.AddQuad(ringA + i, ringB + i, ringB + j, ringA + j);
            }
        }
    }

    /// <summary>
    /// Pushes a simple polygon in the XY plane (either winding, concave allowed) along +Z from
    /// <paramref name="front"/> to <paramref name="back"/>, with caps at both ends.
    /// </summary>
    public static Shape Extrude(IReadOnlyList<Vector2> outline, float front, float back)
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Count < 3) throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var points = new List<Vector2>(outline);
        if (SignedArea(points) < 0f) points.Reverse();
        var n = points.Count;
        var shape = new Shape(closed: true);
        var cap = Triangulate(points);

        // Back cap (facing +Z): counter-clockwise outline triangles seen from -Z are clockwise seen from +Z.
        var backFirst = shape.VertexCount;
        foreach (var p in points) shape.AddVertex(new Vector3(p.X, p.Y, back));
        for (var i = 0; i < cap.Count; i += 3) shape.AddTriangle(backFirst + cap[i], backFirst + cap[i + 1], backFirst + cap[i + 2]);

        var frontFirst = shape.VertexCount;
        foreach (var p in points) shape.AddVertex(new Vector3(p.X, p.Y, front));
        for (var i = 0; i < cap.Count; i += 3) shape.AddTriangle(frontFirst + cap[i], frontFirst + cap[i + 2], frontFirst + cap[i + 1]);

        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var a = shape.AddVertex(new Vector3(points[j].X, points[j].Y, front));
            var b = shape.AddVertex(new Vector3(points[j].X, points[j].Y, back));
            var c = shape.AddVertex(new Vector3(points[i].X, points[i].Y, back));
            var d = shape.AddVertex(new Vector3(points[i].X, points[i].Y, front));
            shape.AddQuad(a, b, c, d);
        }
        return shape;
    }

    /// <summary>A flat grid in the XZ plane facing +Y, centred on the origin.</summary>
    public static Shape Grid(float sizeX, float sizeZ, int cellsX, int cellsZ)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var shape = new Shape(closed: false);
        for (var i = 0; i <= cellsX; i++)
            for (var j = 0; j <= cellsZ; j++)
                shape.AddVertex(new Vector3(sizeX * (i / (float)cellsX - 0.5f), 0f, sizeZ * (j / (float)cellsZ - 0.5f)));
        var row = cellsZ + 1;
        for (var i = 0; i < cellsX; i++)
            for (var j = 0; j < cellsZ; j++)
            {
                var a = i * row + j;
                shape.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        return shape;
    }

    /// <summary>A flat annulus in the XZ plane facing +Y, between two radii around the origin.</summary>
    public static Shape Annulus(float innerRadius, float outerRadius, int angularSegments, int radialSegments)
    {
        angularSegments = Math.Max(3, angularSegments);
        radialSegments = Math.Max(1, radialSegments);
        var shape = new Shape(closed: false);
        for (var i = 0; i < angularSegments; i++)
        {
            var angle = MathF.Tau * i / angularSegments;
            for (var j = 0; j <= radialSegments; j++)
            {
                var r = innerRadius + (outerRadius - innerRadius) * j / radialSegments;
                shape.AddVertex(new Vector3(r * MathF.Cos(angle), 0f, r * MathF.Sin(angle)));
            }
        }
        var row = radialSegments + 1;
        for (var i = 0; i < angularSegments; i++)
        {
            var next = (i + 1) % angularSegments;
            for (var j = 0; j < radialSegments; j++)
                shape.AddQuad(i * row + j, next * row + j, next * row + j + 1, i * row + j + 1);
        }
        return shape;
    }

    /// <summary>A single quad in the XY plane facing −Z (towards a viewer looking along +Z).</summary>
    public static Shape Quad(float width, float height)
    {
        var shape = new Shape(closed: false);
        float x = width * 0.5f, y = height * 0.5f;
        var a = shape.AddVertex(new Vector3(-x, -y, 0f));
        var b = shape.AddVertex(new Vector3(-x, y, 0f));
        var c = shape.AddVertex(new Vector3(x, y, 0f));
        var d = shape.AddVertex(new Vector3(x, -y, 0f));
        shape.AddQuad(a, b, c, d);
        return shape;
    }

    private static void BoxFace(Shape shape, Vector3 normal, Vector3 u, Vector3 half)
    {
        var v = Vector3.Cross(u, normal);
        var c = normal * half;
        var du = u * half;
        var dv = v * half;
        var a = shape.AddVertex(c - du - dv);
        var b = shape.AddVertex(c - du + dv);
        var cc = shape.AddVertex(c + du + dv);
        var d = shape.AddVertex(c + du - dv);
        shape.AddQuad(a, b, cc, d);
    }

    internal static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>Ear-clipping triangulation of a counter-clockwise simple polygon; triangles stay counter-clockwise.</summary>
    internal static List<int> Triangulate(IReadOnlyList<Vector2> points)
    {
        var result = new List<int>((points.Count - 2) * 3);
        var remaining = new List<int>(points.Count);
        for (var i = 0; i < points.Count; i++) remaining.Add(i);
        var guard = points.Count * points.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var k = 0; k < remaining.Count; k++)
            {
                var ia = remaining[(k + remaining.Count - 1) % remaining.Count];
                var ib = remaining[k];
                var ic = remaining[(k + 1) % remaining.Count];
                Vector2 a = points[ia], b = points[ib], c = points[ic];
                if (Cross(b - a, c - b) <= Epsilon) continue; // reflex or flat corner
                var inside = false;
                foreach (var other in remaining)
                {
                    if (other == ia || other == ib || other == ic) continue;
                    if (InTriangle(points[other], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                remaining.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break; // not a simple polygon; leave the rest open rather than loop
        }
        if (remaining.Count == 3)
        {
            result.Add(remaining[0]);
            result.Add(remaining[1]);
            result.Add(remaining[2]);
        }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
