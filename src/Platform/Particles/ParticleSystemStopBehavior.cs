namespace Longshot.Platform.Particles;

public enum ParticleSystemStopBehavior
{
    /// <summary>Stops emitting and removes every particle at once.</summary>
    StopEmittingAndClear = 0,
    /// <summary>Stops emitting; the living particles play out their lives.</summary>
    StopEmitting = 1,
}
