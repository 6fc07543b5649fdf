/*
 * Generates primitive meshes by feeding positions, normals and texture coordinates to a
 * MeshBuilder, then joining the vertices by index and building the result. Create maps a primitive
 * type to its generator with default detail, and CreatePrimitive wraps that mesh in a renderable
 * object. Curved and flat surfaces are laid out as rows of vertices for Grid, while round flat
 * faces are fans around a centre vertex. Indices follow the order of the Add calls, so reordering
 * those calls breaks the triangles. No state is kept between calls.
 */
using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Simple shapes made in code, each a new mesh with normals and texture coordinates, front faces wound clockwise
/// in the left-handed world. Sizes: cube 1 on each side; sphere 1 across; cylinder and capsule 2 tall and 1 across
/// along Y; plane 10×10 in XZ facing +Y; quad 1×1 and disc 1 across in XY facing −Z (towards a camera looking along +Z).
/// </summary>
public static class BuiltinMeshes
{
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        PrimitiveType.Disc => Disc(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive."),
    };

    /// <summary>A new object named after the shape with a mesh filter and a mesh renderer (lit white unless given).</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, Material? material = null, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshFilter>().Mesh = Create(type);
        // Without a given material, each call makes its own, so changing one primitive's default
        // material leaves the others alone.
        go.AddComponent<MeshRenderer>().Material = material ?? new Material("Default") ;
        return go;
    }

    /// <summary>
    /// Each face gets its own four corners, 24 vertices in all, because a corner shared between
    /// faces could hold only one normal and the edges would shade as if rounded.
    /// </summary>
    public static Mesh Cube()
    {
        var builder = new MeshBuilder("Cube");
        Span<(Vector3 Normal, Vector3 Up)> faces = stackalloc (Vector3, Vector3)[]
        {
            (-Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        };
        foreach (var (n, up) in faces)
        {
            // Seen from outside, looking along −n: right × up = −n in the left-handed world.
            var right = Vector3.Cross(n, up);
            var c = n * 0.5f;
            // Corners run bottom left, top left, top right, bottom right as seen from outside. For
            // the -Z face, right is +X, so the first corner is (-0.5, -0.5, -0.5).
            var i = builder.Add(c - (right + up) * 0.5f, n, new Vector2(0, 0));
            builder.Add(c + (up - right) * 0.5f, n, new Vector2(0, 1));
            builder.Add(c + (right + up) * 0.5f, n, new Vector2(1, 1));
            builder.Add(c + (right - up) * 0.5f, n, new Vector2(1, 0));
            builder.Quad(i, i + 1, i + 2, i + 3);
        }
        return builder.Build();
    }

    /// <summary>
    /// Rows run from the south pole to the north pole. The defaults give 17 rows of 25 vertices,
    /// 425 in all.
    /// </summary>
    public static Mesh Sphere(int longitudes = 24, int latitudes = 16)
    {
        var builder = new MeshBuilder("Sphere");
        for (var lat = 0; lat <= latitudes; lat++)
        {
            var theta = -MathF.PI / 2 + MathF.PI * lat / latitudes;
            // The inclusive bound repeats the first column at the end of the row: same position,
            // but u is 1 instead of 0. Without it the last strip would run the texture backwards
            // to u = 0.
            for (var lon = 0; lon <= longitudes; lon++)
            {
                var phi = 2 * MathF.PI * lon / longitudes;
                var n = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Sin(theta), MathF.Cos(theta) * MathF.Cos(phi));
                builder.Add(n * 0.5f, n, new Vector2((float)lon / longitudes, (float)lat / latitudes));
            }
        }
        // Every vertex of a pole row falls on practically the same point, so cells touching a pole
        // have one triangle without area; hence skipDegenerate.
        builder.Grid(0, longitudes + 1, latitudes + 1, skipDegenerate: true);
        return builder.Build();
    }

    public static Mesh Cylinder(int segments = 24)
    {
        var builder = new MeshBuilder("Cylinder");
        for (var row = 0; row <= 1; row++)
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
                builder.Add(n * 0.5f + new Vector3(0, row == 0 ? -1f : 1f, 0), n, new Vector2((float)s / segments, row));
            }
        // The side rows must be the first vertices added, since the grid starts at index 0.
        builder.Grid(0, segments + 1, 2, skipDegenerate: false);
        // The caps add their own rim vertices, because their normals point along Y while those of
        // the side point outwards.
        Cap(builder, segments, 1f, Vector3.UnitY);
        Cap(builder, segments, -1f, -Vector3.UnitY);
        return builder.Build();
    }

    public static Mesh Capsule(int segments = 24, int rings = 8)
    {
        var builder = new MeshBuilder("Capsule");
        // Two hemispheres 0.5 above and below the centre; the rows between the equators form the straight part.
        var rows = 0;
        for (var half = 0; half < 2; half++)
            for (var r = 0; r <= rings; r++)
            {
                // The lower half sweeps from -90 to 0 degrees and the upper from 0 to 90, so the
                // equator occurs twice, at y = -0.5 and y = 0.5. The grid cells between those two
                // rows make the straight part.
                var theta = half == 0 ? -MathF.PI / 2 + MathF.PI / 2 * r / rings : MathF.PI / 2 * r / rings;
                var offset = half == 0 ? -0.5f : 0.5f;
                for (var s = 0; s <= segments; s++)
                {
                    var phi = 2 * MathF.PI * s / segments;
                    var n = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Sin(theta), MathF.Cos(theta) * MathF.Cos(phi));
                    var p = n * 0.5f + new Vector3(0, offset, 0);
                    // V follows height rather than angle, so the texture is not stretched along
                    // the straight part: y = -1 gives 0, the equators 0.25 and 0.75, and y = 1
                    // gives 1.
                    builder.Add(p, n, new Vector2((float)s / segments, (p.Y + 1f) * 0.5f));
                }
                rows++;
            }
        // With the default 8 rings, rows is 18: nine for each half.
        builder.Grid(0, segments + 1, rows, skipDegenerate: true);
        return builder.Build();
    }

    /// <summary>
    /// Divisions change only the vertex density, not the size: the default 10 gives 11 × 11
    /// vertices one unit apart, running from -5 to 5 on both axes.
    /// </summary>
    public static Mesh Plane(int divisions = 10)
    {
        var builder = new MeshBuilder("Plane");
        for (var zi = 0; zi <= divisions; zi++)
            for (var xi = 0; xi <= divisions; xi++)
            {
                var u = (float)xi / divisions;
                var v = (float)zi / divisions;
                builder.Add(new Vector3(u * 10f - 5f, 0, v * 10f - 5f), Vector3.UnitY, new Vector2(u, v));
            }
        builder.Grid(0, divisions + 1, divisions + 1, skipDegenerate: false);
        return builder.Build();
    }

    public static Mesh Quad()
    {
        var builder = new MeshBuilder("Quad");
        var n = -Vector3.UnitZ;
        builder.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        builder.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        builder.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        builder.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        builder.Quad(0, 1, 2, 3);
        return builder.Build();
    }

    public static Mesh Disc(int segments = 32)
    {
        var builder = new MeshBuilder("Disc");
        var n = -Vector3.UnitZ;
        var centre = builder.Add(Vector3.Zero, n, new Vector2(0.5f, 0.5f));
        // The rim's first point is added again at the end, so the fan closes without wrapping an
        // index.
        for (var s = 0; s <= segments; s++)
        {
            var phi = 2 * MathF.PI * s / segments;
            var p = new Vector3(MathF.Cos(phi) * 0.5f, MathF.Sin(phi) * 0.5f, 0);
            builder.Add(p, n, new Vector2(p.X + 0.5f, p.Y + 0.5f));
        }
        // With 32 segments the centre is 0 and the rim 1 to 33, so the last triangle uses 0, 32
        // and 33.
        for (var s = 0; s < segments; s++) builder.Triangle(centre, centre + 1 + s, centre + 2 + s);
        return builder.Build();
    }

    /// <summary>
    /// Adds a flat round face at height y, using the same angles as the cylinder's side so that the
    /// rims meet without gaps.
    /// </summary>
    private static void Cap(MeshBuilder builder, int segments, float y, Vector3 n)
    {
        var centre = builder.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var phi = 2 * MathF.PI * s / segments;
            var x = MathF.Sin(phi) * 0.5f;
            var z = MathF.Cos(phi) * 0.5f;
            builder.Add(new Vector3(x, y, z), n, new Vector2(x + 0.5f, z + 0.5f));
        }
        // Indices are relative to centre, because the builder already holds the side and perhaps
        // another cap.
        for (var s = 0; s < segments; s++) builder.Triangle(centre, centre + 1 + s, centre + 2 + s);
    }
}
