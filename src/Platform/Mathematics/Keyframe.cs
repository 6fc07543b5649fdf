namespace Longshot.Platform.Mathematics;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time and the slopes (value per second) with
/// which the curve arrives at and leaves it. An infinite tangent holds the previous value (a step).
/// </summary>
public record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
