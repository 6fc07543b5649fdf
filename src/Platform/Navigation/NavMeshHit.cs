using System.Numerics;

namespace Longshot.Platform.Navigation;

/// <summary>The result of a nearest-walkable-point query.</summary>
public struct NavMeshHit
{
    /// <summary>The nearest walkable point found.</summary>
    public Vector3 Position;

    /// <summary>Its distance from the point asked about.</summary>
    public float Distance;

    /// <summary>Whether a walkable point was found within the search radius.</summary>
    public bool Hit;
}
