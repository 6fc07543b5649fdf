using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Particles;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object as quads facing the camera, all in one
/// mesh: one draw per system and camera. The quads are laid out again for each camera that looks (in world space,
/// so the renderer's matrix is the identity); the mesh arrays grow with the pool and are then reused.
/// Without a material it draws with <see cref="DefaultMaterial"/>.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private static Material? s_defaultMaterial;

    private readonly Mesh _mesh = new("Particles");
    private ParticleSystem? _system;
    private Vector3[] _vertices = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int _quads;
    private int _written;

    /// <summary>Soft round dots, unlit, blended over what is behind, vertex colours on, both faces drawn.</summary>
    public static Material DefaultMaterial => s_defaultMaterial ??= new Material("Default-Particle")
    {
        MainTexture = ParticleTextures.SoftDot,
        Lighting = MaterialLighting.Unlit,
        RenderMode = RenderMode.Transparent,
        UseVertexColors = true,
        DoubleSided = true,
    };

    public override Material? CurrentMaterial => Material ?? DefaultMaterial;

    public override Mesh? CurrentMesh => System is { ParticleCount: > 0 } ? _mesh : null;

    /// <summary>Quads are written in world space.</summary>
    public override Matrix4x4 LocalToWorldMatrix => Matrix4x4.Identity;

    private ParticleSystem? System
    {
        get
        {
            if (_system is null || _system.IsDestroyed) _system = GetComponent<ParticleSystem>();
            return _system;
        }
    }

    internal override void PrepareForView(in RenderView view)
    {
        var system = System;
        if (system is null || system.ParticleCount == 0) return;
        var particles = system.Particles;
        EnsureCapacity(particles.Length);

        var camera = view.Camera.Transform;
        var right = camera.Right;
        var up = camera.Up;
        var local = system.SimulationSpace == ParticleSystemSimulationSpace.Local;
        var toWorld = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var sizeCurve = system.SizeOverLifetime;
        var colorCurve = system.ColorOverLifetime;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var age = p.NormalizedAge;
            var half = p.StartSize * (sizeCurve?.Evaluate(age) ?? 1f) * 0.5f;
            var color = colorCurve is null ? p.StartColor : p.StartColor * colorCurve.Evaluate(age);
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            Vector3 r, u;
            if (p.Rotation == 0f)
            {
                r = right * half;
                u = up * half;
            }
            else
            {
                var (sin, cos) = MathF.SinCos(p.Rotation * Mathf.Deg2Rad);
                r = (right * cos + up * sin) * half;
                u = (up * cos - right * sin) * half;
            }
            var v = i * 4;
            // Bottom-left, top-left, top-right, bottom-right: clockwise as the camera sees it.
            _vertices[v] = centre - r - u;
            _vertices[v + 1] = centre - r + u;
            _vertices[v + 2] = centre + r + u;
            _vertices[v + 3] = centre + r - u;
            _colors[v] = _colors[v + 1] = _colors[v + 2] = _colors[v + 3] = color;
        }
        // Quads no particle uses any more fold into a point at the first particle (no area, no effect on the bounds).
        var rest = _vertices[0];
        for (var v = particles.Length * 4; v < _written * 4; v++)
        {
            _vertices[v] = rest;
            _colors[v] = Color.Clear;
        }
        _written = particles.Length;
        _mesh.MarkModified();
    }

    private void EnsureCapacity(int quads)
    {
        if (quads <= _quads) return;
        var capacity = Math.Max(16, _quads);
        while (capacity < quads) capacity *= 2;
        _vertices = new Vector3[capacity * 4];
        _colors = new Color[capacity * 4];
        _uv = new Vector2[capacity * 4];
        var triangles = new int[capacity * 6];
        for (var q = 0; q < capacity; q++)
        {
            _uv[q * 4] = new Vector2(0f, 0f);
            _uv[q * 4 + 1] = new Vector2(0f, 1f);
            _uv[q * 4 + 2] = new Vector2(1f, 1f);
            _uv[q * 4 + 3] = new Vector2(1f, 0f);
            triangles[q * 6] = q * 4;
            triangles[q * 6 + 1] = q * 4 + 1;
            triangles[q * 6 + 2] = q * 4 + 2;
            triangles[q * 6 + 3] = q * 4;
            triangles[q * 6 + 4] = q * 4 + 2;
            triangles[q * 6 + 5] = q * 4 + 3;
        }
        _quads = capacity;
        // Unused quads start folded into one point.
        _written = capacity;
        _mesh.Vertices = _vertices;
        _mesh.Colors = _colors;
        _mesh.Uv = _uv;
        _mesh.Triangles = triangles;
    }
}
