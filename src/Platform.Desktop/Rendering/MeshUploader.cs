/*
 * Turns engine meshes into vertex arrays and buffers that the draw calls can bind. Get looks up or
 * creates the mesh's record, stamps it with the current frame and, on a version mismatch, runs
 * Upload, which fills shared scratch arrays and then overwrites or recreates the buffers. EndFrame
 * advances the frame counter those stamps are compared with, so it must run once per frame for
 * unused meshes to be released. The shader supplies the attribute locations and stays owned by the
 * caller.
 */
using System.Numerics;
using Longshot.Platform.Rendering;
using Raylib_cs;
using Mesh = Longshot.Platform.Rendering.Mesh;

namespace Longshot.Platform.Desktop.Rendering;

/// <summary>
/// Keeps every drawn mesh on the GPU and uploads it again when its <see cref="Mesh.Version"/> changes (in place when
/// it still fits). Triangles are handed to OpenGL in reverse order: the engine's front faces are clockwise in its
/// left-handed world, and once the projection has mapped that world into OpenGL's clip space they must be
/// counter-clockwise for OpenGL's default culling. Meshes not drawn for a while are freed.
/// </summary>
internal sealed unsafe class MeshUploader : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int EvictAfterFrames = 600;

    /// <summary>
    /// Keyed by object identity, so two meshes with equal content get separate buffers. An entry
    /// keeps its mesh reachable until it is evicted.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _evict = new();
    private readonly MeshShader _shader;
    /// <summary>
    /// Scratch space reused by every upload; only the elements written by the current upload are
    /// meaningful, the rest is left over from earlier meshes.
    /// </summary>
    private GpuVertex[] _vertices = new GpuVertex[1024];
    private ushort[] _indices = new ushort[3072];
    private long _frame;

    public MeshUploader(MeshShader shader) => _shader = shader;

    /// <summary>
    /// Includes meshes that are currently empty, since they keep an entry too.
    /// </summary>
    public int Count => _meshes.Count;

    /// <summary>The GPU copy of a mesh, uploaded now if it is new or changed; null for an empty mesh.</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = _frame;
        if (gpu.Version != mesh.Version) Upload(mesh, gpu);
        return gpu.DrawCount > 0 ? gpu : null;
    }

    /// <summary>Called once a frame: frees meshes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        // The sweep runs every 120 frames, so a mesh goes 601 to 720 frames after its last use:
        // one last used in frame 0 survives the sweep at 600 (600 is not greater than 600) and is
        // freed at 720.
        if (_frame % 120 != 0) return;
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.LastUsedFrame > EvictAfterFrames) _evict.Add(mesh);
        foreach (var mesh in _evict)
        {
            Free(_meshes[mesh]);
            _meshes.Remove(mesh);
        }
        _evict.Clear();
    }

    private void Upload(Mesh mesh, GpuMesh gpu)
    {
        // Recorded before the empty check, so an empty mesh is not examined again until its
        // version changes.
        gpu.Version = mesh.Version;
        var vertexCount = mesh.VertexCount;
        var triangles = mesh.Triangles;
        // Drops an incomplete last triangle: 8 indices become 6.
        var triangleIndexCount = triangles.Length - triangles.Length % 3;
        if (vertexCount == 0 || triangleIndexCount == 0)
        {
            // Buffers from an earlier upload are kept, ready for reuse if the mesh gets content
            // again.
            gpu.DrawCount = 0;
            return;
        }
        var indexed = vertexCount <= ushort.MaxValue;
        int uploadVertices, uploadIndices;
        if (indexed)
        {
            Ensure(ref _vertices, vertexCount);
            Ensure(ref _indices, triangleIndexCount);
            for (var i = 0; i < vertexCount; i++) _vertices[i] = MakeVertex(mesh, i);
            for (var i = 0; i < triangleIndexCount; i += 3)
            {
                _indices[i] = (ushort)Clamp(triangles[i], vertexCount);
                _indices[i + 1] = (ushort)Clamp(triangles[i + 2], vertexCount);
                _indices[i + 2] = (ushort)Clamp(triangles[i + 1], vertexCount);
            }
            uploadVertices = vertexCount;
            uploadIndices = triangleIndexCount;
        }
        else
        {
            // Too many vertices for 16-bit indices: spell every triangle out.
            Ensure(ref _vertices, triangleIndexCount);
            for (var i = 0; i < triangleIndexCount; i += 3)
            {
                _vertices[i] = MakeVertex(mesh, Clamp(triangles[i], vertexCount));
                _vertices[i + 1] = MakeVertex(mesh, Clamp(triangles[i + 2], vertexCount));
                _vertices[i + 2] = MakeVertex(mesh, Clamp(triangles[i + 1], vertexCount));
            }
            uploadVertices = triangleIndexCount;
            uploadIndices = 0;
        }

        // Capacities are the sizes at allocation, so a mesh that shrinks and grows back still
        // fits. Switching between indexed and spelled-out form always reallocates.
        var fits = gpu.Vao != 0 && gpu.Indexed == indexed && uploadVertices <= gpu.VertexCapacity && uploadIndices <= gpu.IndexCapacity;
        fixed (GpuVertex* v = _vertices)
        fixed (ushort* idx = _indices)
        {
            if (fits)
            {
                // The element buffer binding belongs to the bound vertex array, so the mesh's own
                // array is bound before its buffers are touched.
                Rlgl.EnableVertexArray(gpu.Vao);
                Rlgl.UpdateVertexBuffer(gpu.Vbo, v, uploadVertices * GpuVertex.Size, 0);
                if (indexed) Rlgl.UpdateVertexBufferElements(gpu.Ebo, idx, uploadIndices * sizeof(ushort), 0);
                Rlgl.DisableVertexArray();
            }
            else
            {
                Free(gpu);
                var dynamic = !mesh.IsStatic;
                gpu.Vao = Rlgl.LoadVertexArray();
                // Order matters: the array must be bound first, and the vertex buffer loaded
                // before the attributes, because each attribute captures the buffer bound at that
                // moment. The element buffer must load before the array is unbound.
                Rlgl.EnableVertexArray(gpu.Vao);
                gpu.Vbo = Rlgl.LoadVertexBuffer(v, uploadVertices * GpuVertex.Size, dynamic);
                Attribute(_shader.PositionLocation, 3, GlFloat, false, 0);
                Attribute(_shader.NormalLocation, 3, GlFloat, false, GpuVertex.NormalOffset);
                Attribute(_shader.UvLocation, 2, GlFloat, false, GpuVertex.UvOffset);
                Attribute(_shader.ColorLocation, 4, GlUnsignedByte, true, GpuVertex.ColorOffset);
                if (indexed) gpu.Ebo = Rlgl.LoadVertexBufferElement(idx, uploadIndices * sizeof(ushort), dynamic);
                Rlgl.DisableVertexArray();
                gpu.VertexCapacity = uploadVertices;
                gpu.IndexCapacity = uploadIndices;
                gpu.Indexed = indexed;
            }
        }
        gpu.DrawCount = indexed ? uploadIndices : uploadVertices;
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        // A location is negative when the linked shader has no such active attribute.
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, GpuVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private static GpuVertex MakeVertex(Mesh mesh, int i)
    {
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var colors = mesh.Colors;
        var vertex = new GpuVertex
        {
            Position = mesh.Vertices[i],
            Normal = i < normals.Length ? normals[i] : Vector3.UnitY,
            Uv = i < uv.Length ? uv[i] : Vector2.Zero,
            Color = 0xFFFFFFFFu,
        };
        if (i < colors.Length)
        {
            var (r, g, b, a) = colors[i].ToBytes();
            // Red lands in the lowest byte, which comes first in little-endian memory: (255, 128,
            // 0, 255) packs to 0xFF0080FF.
            vertex.Color = r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
        }
        return vertex;
    }

    /// <summary>
    /// An out-of-range index becomes 0, not the nearest valid one; the unsigned cast turns
    /// negatives into huge values, so one comparison covers both ends.
    /// </summary>
    private static int Clamp(int index, int count) => (uint)index < (uint)count ? index : 0;

    private static void Ensure<T>(ref T[] array, int count)
    {
        // Old contents are not copied. From 1024 elements, a need of 1500 gives 2048, and 5000
        // gives 5000.
        if (array.Length < count) array = new T[Math.Max(count, array.Length * 2)];
    }

    private static void Free(GpuMesh gpu)
    {
        if (gpu.Vao == 0) return;
        Rlgl.UnloadVertexArray(gpu.Vao);
        Rlgl.UnloadVertexBuffer(gpu.Vbo);
        if (gpu.Ebo != 0) Rlgl.UnloadVertexBuffer(gpu.Ebo);
        // Zeroed handles make a second call a no-op and make the next upload allocate afresh.
        gpu.Vao = gpu.Vbo = gpu.Ebo = 0;
        gpu.VertexCapacity = gpu.IndexCapacity = 0;
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Free(gpu);
        _meshes.Clear();
    }
}
