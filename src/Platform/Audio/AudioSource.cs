using Longshot.Platform.Core;

namespace Longshot.Platform.Audio;

/// <summary>
/// Plays clips. Playback time runs in unscaled time (sound is not slowed by the time scale), multiplied by
/// <see cref="Pitch"/>; the engine tracks it whether or not a sound device exists, so <see cref="IsPlaying"/>
/// turns false once the clip has run its length ÷ pitch. One-shots play beside the main clip and count as playing.
/// Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour, ISlotted
{
    private const int MaxOneShots = 8;

    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnAwake;

    private readonly OneShot[] _oneShots = new OneShot[MaxOneShots];
    private int _oneShotCount;
    private AudioSystem? _system;

    internal int Voice = -1;
    int ISlotted.SlotIndex { get; set; } = -1;

    public AudioClip? Clip { get => _clip; set => _clip = value; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _system?.VolumeChanged(this);
        }
    }

    /// <summary>Speed factor (0.05..3); also scales how fast the clip's time runs.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.05f, 3f);
            _system?.PitchChanged(this);
        }
    }

    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Silences the source while its clips keep running.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _system?.VolumeChanged(this);
        }
    }

    /// <summary>Starts the clip when the source is first enabled.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>The main clip is playing (not paused), or a one-shot still is.</summary>
    public bool IsPlaying => (MainPlaying && !IsPaused) || _oneShotCount > 0;

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the main clip.</summary>
    public float Time { get; private set; }

    internal bool MainPlaying { get; private set; }
    internal float EffectiveVolume => _mute ? 0f : _volume;
    internal int OneShotCount => _oneShotCount;

    /// <summary>Plays the clip from the start (restarting it if it plays).</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        var system = Join();
        system.StopVoice(this);
        MainPlaying = true;
        IsPaused = false;
        Time = 0f;
        system.StartVoice(this);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        MainPlaying = false;
        IsPaused = false;
        Time = 0f;
        _system?.StopVoice(this);
        StopOneShots();
    }

    public void Pause()
    {
        if (!MainPlaying || IsPaused) return;
        IsPaused = true;
        _system?.PauseVoice(this);
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        _system?.ResumeVoice(this);
    }

    /// <summary>Plays a clip once beside the main clip, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        var system = Join();
        if (_oneShotCount == MaxOneShots)
        {
            // The oldest one-shot gives way, as a voice limit would.
            system.StopOneShotVoice(_oneShots[0].Voice);
            RemoveOneShotAt(0);
        }
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        var voice = system.StartOneShot(clip, EffectiveVolume * scale, _pitch);
        _oneShots[_oneShotCount++] = new OneShot(clip.Length, 0f, voice);
    }

    protected internal override void OnEnable()
    {
        Join();
        if (_playOnAwake && _clip is not null && !MainPlaying) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        _system?.Remove(this);
        _system = null;
    }

    /// <summary>Moves time on by <paramref name="seconds"/> of unscaled time; called by the audio system.</summary>
    internal void Advance(float seconds, AudioSystem system)
    {
        if (MainPlaying && !IsPaused && _clip is not null)
        {
            Time += seconds * _pitch;
            if (Time >= _clip.Length)
            {
                if (_loop && _clip.Length > 0f)
                {
                    Time %= _clip.Length;
                    system.RestartVoice(this);
                }
                else
                {
                    MainPlaying = false;
                    Time = 0f;
                    system.StopVoice(this);
                }
            }
        }
        for (var i = _oneShotCount - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Elapsed += seconds * _pitch;
            if (shot.Elapsed >= shot.Length)
            {
                system.StopOneShotVoice(shot.Voice);
                RemoveOneShotAt(i);
            }
            else _oneShots[i] = shot;
        }
    }

    private AudioSystem Join()
    {
        if (_system is null)
        {
            _system = AudioSystem.For(Engine.Current);
            _system.Add(this);
        }
        return _system;
    }

    private void StopOneShots()
    {
        for (var i = 0; i < _oneShotCount; i++) _system?.StopOneShotVoice(_oneShots[i].Voice);
        _oneShotCount = 0;
    }

    private void RemoveOneShotAt(int index)
    {
        for (var i = index; i + 1 < _oneShotCount; i++) _oneShots[i] = _oneShots[i + 1];
        _oneShotCount--;
    }

    private struct OneShot
    {
        public OneShot(float length, float elapsed, int voice)
        {
            Length = length;
            Elapsed = elapsed;
            Voice = voice;
        }

        public float Length;
        public float Elapsed;
        public int Voice;
    }
}
