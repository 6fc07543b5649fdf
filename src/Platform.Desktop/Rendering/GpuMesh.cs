namespace Longshot.Platform.Desktop.Rendering;

/// <summary>A mesh's buffers on the GPU and the mesh version they hold.</summary>
internal sealed class GpuMesh
{
    public uint Vao;
    public uint Vbo;
    public uint Ebo;
    public int Version = -1;
    public int VertexCapacity;
    public int IndexCapacity;

    /// <summary>Elements to draw (indices when indexed, vertices otherwise).</summary>
    public int DrawCount;

    /// <summary>False for meshes with more vertices than 16-bit indices reach: those are drawn as plain triangle lists.</summary>
    public bool Indexed;

    public long LastUsedFrame;
}
