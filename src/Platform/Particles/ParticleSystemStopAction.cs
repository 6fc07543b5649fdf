namespace Longshot.Platform.Particles;

/// <summary>What happens to the object when its system has stopped and its last particle died.</summary>
public enum ParticleSystemStopAction
{
    None = 0,
    Disable = 1,
    Destroy = 2,
}
