namespace Longshot.Platform.Tweening;

/// <summary>The property a tween drives. Two tweens on one object and one channel do not run at once.</summary>
public enum TweenChannel
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
    Color = 3,
    /// <summary>A free value handed to an update callback; never conflicts with anything.</summary>
    Value = 4,
}
