/*
 * Replays the passes of one CapturedFrame and records intervals and allocations in FrameTimes. Run
 * first converts the captured passes into arrays of raylib meshes, materials and transposed
 * matrices; dictionaries keyed by object identity make a mesh, material, texture or render target
 * shared between items exist once on the raylib side. The loop then sets framebuffer, viewport,
 * matrices, depth and culling state itself through Rlgl. That state outlives a pass, so each pass
 * ends by restoring what the next one relies on. Clear, MakeMaterial and the two Upload methods
 * need the open window.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Platform.Rendering;
using Texture2D = Raylib_cs.Texture2D;
using Raylib_cs;
using EngineMesh = Longshot.Platform.Rendering.Mesh;
using EngineMaterial = Longshot.Platform.Rendering.Material;
using EngineTexture = Longshot.Platform.Rendering.Texture;

namespace Longshot.Bench.Window;

/// <summary>
/// The yardstick for a game scene: a plain Raylib-cs loop drawing exactly the triangles of one captured engine
/// frame (<see cref="CapturedFrame"/>), every camera pass with its viewport and clear, every item with one DrawMesh
/// and raylib's default shader (texture × colour × vertex colour), in the engine's order. No scene objects,
/// culling, sorting or game logic. The engine's view-projection matrix goes to raylib as it is; the triangle order is
/// reversed at upload as the engine's backend does, for OpenGL's counter-clockwise front faces.
/// </summary>
internal static unsafe class BareReplayLoop
{
    public static void Run(CapturedFrame frame, FrameTimes times, int warmUp, int frames, bool multisampling, string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(multisampling ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(1280, 720, "Bare Raylib-cs replay");
        Raylib.SetTargetFPS(0);

        var meshes = new Dictionary<EngineMesh, Raylib_cs.Mesh>(ReferenceEqualityComparer.Instance);
        var materials = new Dictionary<EngineMaterial, Raylib_cs.Material>(ReferenceEqualityComparer.Instance);
        var textures = new Dictionary<EngineTexture, Texture2D>(ReferenceEqualityComparer.Instance);
        var targets = new Dictionary<Longshot.Platform.Rendering.RenderTexture, RenderTexture2D>(ReferenceEqualityComparer.Instance);
        // Targets come first because MakeMaterial looks them up: a material showing a pass's
        // output gets its texture only if the target is already here.
        foreach (var (view, _) in frame.Views)
            if (view.Target is { } target && !targets.ContainsKey(target)) targets[target] = Raylib.LoadRenderTexture(target.Width, target.Height);
        // The inner and outer ToArray run the conversions now, before timing starts. Matrices are
        // transposed because the engine's are laid out for row vectors and raylib's for column
        // vectors.
        var passes = frame.Views.Select(v => (v.View, Items: v.Items.Select(i => (
            Mesh: meshes.TryGetValue(i.Mesh, out var m) ? m : meshes[i.Mesh] = Upload(i.Mesh),
            Material: materials.TryGetValue(i.Material, out var mat) ? mat : materials[i.Material] = MakeMaterial(i.Material, textures, targets),
            Transform: Matrix4x4.Transpose(i.LocalToWorld),
            i.Material.IsTransparent,
            i.Material.DoubleSided)).ToArray(), ViewProjection: Matrix4x4.Transpose(v.View.ViewProjection))).ToArray();

        var lastTicks = Stopwatch.GetTimestamp();
        var lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < warmUp + frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var (view, items, viewProjection) in passes)
            {
                // Sends what raylib still has queued while the previous pass's framebuffer and
                // viewport are in force; later it would land in this pass.
                Rlgl.DrawRenderBatchActive();
                if (view.Target is { } target) Rlgl.EnableFramebuffer(targets[target].Id);
                else Rlgl.DisableFramebuffer();
                Rlgl.Viewport(view.ViewportX, view.ViewportY, view.ViewportWidth, view.ViewportHeight);
                Clear(view);
                // DrawMesh multiplies transform, model-view and projection, so the full
                // view-projection can go into one slot with the identity in the other.
                Rlgl.SetMatrixProjection(viewProjection);
                Rlgl.SetMatrixModelView(Matrix4x4.Identity);
                Rlgl.EnableDepthTest();
                foreach (var item in items)
                {
                    // Transparent items are still tested against depth but do not write it, so
                    // they cannot hide items drawn behind them later. Both branches set the state,
                    // as the previous item's setting persists.
                    if (item.IsTransparent) Rlgl.DisableDepthMask();
                    else Rlgl.EnableDepthMask();
                    if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
                    else Rlgl.EnableBackfaceCulling();
                    Raylib.DrawMesh(item.Mesh, item.Material, item.Transform);
                }
                // Clearing depth obeys the depth mask: if a pass ended on a transparent item with
                // the mask still off, the next clear would leave the old depth in place.
                Rlgl.EnableDepthMask();
                Rlgl.EnableBackfaceCulling();
                Rlgl.DisableDepthTest();
            }
            Rlgl.DisableFramebuffer();
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var ticks = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            if (f > warmUp) times.Add(Stopwatch.GetElapsedTime(lastTicks, ticks).TotalMilliseconds, allocated - lastAllocated);
            lastTicks = ticks;
            lastAllocated = GC.GetAllocatedBytesForCurrentThread();
            if (f == warmUp + frames - 1 && screenshot is not null) Longshot.Platform.Desktop.Rendering.ScreenshotWriter.Save(screenshot);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }

    /// <summary>
    /// OpenGL's clear ignores the viewport but obeys the scissor rectangle, so the scissor confines
    /// it to this view and leaves the rest of the same target intact.
    /// </summary>
    private static void Clear(in RenderView view)
    {
        if (view.ClearFlags == ClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.ViewportX, view.ViewportY, view.ViewportWidth, view.ViewportHeight);
        if (view.ClearFlags == ClearFlags.DepthOnly)
        {
            // ClearScreenBuffers wipes colour and depth together; masking colour writes leaves
            // only depth cleared. The mask must go back on or later draws would show nothing.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var (r, g, b, a) = view.BackgroundColor.ToBytes();
            Rlgl.ClearColor(r, g, b, a);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// When neither case matches, as with no texture at all, the default material's white texture
    /// stays and the item shows its plain colour.
    /// </summary>
    private static Raylib_cs.Material MakeMaterial(EngineMaterial source, Dictionary<EngineTexture, Texture2D> textures,
        Dictionary<Longshot.Platform.Rendering.RenderTexture, RenderTexture2D> targets)
    {
        var material = Raylib.LoadMaterialDefault();
        var (r, g, b, a) = source.Color.ToBytes();
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(r, g, b, a);
        switch (source.MainTexture)
        {
            case Longshot.Platform.Rendering.RenderTexture target when targets.TryGetValue(target, out var rt):
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = rt.Texture;
                break;
            case Longshot.Platform.Rendering.Texture2D picture:
                if (!textures.TryGetValue(picture, out var texture)) textures[picture] = texture = Upload(picture);
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
                break;
        }
        return material;
    }

    private static Texture2D Upload(Longshot.Platform.Rendering.Texture2D picture)
    {
        fixed (byte* pixels = picture.RawPixels)
        {
            // The image borrows the pinned managed array, so it is valid only inside this block
            // and must not go to UnloadImage. The format takes four bytes per pixel: a 64 x 32
            // picture needs 8192.
            var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    // Indexed when 16-bit indices reach every vertex, otherwise spelt out triangle by triangle; either way in reverse order.
    private static Raylib_cs.Mesh Upload(EngineMesh source)
    {
        var triangles = source.Triangles;
        // For example, 70000 vertices with 300000 indices exceed the 16-bit limit and become
        // 300000 upload vertices, one per triangle corner.
        var indexed = source.VertexCount <= ushort.MaxValue;
        var vertexCount = indexed ? source.VertexCount : triangles.Length;
        var mesh = new Raylib_cs.Mesh(vertexCount, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        if (indexed) mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Color>();
        // Vertex k of the upload is source vertex order[k].
        var order = new int[vertexCount];
        if (indexed)
        {
            for (var i = 0; i < vertexCount; i++) order[i] = i;
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                // Swapping the last two corners turns (0, 1, 2) into (0, 2, 1), which reverses the
                // winding but keeps the first corner.
                indices[i] = (ushort)triangles[i];
                indices[i + 1] = (ushort)triangles[i + 2];
                indices[i + 2] = (ushort)triangles[i + 1];
            }
        }
        else
        {
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                order[i] = triangles[i];
                order[i + 1] = triangles[i + 2];
                order[i + 2] = triangles[i + 1];
            }
        }
        for (var k = 0; k < vertexCount; k++)
        {
            var from = order[k];
            vertices[k] = source.Vertices[from];
            // Normals, texture coordinates and colours may be missing or shorter than the
            // vertices. White as the default leaves the product of texture and material colour
            // unchanged.
            normals[k] = from < source.Normals.Length ? source.Normals[from] : Vector3.UnitY;
            uv[k] = from < source.Uv.Length ? source.Uv[from] : Vector2.Zero;
            var (r, g, b, a) = from < source.Colors.Length ? source.Colors[from].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            colors[k] = new Color(r, g, b, a);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
