using Longshot.Platform.Rendering;

namespace Longshot.Game.Targets;

/// <summary>
/// The ring-target meshes of the process, one per look: a layout of many identical targets builds its mesh once,
/// and every target draws the same geometry (which the renderer can then draw in one go). The meshes are never
/// edited after they are built; a target whose bands change gets the mesh of its new look.
/// </summary>
public static class RoundTargetMeshes
{
    private static readonly Dictionary<RoundTargetLook, Mesh> s_meshes = new();
    private static readonly Lock s_lock = new();

    /// <summary>The mesh that draws <paramref name="target"/> as its values stand now.</summary>
    public static Mesh For(ShootingTarget target)
    {
        var look = new RoundTargetLook(target);
        lock (s_lock)
        {
            if (s_meshes.TryGetValue(look, out var mesh)) return mesh;
            mesh = RoundTargetMeshBuilder.Build(look);
            s_meshes[look] = mesh;
            return mesh;
        }
    }
}
