using Longshot.Platform.Core;

namespace Longshot.Platform.Audio;

/// <summary>Hears the scene's sounds (usually on the main camera); its static <see cref="Volume"/> scales all sound.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Volume of all sound, 0..1.</summary>
    public static float Volume
    {
        get => AudioSystem.For(Engine.Current).MasterVolume;
        set => AudioSystem.For(Engine.Current).MasterVolume = value;
    }

    /// <summary>Pauses every source (for example under a pause menu) until set back.</summary>
    public static bool Pause
    {
        get => AudioSystem.For(Engine.Current).Paused;
        set => AudioSystem.For(Engine.Current).Paused = value;
    }
}
