using Longshot.Platform.Core;

namespace Longshot.Platform.Physics;

/// <summary>
/// Marks an object (with the colliders on it and on its children) as a moving body. Trigger colliders report
/// overlaps only where at least one side belongs to a rigidbody. There is no dynamics simulation: a body moves
/// when its transform is moved, as a kinematic body does, whatever <see cref="IsKinematic"/> says.
/// </summary>
public sealed class Rigidbody : Component
{
    [SerializeField] private bool _isKinematic;

    /// <summary>Moved by its transform rather than by forces (kept for code that reads it).</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set => _isKinematic = value;
    }
}
