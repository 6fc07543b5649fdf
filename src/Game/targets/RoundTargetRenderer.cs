using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Targets;

/// <summary>
/// Draws a ring target from its band list: concentric coloured bands (vertex colours over the white left part
/// of the texture) with each band's number from the atlas in the right half, just in front of the bands.
/// The face looks towards −z, the side the shooter stands on.
/// </summary>
public sealed class RoundTargetRenderer : Behaviour
{
    /// <summary>How far in front of the bands the number tiles lie.</summary>
    public const float NumberDepth = -0.001f;

    private static readonly Vector3 FaceNormal = new(0f, 0f, -1f);

    // Every band vertex samples the same white point of the band area. Texture points that change across a
    // thin sliver near the centre make the renderer pick a blurred level of the texture, where the numbers
    // and the transparent cells bleed into the bands.
    private static readonly Vector2 BandUv = new(0.15f, 0f);

    public MeshRenderer? meshRenderer;
    public MeshFilter? meshFilter;

    /// <summary>The target drawn.</summary>
    public ShootingTarget? shootingTarget;

    private readonly List<Vector3> _vertices = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector2> _numberUvs = new(4);

    /// <summary>The generated mesh (reused by every rebuild).</summary>
    public Mesh? mesh => meshFilter ? meshFilter!.Mesh : null;

    protected override void Start() => RestMesh(shootingTarget);

    /// <summary>Rebuilds the mesh from the target's bands; nothing without a target.</summary>
    public void RestMesh(ShootingTarget? setTarget)
    {
        if (!setTarget) return;
        var target = setTarget!;
        shootingTarget = target;
        if (!meshFilter) meshFilter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        if (!meshRenderer) meshRenderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        _vertices.Clear();
        _colors.Clear();
        _triangles.Clear();
        _uvs.Clear();

        var n = target.ringCount;
        if (n > 0 && target.sampling > 0 && target.targetRadius > 0f)
        {
            var w = target.targetRadius / n;
            AddBands(target, n, w);
            AddNumbers(target, n, w);
        }

        var mesh = meshFilter!.Mesh ??= new Mesh("RoundTarget");
        mesh.Clear();
        mesh.Vertices = _vertices.ToArray();
        mesh.Colors = _colors.ToArray();
        mesh.Uv = _uvs.ToArray();
        var normals = new Vector3[_vertices.Count];
        Array.Fill(normals, FaceNormal);
        mesh.Normals = normals;
        mesh.Triangles = _triangles.ToArray();
        meshRenderer!.Material = target.roundMaterial;
    }

    /// <summary>The atlas points of number <paramref name="score"/>: (u0, top), (u1, top), (u0, bottom), (u1, bottom).</summary>
    public List<Vector2> GetNumberUvs(int score)
    {
        var uvs = new List<Vector2>(4);
        NumberAtlas.GetNumberUvs(score, uvs);
        return uvs;
    }

    /// <summary><paramref name="endPoint"/> turned counter-clockwise about <paramref name="startPoint"/> by v × t × 360 degrees, z = 0.</summary>
    public Vector3 GetCircularPointAtTime(Vector2 startPoint, Vector2 endPoint, float v, float t)
    {
        var angle = v * t * MathF.Tau;
        var (sin, cos) = MathF.SinCos(angle);
        var d = endPoint - startPoint;
        return new Vector3(startPoint.X + d.X * cos - d.Y * sin, startPoint.Y + d.X * sin + d.Y * cos, 0f);
    }

    private void AddBands(ShootingTarget target, int n, float w)
    {
        var sampling = target.sampling;
        // An open arc leaves out its last segment so it is not closed back to the start.
        var segments = target.roundValue < 1f ? sampling - 1 : sampling;
        for (var i = 0; i < segments; i++)
        {
            var t0 = i / (float)sampling * target.roundValue;
            var t1 = i + 1 == sampling ? 0f : (i + 1) / (float)sampling * target.roundValue;
            for (var j = 1; j <= n; j++)
            {
                var color = target.ringDatas[j - 1].color;
                var outer = new Vector2(0f, j * w);
                var o0 = GetCircularPointAtTime(Vector2.Zero, outer, t0, 1f);
                var o1 = GetCircularPointAtTime(Vector2.Zero, outer, t1, 1f);
                if (j == 1)
                {
                    // Clockwise seen from the front: outer a0, centre, outer a1.
                    AddTriangle(o0, Vector3.Zero, o1, color);
                    continue;
                }
                var inner = new Vector2(0f, (j - 1) * w);
                var i0 = GetCircularPointAtTime(Vector2.Zero, inner, t0, 1f);
                var i1 = GetCircularPointAtTime(Vector2.Zero, inner, t1, 1f);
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

    private void AddNumbers(ShootingTarget target, int n, float w)
    {
        var size = target.fontSize * w / 2f;
        for (var i = 0; i < n; i++)
        {
            var data = target.ringDatas[i];
            if (!data.showRing) continue;
            _numberUvs.Clear();
            // A value without a picture in the atlas gets a transparent cell instead of a neighbour's picture.
            if (NumberAtlas.HasPicture(data.ring)) NumberAtlas.GetNumberUvs(data.ring, _numberUvs);
            else NumberAtlas.GetBlankUvs(_numberUvs);
            if (i == 0)
            {
                AddTile(Vector2.Zero, size, data.fontColor);
                continue;
            }
            var m = (i + 0.5f) * w;
            AddTile(new Vector2(0f, m), size, data.fontColor);
            AddTile(new Vector2(0f, -m), size, data.fontColor);
            AddTile(new Vector2(-m, 0f), size, data.fontColor);
            AddTile(new Vector2(m, 0f), size, data.fontColor);
        }
    }

    // An upright square number tile: corners top-left, top-right, bottom-left, bottom-right.
    private void AddTile(Vector2 centre, float half, Color color)
    {
        var b = _vertices.Count;
        AddVertex(new Vector3(centre.X - half, centre.Y + half, NumberDepth), _numberUvs[0], color);
        AddVertex(new Vector3(centre.X + half, centre.Y + half, NumberDepth), _numberUvs[1], color);
        AddVertex(new Vector3(centre.X - half, centre.Y - half, NumberDepth), _numberUvs[2], color);
        AddVertex(new Vector3(centre.X + half, centre.Y - half, NumberDepth), _numberUvs[3], color);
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
