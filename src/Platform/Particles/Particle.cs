/*
 * Holds per-particle state that ParticleSystem fills at spawn and updates in place in its pooled
 * array.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Particles;

/// <summary>One living particle, in the system's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public Color StartColor;

    /// <summary>
    /// Without a positive lifetime this gives 1, fully aged, instead of dividing by zero.
    /// </summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
