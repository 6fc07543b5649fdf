namespace Longshot.Platform.Mathematics;

/// <summary>A colour of a gradient at a time from 0 to 1 (its alpha is ignored: see <see cref="GradientAlphaKey"/>).</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
