using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Rendering;

/// <summary>
/// The per-instance data of instanced draws: each instance's model-view-projection and normal matrices, written one
/// after another through a frame into one vertex buffer (from the start again each frame), which grows when a frame
/// needs more.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;

    /// <summary>Bytes of one instance: two 4 × 4 float matrices.</summary>
    public const int Stride = 2 * 64;

    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Matrix4x4 ModelViewProjection;
        public Matrix4x4 NormalMatrix;
    }

    private Instance[] _staging = new Instance[256];
    private uint _vbo;
    private int _capacity;
    private int _used;

    /// <summary>Starts a frame: instances are written from the start of the buffer again.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>
    /// Uploads the matrices of the items (mesh to world, then <paramref name="viewProjection"/>) and points the instance
    /// attributes of the bound vertex array at them.
    /// </summary>
    public void Write(ReadOnlySpan<Platform.Rendering.DrawItem> items, in Matrix4x4 viewProjection, int mvpLocation, int normalLocation)
    {
        var count = items.Length;
        if (_staging.Length < count) _staging = new Instance[Math.Max(count, _staging.Length * 2)];
        for (var i = 0; i < count; i++)
        {
            var model = items[i].LocalToWorld;
            // Stored column by column, as a uniform matrix is sent, so the shader reads the very same matrix.
            _staging[i].ModelViewProjection = Matrix4x4.Transpose(model * viewProjection);
            _staging[i].NormalMatrix = Matrix4x4.Transpose(Platform.Rendering.RenderMath.NormalMatrix(model));
        }
        if (_used + count > _capacity) Grow(_used + count);
        fixed (Instance* data = _staging)
        {
            Rlgl.EnableVertexBuffer(_vbo);
            Rlgl.UpdateVertexBuffer(_vbo, data, count * Stride, _used * Stride);
        }
        var offset = _used * Stride;
        Point(mvpLocation, offset);
        Point(normalLocation, offset + 64);
        _used += count;
    }

    /// <summary>Switches the instance attributes of the bound vertex array off again (single draws of it must not read them).</summary>
    public static void Release(int mvpLocation, int normalLocation)
    {
        for (var row = 0; row < 4; row++)
        {
            if (mvpLocation >= 0) Rlgl.DisableVertexAttribute((uint)(mvpLocation + row));
            if (normalLocation >= 0) Rlgl.DisableVertexAttribute((uint)(normalLocation + row));
        }
    }

    private static void Point(int location, int offset)
    {
        if (location < 0) return;
        for (var row = 0; row < 4; row++)
        {
            var index = (uint)(location + row);
            Rlgl.SetVertexAttribute(index, 4, GlFloat, false, Stride, offset + row * 16);
            Rlgl.SetVertexAttributeDivisor(index, 1);
            Rlgl.EnableVertexAttribute(index);
        }
    }

    // A bigger buffer; what the frame wrote so far has been drawn from the old one, which OpenGL keeps until then.
    private void Grow(int instances)
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _capacity = Math.Max(instances, Math.Max(1024, _capacity * 2));
        _vbo = Rlgl.LoadVertexBuffer(null, _capacity * Stride, true);
        _used = 0;
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
        _capacity = _used = 0;
    }
}
