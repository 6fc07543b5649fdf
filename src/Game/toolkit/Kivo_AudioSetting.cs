using Longshot.Platform.Audio;

namespace Longshot.Game.Toolkit;

/// <summary>A sound as a scene sets it up: the clip, whether it plays as music, and whether only one copy may play.</summary>
[Serializable]
public sealed class Kivo_AudioSetting
{
    public AudioClip? audioClip;

    /// <summary>A new request restarts a copy already playing instead of layering a second one.</summary>
    public bool isOnlyOnePlay;

    public bool isMusic;
}
