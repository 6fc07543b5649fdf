namespace Longshot.Platform.Tweening;

/// <summary>The type of value a free value tween hands to its update callback.</summary>
internal enum TweenValueKind
{
    Float = 0,
    Vector2 = 1,
    Vector3 = 2,
    Color = 3,
}
