namespace Longshot.Platform.Particles;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the object (sparks of a moving torch).</summary>
    Local = 0,
    /// <summary>Particles stay where they were emitted (dust behind a runner).</summary>
    World = 1,
}
