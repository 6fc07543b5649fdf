using Longshot.Platform.Audio;
using Longshot.Platform.Core;

namespace Longshot.Game.Toolkit;

/// <summary>Plays its clip as the music track when its scene starts.</summary>
public sealed class GUI_MusicPlaySound : Behaviour
{
    public AudioClip? audioClip;

    protected override void Start() => Kivo_AudioManager.inter.Play(audioClip, true, false);
}
