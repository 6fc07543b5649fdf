namespace Longshot.Platform.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: a time scale of 0 freezes the animation, slow motion slows it.</summary>
    Normal = 0,
    /// <summary>Real time, whatever the time scale (menus that move while the game is paused).</summary>
    UnscaledTime = 2,
}
