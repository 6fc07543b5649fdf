using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;
using EngineColor = Longshot.Platform.Mathematics.Color;

namespace Longshot.Platform.Desktop.Rendering;

/// <summary>
/// Draws the engine's camera passes with OpenGL through rlgl. The engine's projection already maps its left-handed
/// camera space (+Z forward) into OpenGL's clip space, so positions go through unchanged; only the triangle order is
/// reversed at upload (see <see cref="MeshUploader"/>). 2D drawing after the pass finds raylib's state as it was.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly MeshShader _shader;
    private readonly MeshUploader _meshes;
    private readonly GpuTextures _textures;
    private readonly InstanceBuffer _instances = new();
    private int _screenWidth;
    private int _screenHeight;
    private bool _blending = true;
    private bool _culling = true;
    private bool _depthWrite = true;
    private uint _boundTexture = uint.MaxValue;

    public RaylibRenderBackend(GpuTextures textures)
    {
        _textures = textures;
        _shader = new MeshShader();
        _meshes = new MeshUploader(_shader);
    }

    public GpuTextures Textures => _textures;

    /// <summary>Meshes currently held on the GPU.</summary>
    public int UploadedMeshCount => _meshes.Count;

    public void BeginFrame(int screenWidth, int screenHeight)
    {
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
        // Whatever raylib batched so far goes out before the GL state changes under it.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _instances.BeginFrame();
    }

    public void BeginView(in RenderView view)
    {
        if (view.Target is { } target)
        {
            var framebuffer = _textures.GetRenderTarget(target);
            _textures.GetTextureId(target);
            Rlgl.EnableFramebuffer(framebuffer.Id);
        }
        else Rlgl.DisableFramebuffer();

        Rlgl.Viewport(view.ViewportX, view.ViewportY, view.ViewportWidth, view.ViewportHeight);
        var (targetWidth, targetHeight) = view.Target is { } t ? (t.Width, t.Height) : (_screenWidth, _screenHeight);
        var wholeTarget = view.ViewportX <= 0 && view.ViewportY <= 0 && view.ViewportWidth >= targetWidth && view.ViewportHeight >= targetHeight;
        Clear(view, wholeTarget);

        // Set every state outright: whatever drew before (2D batches, the user interface) may have changed it.
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        _depthWrite = true;
        _culling = true;
        _blending = false;
        _shader.Enable();
        _boundTexture = uint.MaxValue;
        var light = view.HasLight ? Rgb(view.LightColor) : Vector3.Zero;
        var direction = view.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(view.LightDirection) : Vector3.UnitZ;
        _shader.SetView(view.ViewProjection, direction, light, Rgb(view.AmbientLight));
    }

    public void Draw(in DrawItem item)
    {
        var gpu = _meshes.Get(item.Mesh);
        if (gpu is null) return;
        SetMaterial(item.Material);
        var model = item.LocalToWorld;
        _shader.SetObject(model, RenderMath.NormalMatrix(model));
        unsafe
        {
            Rlgl.EnableVertexArray(gpu.Vao);
            if (gpu.Indexed) Rlgl.DrawVertexArrayElements(0, gpu.DrawCount, null);
            else Rlgl.DrawVertexArray(0, gpu.DrawCount);
            Rlgl.DisableVertexArray();
        }
    }

    public void DrawInstanced(ReadOnlySpan<DrawItem> items)
    {
        var gpu = _meshes.Get(items[0].Mesh);
        if (gpu is null) return;
        SetMaterial(items[0].Material);
        _shader.SetInstanced(true);
        int mvp = _shader.InstanceModelViewProjectionLocation, normal = _shader.InstanceNormalMatrixLocation;
        unsafe
        {
            Rlgl.EnableVertexArray(gpu.Vao);
            _instances.Write(items, _shader.ViewProjection, mvp, normal);
            if (gpu.Indexed) Rlgl.DrawVertexArrayElementsInstanced(0, gpu.DrawCount, null, items.Length);
            else Rlgl.DrawVertexArrayInstanced(0, gpu.DrawCount, items.Length);
            InstanceBuffer.Release(mvp, normal);
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>Blending, depth writes, culling, texture and material values, each sent only when it changes.</summary>
    private void SetMaterial(Longshot.Platform.Rendering.Material material)
    {
        var transparent = material.IsTransparent;
        SetBlending(transparent);
        SetDepthWrite(!transparent);
        SetCulling(!material.DoubleSided);

        var texture = material.MainTexture ?? Longshot.Platform.Rendering.Texture2D.WhiteTexture;
        var textureId = _textures.GetTextureId(texture);
        if (textureId != _boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(textureId);
            _boundTexture = textureId;
        }
        var c = material.Color;
        var uv = new Vector4(material.MainTextureScale, material.MainTextureOffset.X, material.MainTextureOffset.Y);
        _shader.SetMaterial(new Vector4(c.R, c.G, c.B, c.A), uv, material.Lighting == MaterialLighting.Lit, material.UseVertexColors, material.DoubleSided);
    }

    public void EndView()
    {
    }

    public void EndFrame()
    {
        _meshes.EndFrame();
        _textures.EndFrame();
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, _screenWidth, _screenHeight);
        Rlgl.DisableDepthTest();
        SetDepthWrite(true);
        SetCulling(true);
        SetBlending(true);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void Clear(in RenderView view, bool wholeTarget)
    {
        if (view.ClearFlags == ClearFlags.Nothing) return;
        // A scissor keeps the clear inside a partial viewport; a whole-target clear goes without (the fast path).
        if (!wholeTarget)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(view.ViewportX, view.ViewportY, view.ViewportWidth, view.ViewportHeight);
        }
        if (view.ClearFlags == ClearFlags.DepthOnly)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            // A sky box is drawn by the scene itself (a sky mesh); the background colour fills in behind it.
            var (r, g, b, a) = view.BackgroundColor.ToBytes();
            Rlgl.ClearColor(r, g, b, a);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
    }

    private void SetBlending(bool on)
    {
        if (_blending == on) return;
        _blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    private void SetCulling(bool on)
    {
        if (_culling == on) return;
        _culling = on;
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
    }

    private void SetDepthWrite(bool on)
    {
        if (_depthWrite == on) return;
        _depthWrite = on;
        if (on) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _meshes.Dispose();
        _instances.Dispose();
        _shader.Dispose();
    }
}
