using Longshot.Platform.Audio;

namespace Longshot.Game.Toolkit;

/// <summary>The menu music: plays its clip as the music track when its scene starts.</summary>
public sealed class Kivo_PlayAudio : Corvane.Singleton<Kivo_PlayAudio>
{
    public AudioClip? audioClip;

    /// <summary>Plays the menu music.</summary>
    public void Play() => Kivo_AudioManager.inter.Play(audioClip, true, false);

    /// <summary>Stops the music track.</summary>
    public void Stop() => Kivo_AudioManager.inter.StopMusice();

    protected override void Start() => Play();
}
