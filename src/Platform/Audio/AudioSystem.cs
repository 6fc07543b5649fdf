/*
 * Moves the sources' clocks on once per frame and forwards their voice commands to an optional
 * backend. Sources add themselves when enabled and call back here to start, pause, adjust or stop
 * their voices; Run advances them, then updates the device. A source keeps its backend voice
 * number in Voice, where a negative value means no voice and its commands are skipped. The clocks,
 * not the backend, decide when a clip ends, so playback state does not depend on a device.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.Audio;

/// <summary>
/// The engine's sound: the enabled audio sources, their playback clocks (unscaled time), the listener volume and
/// the device. Created on first use; without a backend (tests, headless runs, no device) everything is tracked
/// and nothing is heard.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly SlotList<AudioSource> _sources = new();
    private IAudioBackend? _backend;
    private float _masterVolume = 1f;
    private bool _paused;

    public FramePhase Phase => FramePhase.EarlyUpdate;
    public int Order => -100;

    /// <summary>The engine's audio system, installed on first use.</summary>
    public static AudioSystem For(Engine engine)
    {
        if (engine.FindService<AudioSystem>() is { } existing) return existing;
        var system = new AudioSystem();
        // Registered as a service so later calls find it, and as a frame system so the engine runs
        // it.
        engine.SetService(system);
        engine.AddSystem(system);
        return system;
    }

    /// <summary>The sound device, or none; a device that is not available is treated as none.</summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set
        {
            _backend = value is { IsAvailable: true } ? value : null;
            _backend?.SetMasterVolume(_masterVolume);
        }
    }

    public int SourceCount => _sources.Count;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            _backend?.SetMasterVolume(_paused ? 0f : _masterVolume);
        }
    }

    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            for (var i = 0; i < _sources.Count; i++)
            {
                var source = _sources[i];
                if (source.Voice < 0) continue;
                // Ending the global pause leaves a source silent if it was paused on its own.
                if (value) _backend?.Pause(source.Voice);
                else if (!source.IsPaused) _backend?.Resume(source.Voice);
            }
        }
    }

    public void Run(Engine engine)
    {
        if (!_paused)
        {
            var dt = engine.TimeState.UnscaledDeltaTime;
            for (var i = _sources.Count - 1; i >= 0; i--) _sources[i].Advance(dt, this);
        }
        try
        {
            _backend?.Update();
        }
        catch (Exception e)
        {
            Log.Error($"The sound device failed and is turned off: {e.Message}");
            // Without the backend the clocks run on and later voice calls do nothing.
            _backend = null;
        }
    }

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void StartVoice(AudioSource source)
    {
        if (_backend is null || source.Clip is null) return;
        source.Voice = _backend.Play(source.Clip, source.EffectiveVolume, source.Pitch);
        // A clip started during the global pause is held at once, to be resumed when Paused is
        // cleared.
        if (_paused && source.Voice >= 0) _backend.Pause(source.Voice);
    }

    /// <summary>
    /// Gives a looping source a new voice, since a backend voice plays its clip once. Advance has
    /// already wrapped Time: 2.1 s of a 2 s clip becomes 0.1 s.
    /// </summary>
    internal void RestartVoice(AudioSource source)
    {
        StopVoice(source);
        StartVoice(source);
    }

    internal void StopVoice(AudioSource source)
    {
        if (source.Voice >= 0) _backend?.Stop(source.Voice);
        source.Voice = -1;
    }

    internal void PauseVoice(AudioSource source)
    {
        if (source.Voice >= 0) _backend?.Pause(source.Voice);
    }

    internal void ResumeVoice(AudioSource source)
    {
        // UnPause has already cleared IsPaused, so under the global pause the Paused setter
        // resumes this voice later.
        if (source.Voice >= 0 && !_paused) _backend?.Resume(source.Voice);
    }

    internal void VolumeChanged(AudioSource source)
    {
        if (source.Voice >= 0) _backend?.SetVolume(source.Voice, source.EffectiveVolume);
    }

    internal void PitchChanged(AudioSource source)
    {
        if (source.Voice >= 0) _backend?.SetPitch(source.Voice, source.Pitch);
    }

    /// <summary>
    /// Returns −1 without a backend; the source still times the one-shot and keeps the number apart
    /// from Voice.
    /// </summary>
    internal int StartOneShot(Audio.AudioClip clip, float volume, float pitch) => _backend?.Play(clip, volume, pitch) ?? -1;

    internal void StopOneShotVoice(int voice)
    {
        if (voice >= 0) _backend?.Stop(voice);
    }
}
