namespace Longshot.Game.Assets.Meshes;

/// <summary>How a part's normals are made.</summary>
public enum Shading
{
    /// <summary>One normal per triangle: crisp low-poly facets.</summary>
    Flat,

    /// <summary>Normals averaged over the triangles that share a vertex: rounded surfaces.</summary>
    Smooth,
}
