/*
 * Checks how AudioClip.Create turns a flat array of interleaved samples into a clip: how length is
 * counted, how values are cleaned up, and which formats are refused.
 */
using Longshot.Platform.Audio;

namespace Longshot.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Length_counts_frames_per_channel()
    {
        // 44100 values over 2 channels are 22050 frames, which at 22050 Hz last one second.
        var clip = AudioClip.Create("Beep", new float[44100], 2, 22050);
        Assert.Equal(22050, clip.SampleCount);
        Assert.Equal(1f, clip.Length, 5);
        Assert.Equal(2, clip.Channels);
    }

    [Fact]
    public void Samples_are_copied_and_clamped()
    {
        var source = new[] { 0.5f, 2f, -3f, float.NaN };
        var clip = AudioClip.Create("Loud", source, 1, 8000);
        // Changing the source afterwards must not show in the clip.
        source[0] = 0f;
        Assert.Equal(new[] { 0.5f, 1f, -1f, 0f }, clip.Samples.ToArray());
    }

    /// <summary>
    /// The sample counts divide evenly by the nonzero channel counts, so the refusal comes from the
    /// channel count or the frequency.
    /// </summary>
    [Theory]
    [InlineData(0, 44100, 4)]
    [InlineData(3, 44100, 6)]
    [InlineData(1, 500, 4)]
    [InlineData(1, 400000, 4)]
    public void Bad_formats_are_refused(int channels, int frequency, int samples) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", new float[samples], channels, frequency));

    [Fact]
    public void Samples_must_split_into_whole_frames() =>
        Assert.Throws<ArgumentException>(() => AudioClip.Create("x", new float[3], 2, 44100));
}
