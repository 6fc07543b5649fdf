using Longshot.Game.Toolkit;

namespace Longshot.Game.Shooter;

/// <summary>Plays the rifle's sounds through the audio manager; an unset sound plays nothing.</summary>
internal static class ShooterAudio
{
    public static void Play(Kivo_AudioSetting? setting)
    {
        if (setting?.audioClip is not null) Kivo_AudioManager.inter.Play(setting);
    }

    /// <summary>Starts the breathing sound of a raised rifle unless sound is switched off.</summary>
    public static void PlayBreathing(ShootingPlayerController controller)
    {
        var breathe = controller.breatheAudio;
        if (breathe && !Kivo_AudioManager.soundOff) breathe!.Play();
    }

    public static void StopBreathing(ShootingPlayerController controller)
    {
        var breathe = controller.breatheAudio;
        if (breathe) breathe!.Stop();
    }
}
