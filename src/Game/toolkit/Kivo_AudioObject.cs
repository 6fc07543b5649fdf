using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Game.Toolkit;

/// <summary>One pooled player of the audio manager, on its own child object; music loops, sounds report their end.</summary>
public sealed class Kivo_AudioObject : Behaviour
{
    /// <summary>Called when a sound has played to its end.</summary>
    public Action<Kivo_AudioObject>? onPlayFinish;

    public AudioSource? audionSource;
    public bool isMusice;

    /// <summary>Game time of the last stop or finish.</summary>
    public float time;

    private bool _isPlaying;
    public AudioClip? audioClip;

    public bool isPlaying => _isPlaying;

    /// <summary>Plays a clip from the start, looping when it is music.</summary>
    public void Play(AudioClip clip, bool isMusice)
    {
        AddSource();
        this.isMusice = isMusice;
        audionSource!.Loop = isMusice;
        audionSource.Clip = clip;
        audioClip = clip;
        GameObject.Name = clip.Name;
        _isPlaying = true;
        GameObject.SetActive(true);
        audionSource.Play();
    }

    /// <summary>Replays its own clip as what it was.</summary>
    public void Play()
    {
        if (audioClip is not null) Play(audioClip, isMusice);
    }

    /// <summary>Stops playback and parks the player.</summary>
    public void Stop()
    {
        if (audionSource) audionSource!.Stop();
        time = Time.GameTime;
        GameObject.SetActive(false);
        _isPlaying = false;
    }

    /// <summary>Gives the player an audio source (the one on its object when there is one) that does not start by itself.</summary>
    public void AddSource()
    {
        if (audionSource) return;
        audionSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        audionSource.PlayOnAwake = false;
    }

    /// <summary>Ends a sound: notes the time, tells the pool, parks the player.</summary>
    public void PlayFinish()
    {
        time = Time.GameTime;
        onPlayFinish?.Invoke(this);
        GameObject.SetActive(false);
        _isPlaying = false;
    }

    protected override void Update()
    {
        if (_isPlaying && !isMusice && audionSource && !audionSource!.IsPlaying) PlayFinish();
    }
}
