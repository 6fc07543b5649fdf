using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Targets;

/// <summary>
/// Builds a ring target's mesh from its look: concentric coloured bands (vertex colours over the white left part
/// of the texture) with each band's number from the atlas in the right half, just in front of the bands.
/// The face looks towards −z, the side the shooter stands on.
/// </summary>
internal sealed class RoundTargetMeshBuilder
{
    private static readonly Vector3 FaceNormal = new(0f, 0f, -1f);

    // Every band vertex samples the same white point of the band area. Texture points that change across a
    // thin sliver near the centre make the renderer pick a blurred level of the texture, where the numbers
    // and the transparent cells bleed into the bands.
    private static readonly Vector2 BandUv = new(0.15f, 0f);

    private readonly List<Vector3> _vertices = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector2> _numberUvs = new(4);

    private RoundTargetMeshBuilder()
    {
    }

    public static Mesh Build(RoundTargetLook look)
    {
        var builder = new RoundTargetMeshBuilder();
        var n = look.Bands.Length;
        if (n > 0 && look.Sampling > 0 && look.Radius > 0f)
        {
            var w = look.Radius / n;
            builder.AddBands(look, n, w);
            builder.AddNumbers(look, n, w);
        }
        var normals = new Vector3[builder._vertices.Count];
        Array.Fill(normals, FaceNormal);
        return new Mesh("RoundTarget")
        {
            Vertices = [.. builder._vertices],
            Colors = [.. builder._colors],
            Uv = [.. builder._uvs],
            Normals = normals,
            Triangles = [.. builder._triangles],
            IsStatic = true,
        };
    }

    /// <summary><paramref name="endPoint"/> turned counter-clockwise about <paramref name="startPoint"/> by v × t × 360 degrees, z = 0.</summary>
    public static Vector3 CircularPoint(Vector2 startPoint, Vector2 endPoint, float v, float t)
    {
        var angle = v * t * MathF.Tau;
        var (sin, cos) = MathF.SinCos(angle);
        var d = endPoint - startPoint;
        return new Vector3(startPoint.X + d.X * cos - d.Y * sin, startPoint.Y + d.X * sin + d.Y * cos, 0f);
    }

    private void AddBands(RoundTargetLook look, int n, float w)
    {
        var sampling = look.Sampling;
        // An open arc leaves out its last segment so it is not closed back to the start.
        var segments = look.RoundValue < 1f ? sampling - 1 : sampling;
        for (var i = 0; i < segments; i++)
        {
            var t0 = i / (float)sampling * look.RoundValue;
            var t1 = i + 1 == sampling ? 0f : (i + 1) / (float)sampling * look.RoundValue;
            for (var j = 1; j <= n; j++)
            {
                var color = look.Bands[j - 1].Color;
                var outer = new Vector2(0f, j * w);
                var o0 = CircularPoint(Vector2.Zero, outer, t0, 1f);
                var o1 = CircularPoint(Vector2.Zero, outer, t1, 1f);
                if (j == 1)
                {
                    // Clockwise seen from the front: outer a0, centre, outer a1.
                    AddTriangle(o0, Vector3.Zero, o1, color);
                    continue;
                }
                var inner = new Vector2(0f, (j - 1) * w);
                var i0 = CircularPoint(Vector2.Zero, inner, t0, 1f);
                var i1 = CircularPoint(Vector2.Zero, inner, t1, 1f);
                var b = _vertices.Count;
                AddVertex(o0, BandUv, color);
                AddVertex(o1, BandUv, color);
                AddVertex(i0, BandUv, color);
                AddVertex(i1, BandUv, color);
                _triangles.Add(b); _triangles.Add(b + 2); _triangles.Add(b + 1);
                _triangles.Add(b + 1); _triangles.Add(b + 2); _triangles.Add(b + 3);
            }
        }
    }

    private void AddNumbers(RoundTargetLook look, int n, float w)
    {
        var size = look.FontSize * w / 2f;
        for (var i = 0; i < n; i++)
        {
            var band = look.Bands[i];
            if (!band.ShowRing) continue;
            _numberUvs.Clear();
            // A value without a picture in the atlas gets a transparent cell instead of a neighbour's picture.
            if (NumberAtlas.HasPicture(band.Ring)) NumberAtlas.GetNumberUvs(band.Ring, _numberUvs);
            else NumberAtlas.GetBlankUvs(_numberUvs);
            if (i == 0)
            {
                AddTile(Vector2.Zero, size, band.FontColor);
                continue;
            }
            var m = (i + 0.5f) * w;
            AddTile(new Vector2(0f, m), size, band.FontColor);
            AddTile(new Vector2(0f, -m), size, band.FontColor);
            AddTile(new Vector2(-m, 0f), size, band.FontColor);
            AddTile(new Vector2(m, 0f), size, band.FontColor);
        }
    }

    // An upright square number tile: corners top-left, top-right, bottom-left, bottom-right.
    private void AddTile(Vector2 centre, float half, Color color)
    {
        var b = _vertices.Count;
        var depth = RoundTargetRenderer.NumberDepth;
        AddVertex(new Vector3(centre.X - half, centre.Y + half, depth), _numberUvs[0], color);
        AddVertex(new Vector3(centre.X + half, centre.Y + half, depth), _numberUvs[1], color);
        AddVertex(new Vector3(centre.X - half, centre.Y - half, depth), _numberUvs[2], color);
        AddVertex(new Vector3(centre.X + half, centre.Y - half, depth), _numberUvs[3], color);
        _triangles.Add(b); _triangles.Add(b + 1); _triangles.Add(b + 2);
        _triangles.Add(b + 1); _triangles.Add(b + 3); _triangles.Add(b + 2);
    }

    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var start = _vertices.Count;
        AddVertex(a, BandUv, color);
        AddVertex(b, BandUv, color);
        AddVertex(c, BandUv, color);
        _triangles.Add(start); _triangles.Add(start + 1); _triangles.Add(start + 2);
    }

    private void AddVertex(Vector3 position, Vector2 uv, Color color)
    {
        _vertices.Add(position);
        _uvs.Add(uv);
        _colors.Add(color);
    }
}
