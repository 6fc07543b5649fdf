namespace Longshot.Platform.Core;

/// <summary>Points of the frame where engine systems (physics, the UI event system, tweens, drawing) run.</summary>
public enum FramePhase
{
    /// <summary>After input is sampled, before Start and Update: physics contacts, pointer events.</summary>
    EarlyUpdate = 0,
    /// <summary>After LateUpdate: tweens, layout rebuilds.</summary>
    PostLateUpdate = 1,
    /// <summary>Drawing the cameras and the user interface.</summary>
    Render = 2,
    /// <summary>After end-of-frame routines: screenshots, reports.</summary>
    EndOfFrame = 3,
    /// <summary>After Update, timed routines and delayed calls, before LateUpdate: navigation agents, then animators.</summary>
    PreLateUpdate = 4,
}
