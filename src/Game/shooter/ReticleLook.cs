using Longshot.Platform.Mathematics;

namespace Longshot.Game.Shooter;

/// <summary>What a reticle picture shows: its marks, the centre dot's colour and the distance between marks in pixels.</summary>
public readonly record struct ReticleLook(ReticleStyle Style, Color Dot, int MarkSpacing);
