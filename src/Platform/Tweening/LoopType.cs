namespace Longshot.Platform.Tweening;

/// <summary>What a tween does when a run ends.</summary>
public enum LoopType
{
    /// <summary>Plays once and completes.</summary>
    None = 0,
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart = 1,
    /// <summary>Plays back towards the start value, then forward again, and so on.</summary>
    PingPong = 2,
}
