namespace Longshot.Game.Shooter;

/// <summary>The marks a sight's reticle carries besides its crosshair, posts and centre dot.</summary>
public enum ReticleStyle
{
    /// <summary>Round dots along both hairs.</summary>
    MilDot = 0,

    /// <summary>Short ticks across both hairs, every fifth one longer.</summary>
    Hash = 1,

    /// <summary>A thin ring round the centre, with ticks along the horizontal hair and the lower one.</summary>
    Circle = 2,
}
