/*
 * Stands in for a sound device by keeping a table of live voices and a log of play and stop calls
 * for tests to read. Play adds a voice under a new number, Stop removes it, and the other voice
 * calls rewrite its entry.
 */
using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

/// <summary>A sound device that only remembers what it was told.</summary>
internal sealed class FakeAudioBackend : IAudioBackend
{
    public readonly Dictionary<int, (AudioClip Clip, float Volume, float Pitch, bool Paused)> Voices = new();
    public readonly List<string> Calls = new();
    /// <summary>
    /// Counts up and is never reused, so a stale number cannot point at a newer voice.
    /// </summary>
    private int _next = 1;

    public bool IsAvailable { get; init; } = true;
    public float MasterVolume { get; private set; } = 1f;

    public int Play(AudioClip clip, float volume, float pitch)
    {
        var voice = _next++;
        Voices[voice] = (clip, volume, pitch, false);
        Calls.Add($"play {clip.Name} {volume:0.##}");
        return voice;
    }

    public void Stop(int voice)
    {
        // Stopping a voice that is already gone is allowed and leaves no entry in the log.
        if (Voices.Remove(voice)) Calls.Add("stop");
    }

    /// <summary>
    /// The lookup throws KeyNotFoundException for a voice that was stopped, so a late call fails
    /// the test.
    /// </summary>
    public void Pause(int voice) => Voices[voice] = Voices[voice] with { Paused = true };
    public void Resume(int voice) => Voices[voice] = Voices[voice] with { Paused = false };
    public void SetVolume(int voice, float volume) => Voices[voice] = Voices[voice] with { Volume = volume };
    public void SetPitch(int voice, float pitch) => Voices[voice] = Voices[voice] with { Pitch = pitch };
    public bool IsPlaying(int voice) => Voices.ContainsKey(voice);
    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <summary>
    /// No time passes here, so a voice stays until Stop is called.
    /// </summary>
    public void Update()
    {
    }
}
