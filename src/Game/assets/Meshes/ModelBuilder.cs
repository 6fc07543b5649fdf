/*
 * Collects geometry in parallel lists: position, normal and colour share one index per vertex, and
 * the triangle list points into them. One form of Add places, tints and appends a single shape as
 * a named part; another merges a whole builder. Both only append, so index ranges already recorded
 * in the part list stay valid. ToMesh finally copies the lists into arrays.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// Merges coloured, placed shapes into one vertex-coloured mesh, so a whole model draws in one call.
/// Each part is moved by its matrix (a mirroring matrix flips the winding back), tinted by its colour and
/// given flat or smooth normals computed after placement. The parts are remembered for checks.
/// </summary>
public sealed class ModelBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();
    private readonly List<MeshPart> _parts = new();

    public ModelBuilder(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<MeshPart> Parts => _parts;

    public int VertexCount => _positions.Count;

    public ModelBuilder Add(string part, Shape shape, Color color, Shading shading = Shading.Flat) =>
        Add(part, shape, color, Matrix4x4.Identity, shading);

    public ModelBuilder Add(string part, Shape shape, Color color, Matrix4x4 transform, Shading shading = Shading.Flat)
    {
        ArgumentNullException.ThrowIfNull(shape);
        // A negative determinant means the matrix mirrors, which would turn faces inside out;
        // swapping each triangle's last two corners below restores their facing.
        var mirrored = transform.GetDeterminant() < 0f;
        var placed = new Vector3[shape.VertexCount];
        for (var i = 0; i < placed.Length; i++) placed[i] = Vector3.Transform(shape.Positions[i], transform);
        var colors = shape.Colors;
        var tris = shape.Triangles;
        var firstIndex = _triangles.Count;

        if (shading == Shading.Flat)
        {
            // Each triangle gets three vertices of its own, so neighbouring faces never share a
            // normal: a box of 12 triangles becomes 36 vertices.
            for (var t = 0; t + 2 < tris.Count; t += 3)
            {
                int a = tris[t], b = mirrored ? tris[t + 2] : tris[t + 1], c = mirrored ? tris[t + 1] : tris[t + 2];
                var normal = FaceNormal(placed[a], placed[b], placed[c]);
                // A skipped sliver adds neither vertices nor indices, so a part's IndexCount can
                // be smaller than the shape's.
                if (normal is not { } n) continue;
                foreach (var v in stackalloc[] { a, b, c })
                {
                    _triangles.Add(_positions.Count);
                    _positions.Add(placed[v]);
                    _normals.Add(n);
                    _colors.Add(colors is null ? color : colors[v] * color);
                }
            }
        }
        else
        {
            // Smooth shading keeps the shape's vertices shared, so its indices only need shifting
            // by the number of vertices already stored.
            var first = _positions.Count;
            var sums = new Vector3[placed.Length];
            for (var i = 0; i < placed.Length; i++)
            {
                _positions.Add(placed[i]);
                _colors.Add(colors is null ? color : colors[i] * color);
            }
            for (var t = 0; t + 2 < tris.Count; t += 3)
            {
                int a = tris[t], b = mirrored ? tris[t + 2] : tris[t + 1], c = mirrored ? tris[t + 1] : tris[t + 2];
                var cross = Vector3.Cross(placed[b] - placed[a], placed[c] - placed[a]);
                if (!IsProper(placed[a], placed[b], placed[c], cross)) continue;
                // The cross product is left unnormalised: its length is twice the triangle's area,
                // so larger faces weigh more in the vertex normal.
                sums[a] += cross;
                sums[b] += cross;
                sums[c] += cross;
                _triangles.Add(first + a);
                _triangles.Add(first + b);
                _triangles.Add(first + c);
            }
            // A vertex used by no kept triangle has a zero sum, and normalising that would give
            // NaN, so it gets an upward normal instead.
            foreach (var s in sums) _normals.Add(s.LengthSquared() > 0f ? Vector3.Normalize(s) : Vector3.UnitY);
        }
        _parts.Add(new MeshPart(part, firstIndex, _triangles.Count - firstIndex, shape.IsClosed));
        return this;
    }

    /// <summary>Copies another builder's parts in, placed by the matrix (for assemblies of models).</summary>
    public ModelBuilder Add(ModelBuilder other, Matrix4x4 transform)
    {
        ArgumentNullException.ThrowIfNull(other);
        var mirrored = transform.GetDeterminant() < 0f;
        Matrix4x4.Invert(transform, out var inverse);
        // The inverse transpose keeps normals perpendicular to their surfaces under uneven
        // scaling, where the plain matrix would tilt them.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var offset = _positions.Count;
        for (var i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(other._positions[i], transform));
            var n = Vector3.TransformNormal(other._normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
            _colors.Add(other._colors[i]);
        }
        var indexOffset = _triangles.Count;
        for (var t = 0; t + 2 < other._triangles.Count; t += 3)
        {
            _triangles.Add(offset + other._triangles[t]);
            _triangles.Add(offset + other._triangles[mirrored ? t + 2 : t + 1]);
            _triangles.Add(offset + other._triangles[mirrored ? t + 1 : t + 2]);
        }
        // Ranges counted from the start of the other builder's index list: a part at 36 moves to
        // 156 when 120 indices were already here.
        foreach (var p in other._parts) _parts.Add(p with { FirstIndex = p.FirstIndex + indexOffset });
        return this;
    }

    /// <summary>The merged mesh (marked static: built once, never edited).</summary>
    public Mesh ToMesh() => new(Name)
    {
        Vertices = _positions.ToArray(),
        Normals = _normals.ToArray(),
        Colors = _colors.ToArray(),
        Triangles = _triangles.ToArray(),
        IsStatic = true,
    };

    private static Vector3? FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var cross = Vector3.Cross(b - a, c - a);
        return IsProper(a, b, c, cross) ? Vector3.Normalize(cross) : null;
    }

    // Drops slivers: a triangle whose area is tiny against its longest edge has no usable facing.
    private static bool IsProper(Vector3 a, Vector3 b, Vector3 c, Vector3 cross)
    {
        // These are squared lengths, so the test compares a squared cross product with the longest
        // edge to the fourth power and does not depend on scale. With a longest edge of 1 m, the
        // triangle's height over it must exceed about 0.01 mm. Three coincident points fail the
        // first condition.
        var longest = MathF.Max((b - a).LengthSquared(), MathF.Max((c - b).LengthSquared(), (a - c).LengthSquared()));
        return longest > 0f && cross.LengthSquared() > 1e-10f * longest * longest;
    }
}
