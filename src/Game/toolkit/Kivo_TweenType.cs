namespace Longshot.Game.Toolkit;

/// <summary>The value a <see cref="Kivo_Tween"/> drives.</summary>
public enum Kivo_TweenType
{
    PositionTween = 0,
    RotateTween = 1,
    ScaleTween = 2,
    ColorTween = 3,
    AlphaTween = 4,
    FieldOfViewTween = 5,
    BezierCurve = 6,
}
