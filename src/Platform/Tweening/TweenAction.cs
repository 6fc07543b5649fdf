namespace Longshot.Platform.Tweening;

/// <summary>What a stop, pause or resume request does to each matching tween.</summary>
internal enum TweenAction
{
    Kill = 0,
    Pause = 1,
    Resume = 2,
    /// <summary>Only counts the matches.</summary>
    Count = 3,
}
