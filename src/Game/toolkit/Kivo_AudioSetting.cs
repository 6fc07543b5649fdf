namespace Longshot.Game.Toolkit;

/// <summary>How a sound is played (clip, volume and the rest come with the audio manager).</summary>
[Serializable]
public sealed class Kivo_AudioSetting
{
}
