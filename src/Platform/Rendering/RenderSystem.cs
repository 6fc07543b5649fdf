using System.Numerics;
using System.Runtime.InteropServices;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// The drawing pass of a frame. Cameras that draw into a render texture go first, then the cameras of the
/// screen, each group from the lowest depth to the highest, so a picture made this frame can be shown by a
/// later camera in the same frame. Per camera: renderers on the layers of its culling mask and inside its view,
/// opaque materials by queue and front to back (hidden pixels are rejected before shading, which a software
/// rasteriser feels most), then transparent ones by queue and back to front.
/// Draws of one mesh with one material go to the backend together, as one instanced draw: opaque ones wherever they
/// are in the order (at the place of the nearest), transparent ones only when they follow each other in it.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private static readonly Comparison<DrawItem> OpaqueOrder = CompareOpaque;
    private static readonly Comparison<DrawItem> TransparentOrder = CompareTransparent;

    private readonly IRenderBackend _backend;
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _ordered = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly Dictionary<(Mesh, Material), int> _batchOf = new();
    private readonly List<Batch> _batches = new();
    private DrawItem[] _grouped = new DrawItem[256];
    private int[] _batchOfItem = new int[256];
    private readonly Vector4[] _planes = new Vector4[6];

    public RenderSystem(IRenderBackend backend) => _backend = backend;

    public FramePhase Phase => FramePhase.Render;
    public int Order => 0;

    /// <summary>Adds a render system to an engine unless one is there, and returns the one in use.</summary>
    public static RenderSystem Install(Engine engine, IRenderBackend backend)
    {
        if (engine.FindService<RenderSystem>() is { } existing) return existing;
        var system = new RenderSystem(backend);
        engine.SetService(system);
        engine.AddSystem(system);
        return system;
    }

    public void Run(Engine engine)
    {
        var stats = engine.GetService<RenderStats>();
        stats.Reset();
        _backend.BeginFrame(engine.Screen.Width, engine.Screen.Height);
        Camera.AllCameras(_cameras);
        _ordered.Clear();
        foreach (var camera in _cameras)
            if (camera.TargetTexture is not null) _ordered.Add(camera);
        foreach (var camera in _cameras)
            if (camera.TargetTexture is null) _ordered.Add(camera);

        var renderers = engine.GetService<RendererRegistry>();
        var light = engine.GetService<LightRegistry>().MainDirectional;
        var ambient = engine.GetService<RenderEnvironment>().AmbientLight;
        foreach (var camera in _ordered)
        {
            if (!camera.IsActiveAndEnabled) continue;
            DrawCamera(camera, renderers, light, ambient, stats);
        }
        _backend.EndFrame();
    }

    private void DrawCamera(Camera camera, RendererRegistry renderers, Light? light, Color ambient, RenderStats stats)
    {
        var pixels = camera.PixelRect;
        var x = (int)MathF.Round(pixels.X);
        var y = (int)MathF.Round(pixels.Y);
        var width = (int)MathF.Round(pixels.XMax) - x;
        var height = (int)MathF.Round(pixels.YMax) - y;
        if (width <= 0 || height <= 0) return;

        var projection = camera.Projection;
        var view = new RenderView(camera, camera.TargetTexture, x, y, width, height, camera.ClearFlags, camera.BackgroundColor,
            projection.WorldToCameraMatrix, projection.ProjectionMatrix, projection.Position,
            light is not null, light?.Direction ?? Vector3.UnitZ, light is null ? Color.Black : light.Color * light.Intensity, ambient);
        stats.AddCamera();

        CollectVisible(camera, view, renderers, stats);
        _opaque.Sort(OpaqueOrder);
        _transparent.Sort(TransparentOrder);

        _backend.BeginView(view);
        SubmitOpaque(stats);
        SubmitTransparent(stats);
        _backend.EndView();
        _opaque.Clear();
        _transparent.Clear();
    }

    /// <summary>Opaque draws grouped by mesh and material; a group takes the place of its first (nearest) draw.</summary>
    private void SubmitOpaque(RenderStats stats)
    {
        var count = _opaque.Count;
        if (_grouped.Length < count)
        {
            _grouped = new DrawItem[Math.Max(count, _grouped.Length * 2)];
            _batchOfItem = new int[_grouped.Length];
        }
        _batches.Clear();
        _batchOf.Clear();
        for (var i = 0; i < count; i++)
        {
            var item = _opaque[i];
            var key = (item.Mesh, item.Material);
            if (!_batchOf.TryGetValue(key, out var b))
            {
                b = _batches.Count;
                _batchOf[key] = b;
                _batches.Add(default);
            }
            _batchOfItem[i] = b;
            CollectionsMarshal.AsSpan(_batches)[b].Count++;
        }
        var batches = CollectionsMarshal.AsSpan(_batches);
        var start = 0;
        foreach (ref var batch in batches)
        {
            batch.Start = start;
            start += batch.Count;
        }
        for (var i = 0; i < count; i++)
        {
            ref var batch = ref batches[_batchOfItem[i]];
            _grouped[batch.Start + batch.Filled++] = _opaque[i];
        }
        foreach (var batch in batches) Submit(_grouped.AsSpan(batch.Start, batch.Count), stats);
        // Drop the references so unloaded scenes do not stay reachable through this buffer.
        Array.Clear(_grouped, 0, count);
    }

    /// <summary>Transparent draws in their back-to-front order; neighbours of one mesh and material go together.</summary>
    private void SubmitTransparent(RenderStats stats)
    {
        var items = CollectionsMarshal.AsSpan(_transparent);
        var start = 0;
        for (var i = 1; i <= items.Length; i++)
        {
            if (i < items.Length && ReferenceEquals(items[i].Mesh, items[start].Mesh) && ReferenceEquals(items[i].Material, items[start].Material)) continue;
            Submit(items[start..i], stats);
            start = i;
        }
    }

    private void Submit(ReadOnlySpan<DrawItem> items, RenderStats stats)
    {
        if (items.Length == 1) _backend.Draw(items[0]);
        else _backend.DrawInstanced(items);
        stats.AddDraw(items[0].Mesh.Triangles.Length / 3 * items.Length);
    }

    private void CollectVisible(Camera camera, in RenderView view, RendererRegistry renderers, RenderStats stats)
    {
        RenderMath.ExtractFrustumPlanes(view.ViewProjection, _planes);
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.DrawsLayer(renderer.GameObject.Layer)) continue;
            renderer.PrepareForView(view);
            var mesh = renderer.CurrentMesh;
            var material = renderer.CurrentMaterial;
            if (mesh is null || material is null || mesh.Triangles.Length < 3 || mesh.VertexCount == 0) continue;
            var localToWorld = renderer.LocalToWorldMatrix;
            var bounds = RenderMath.TransformBounds(mesh.Bounds, localToWorld);
            if (!RenderMath.IntersectsFrustum(_planes, bounds))
            {
                stats.AddCulled();
                continue;
            }
            var distance = Vector3.Dot(bounds.Center - view.CameraPosition, forward);
            var item = new DrawItem(mesh, material, localToWorld, distance, renderer);
            if (material.IsTransparent) _transparent.Add(item);
            else _opaque.Add(item);
        }
    }

    private struct Batch
    {
        public int Start;
        public int Count;
        public int Filled;
    }

    private static int CompareOpaque(DrawItem a, DrawItem b)
    {
        var byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (byQueue != 0) return byQueue;
        var byDistance = a.Distance.CompareTo(b.Distance);
        if (byDistance != 0) return byDistance;
        return a.Material.Id.CompareTo(b.Material.Id);
    }

    private static int CompareTransparent(DrawItem a, DrawItem b)
    {
        var byQueue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (byQueue != 0) return byQueue;
        return b.Distance.CompareTo(a.Distance);
    }
}
