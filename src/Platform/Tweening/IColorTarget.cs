using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Tweening;

/// <summary>
/// Anything with a colour a tween can fade or tint: a UI graphic, a renderer's material, a light. Components that
/// implement it are found on the tweened object (and its children when asked).
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
