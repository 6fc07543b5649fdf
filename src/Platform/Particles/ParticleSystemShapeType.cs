namespace Longshot.Platform.Particles;

/// <summary>Where particles start and which way they fly off.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Anywhere inside a ball of the shape radius, flying outwards.</summary>
    Sphere = 0,
    /// <summary>The half of the ball on the object's +Z side.</summary>
    Hemisphere = 1,
    /// <summary>From a disc of the shape radius facing +Z, spreading up to the cone angle from +Z.</summary>
    Cone = 4,
}
