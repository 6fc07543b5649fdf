using System.Numerics;
using System.Runtime.InteropServices;

namespace Longshot.Platform.Desktop.Rendering;

/// <summary>One interleaved vertex as the mesh shader reads it: position, normal, texture coordinate, RGBA bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct GpuVertex
{
    public const int Size = 36;
    public const int NormalOffset = 12;
    public const int UvOffset = 24;
    public const int ColorOffset = 32;

    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 Uv;
    public uint Color;
}
