/*
 * Writes a 44-byte header and then the samples; the path overload creates or overwrites the file
 * and passes its stream to the other, which leaves it open for its caller.
 */
namespace Longshot.Game.Assets.Sounds;

/// <summary>Writes mono float samples as a 16-bit PCM WAV file (for listening to the synthesised sounds).</summary>
public static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate = Synth.SampleRate)
    {
        using var stream = File.Create(path);
        Write(stream, samples, sampleRate);
    }

    public static void Write(Stream stream, ReadOnlySpan<float> samples, int sampleRate = Synth.SampleRate)
    {
        const short channels = 1;
        const short bits = 16;
        var dataBytes = samples.Length * 2;
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // This size omits its own field and the "RIFF" tag: 44 − 8 = 36, plus the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            // Math.Clamp lets NaN through, so it becomes silence first; ±1 gives ±32767.
            var clamped = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
            w.Write((short)MathF.Round(clamped * short.MaxValue));
        }
    }
}
