using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Animation;

/// <summary>A key-frame curve driving one property of the transform found at <see cref="Path"/> under the animator.</summary>
/// <param name="Path">Slash-separated child names from the animator's object ("" is the object itself).</param>
public sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);
