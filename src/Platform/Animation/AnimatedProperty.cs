namespace Longshot.Platform.Animation;

/// <summary>
/// One animated channel: a transform's local position, rotation (Euler degrees) or scale axis, or the alpha of the
/// canvas group on the animated object (none there: the curve is left out).
/// </summary>
public enum AnimatedProperty
{
    LocalPositionX = 0,
    LocalPositionY = 1,
    LocalPositionZ = 2,
    LocalEulerX = 3,
    LocalEulerY = 4,
    LocalEulerZ = 5,
    LocalScaleX = 6,
    LocalScaleY = 7,
    LocalScaleZ = 8,
    CanvasGroupAlpha = 9,
}
