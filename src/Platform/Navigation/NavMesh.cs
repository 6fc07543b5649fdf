using Longshot.Platform.Core;

namespace Longshot.Platform.Navigation;

/// <summary>Static access to the walkable area of the current engine's world.</summary>
public static class NavMesh
{
    /// <summary>The walkable triangles of the current engine.</summary>
    public static NavMeshSurfaces Surfaces => Engine.Current.GetService<NavMeshSurfaces>();

    public static NavMeshTriangulation CalculateTriangulation() => Surfaces.Triangulate();

    /// <summary>The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(System.Numerics.Vector3 sourcePosition, out NavMeshHit hit, float maxDistance) =>
        Surfaces.SamplePosition(sourcePosition, out hit, maxDistance);
}
