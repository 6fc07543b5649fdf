using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Navigation;

/// <summary>Static access to the walkable area of the current engine's world.</summary>
public static class NavMesh
{
    /// <summary>How far from the walkable area a path may start (the start is moved onto it).</summary>
    public const float StartSearchDistance = 2f;

    /// <summary>The walkable triangles of the current engine.</summary>
    public static NavMeshSurfaces Surfaces => Engine.Current.GetService<NavMeshSurfaces>();

    public static NavMeshTriangulation CalculateTriangulation() => Surfaces.Triangulate();

    /// <summary>The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance) =>
        Surfaces.SamplePosition(sourcePosition, out hit, maxDistance);

    /// <summary>
    /// Finds the path from <paramref name="sourcePosition"/> to <paramref name="targetPosition"/>. False, with an
    /// invalid path, when the start is not within <see cref="StartSearchDistance"/> of the walkable area; a target
    /// that cannot be reached gives a partial path to the reachable point nearest to it.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return CalculatePath(Surfaces.Graph, sourcePosition, targetPosition, path, out _);
    }

    internal static bool CalculatePath(NavMeshGraph graph, Vector3 source, Vector3 target, NavMeshPath path, out int startTriangle)
    {
        path.CornerList.Clear();
        path.Status = NavMeshPathStatus.PathInvalid;
        startTriangle = graph.FindTriangle(source);
        var start = source;
        if (startTriangle >= 0 && MathF.Abs(graph.HeightAt(startTriangle, source.X, source.Z) - source.Y) <= StartSearchDistance)
            start.Y = graph.HeightAt(startTriangle, source.X, source.Z);
        else
        {
            startTriangle = graph.FindNearest(source, StartSearchDistance, out start, out _);
            if (startTriangle < 0) return false;
        }
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        path.Status = graph.Pathfinder.Find(startTriangle, start, target, path.CornerList, out _);
        return path.Status != NavMeshPathStatus.PathInvalid;
    }
}
