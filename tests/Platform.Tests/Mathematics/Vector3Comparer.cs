using System.Numerics;

namespace Longshot.Platform.Tests.Mathematics;

/// <summary>Treats vectors within a distance of each other as equal.</summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 obj) => 0;
}
