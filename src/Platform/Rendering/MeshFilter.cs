using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? _mesh;

    public Mesh? Mesh { get => _mesh; set => _mesh = value; }

    /// <summary>Same as <see cref="Mesh"/>; meshes are always shared by reference.</summary>
    public Mesh? SharedMesh { get => _mesh; set => _mesh = value; }
}
