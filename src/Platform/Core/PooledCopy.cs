namespace Longshot.Platform.Core;

/// <summary>
/// Marks the root of a copy that <see cref="CopyPool"/> made: the template it is a copy of, the pool it goes back to,
/// and whether it waits there. None of it is authored, so a copy of a pooled copy belongs to no pool.
/// </summary>
public sealed class PooledCopy : Behaviour
{
    /// <summary>The template this object is a copy of.</summary>
    public GameObject? Template { get; internal set; }

    /// <summary>The copy waits in its pool to be handed out again.</summary>
    public bool IsIdle { get; internal set; }

    internal CopyPool? Pool { get; set; }

    /// <summary>Handed out before: its Start ran, so a further use calls the reuse hooks.</summary>
    internal bool Used { get; set; }

    /// <summary>A delayed return is due at <see cref="ReturnAt"/> (game time).</summary>
    internal bool ReturnPending { get; set; }

    internal double ReturnAt { get; set; }
}
