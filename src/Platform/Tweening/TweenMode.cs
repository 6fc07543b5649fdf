namespace Longshot.Platform.Tweening;

/// <summary>How a tween's given value is read.</summary>
internal enum TweenMode
{
    /// <summary>From the value at start to the given value.</summary>
    To = 0,
    /// <summary>From the given value (applied at once) back to the value the object had.</summary>
    From = 1,
    /// <summary>From the value at start to that value plus the given amount.</summary>
    By = 2,
    /// <summary>A wobble by the given amount that returns to the value at start.</summary>
    Punch = 3,
    /// <summary>Random jitter within the given amount that fades out and returns to the value at start.</summary>
    Shake = 4,
}
