namespace Longshot.Platform.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with <see cref="Renderer.Material"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public override Mesh? CurrentMesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed)
            {
                _filter = null;
                if (!TryGetComponent(out MeshFilter filter)) return null;
                _filter = filter;
            }
            return _filter.Mesh;
        }
    }
}
