using Longshot.Platform.Audio;
using Longshot.Platform.Diagnostics;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Each clip becomes one loaded sound (float PCM handed over as a wave);
/// every voice plays an alias of it, so one clip can sound several times at once. Without a device
/// <see cref="IsAvailable"/> is false after a single log line, and the engine carries on silently.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Sound> _clips = new();
    private readonly Dictionary<int, Sound> _voices = new();
    private int _nextVoice = 1;

    public RaylibAudioBackend()
    {
        AlsaQuiet.Apply();
        // The device's own warning would repeat what the line below says.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) Log.Info("Sound is off: no audio device is available.");
    }

    public bool IsAvailable { get; private set; }

    public int Play(AudioClip clip, float volume, float pitch)
    {
        if (!IsAvailable) return -1;
        if (!_clips.TryGetValue(clip.Id, out var sound))
        {
            sound = Load(clip);
            _clips[clip.Id] = sound;
        }
        if (sound.FrameCount == 0) return -1;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        var voice = _nextVoice++;
        _voices[voice] = alias;
        return voice;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var alias)) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var alias)) Raylib.PauseSound(alias);
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var alias)) Raylib.ResumeSound(alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var alias)) Raylib.SetSoundVolume(alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var alias)) Raylib.SetSoundPitch(alias, pitch);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var alias) && Raylib.IsSoundPlaying(alias);

    public void SetMasterVolume(float volume)
    {
        if (IsAvailable) Raylib.SetMasterVolume(volume);
    }

    public void Update()
    {
    }

    private static Sound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound gets its own converted copy of the samples, so the pinned buffer may go afterwards.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (var alias in _voices.Values)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        _voices.Clear();
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }
}
