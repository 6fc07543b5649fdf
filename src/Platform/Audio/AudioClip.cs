namespace Longshot.Platform.Audio;

/// <summary>A sound held in memory: PCM samples in −1..1, interleaved by channel.</summary>
public sealed class AudioClip
{
    private static int s_nextId;
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public string Name { get; }

    /// <summary>Unique per clip for the process; backends key their loaded sounds by it.</summary>
    public int Id { get; }

    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int SampleCount => _samples.Length / Channels;

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>The interleaved samples (a copy is not made; do not change them after creation).</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>
    /// Makes a clip from interleaved samples. Samples are copied and clamped to −1..1; channels 1 or 2;
    /// frequency 1000..192000 Hz; the sample count must be a whole number of frames.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 or 2 channels.");
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The frequency must be 1000..192000 Hz.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            copy[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        return new AudioClip(string.IsNullOrEmpty(name) ? "Clip" : name, copy, channels, frequency);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
