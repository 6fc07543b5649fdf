namespace Longshot.Platform.Audio;

/// <summary>
/// A sound device. Voices are numbered by the backend; a voice plays one clip once (looping is done by the engine
/// restarting it) and is forgotten after <see cref="Stop"/> or when it has ended.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no device; the engine then tracks sources without sound.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a clip at a volume (0..1) and pitch (speed factor); returns a voice number, or −1.</summary>
    int Play(AudioClip clip, float volume, float pitch);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);

    /// <summary>Whether the device still plays the voice (false once it ran out).</summary>
    bool IsPlaying(int voice);

    /// <summary>Volume of everything (the listener's volume, 0..1).</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once per frame to let the device update its streams.</summary>
    void Update();
}
