using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Timing;

namespace Longshot.Game.Content.Showcase;

/// <summary>
/// A striped flag whose vertices ripple every frame: its mesh is rewritten in place and marked modified, so the
/// renderer re-uploads it (the way the scope lens rewrites its texture coordinates).
/// </summary>
public sealed class WavingFlag : Behaviour
{
    private const int Columns = 16;
    private const int Rows = 8;
    private const float Width = 1.8f;
    private const float Height = 1.1f;

    private Mesh? _mesh;
    private Vector3[] _rest = Array.Empty<Vector3>();

    protected override void Awake()
    {
        var builder = new MeshBuilder("Flag");
        for (var r = 0; r <= Rows; r++)
            for (var c = 0; c <= Columns; c++)
                builder.Add(new Vector3(c * Width / Columns, r * Height / Rows, 0f), -Vector3.UnitZ, new Vector2((float)c / Columns, (float)r / Rows));
        builder.Grid(0, Columns + 1, Rows + 1, skipDegenerate: false);
        _mesh = builder.Build();
        _rest = (Vector3[])_mesh.Vertices.Clone();
        var colors = new Color[_rest.Length];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = (i / (Columns + 1)) % 4 < 2 ? new Color(0.85f, 0.15f, 0.2f) : Color.White;
        _mesh.Colors = colors;
        if (!TryGetComponent(out MeshFilter filter)) filter = GameObject.AddComponent<MeshFilter>();
        filter.Mesh = _mesh;
    }

    protected override void Update()
    {
        if (_mesh is null) return;
        var vertices = _mesh.Vertices;
        var t = Time.GameTime;
        for (var i = 0; i < vertices.Length; i++)
        {
            var rest = _rest[i];
            // The pole side stays put; the wave grows towards the free edge.
            vertices[i] = rest with { Z = MathF.Sin(rest.X * 3.5f - t * 4f) * 0.12f * rest.X };
        }
        _mesh.MarkModified();
    }
}
