namespace Longshot.Game.Assets.Sounds;

/// <summary>Echoes and a small reverb made of delay taps.</summary>
public static class Echo
{
    /// <summary>
    /// The dry sound plus delayed copies, each tap (delay in seconds, gain) darker than the last by a low-pass
    /// at <paramref name="darkenHz"/> per tap (distant reflections lose their highs). The result is longer by the last delay.
    /// </summary>
    public static float[] Taps(float[] dry, IReadOnlyList<(float Delay, float Gain)> taps, float darkenHz = 3000f)
    {
        var longest = 0f;
        foreach (var t in taps) longest = MathF.Max(longest, t.Delay);
        var output = new float[dry.Length + Synth.ToSamples(longest) + 1];
        Array.Copy(dry, output, dry.Length);
        var copy = (float[])dry.Clone();
        foreach (var (delay, gain) in taps)
        {
            OnePoleLowPass.Apply(copy, darkenHz);
            Synth.MixInto(output, copy, Synth.ToSamples(delay), gain);
        }
        return output;
    }

    /// <summary>
    /// A diffuse tail from four feedback delay lines of unrelated lengths, mixed with the dry sound;
    /// <paramref name="decaySeconds"/> is the time to fall by 60 dB.
    /// </summary>
    public static float[] Reverb(float[] dry, float decaySeconds, float wet, float tailSeconds)
    {
        var output = new float[dry.Length + Synth.ToSamples(tailSeconds)];
        Array.Copy(dry, output, dry.Length);
        int[] lengths = { 1557, 1617, 1491, 1422 };
        var sum = new float[output.Length];
        foreach (var length in lengths)
        {
            var line = new float[length];
            var feedback = MathF.Pow(10f, -3f * length / (decaySeconds * Synth.SampleRate));
            var damp = new OnePoleLowPass(4500f);
            var index = 0;
            for (var i = 0; i < output.Length; i++)
            {
                var input = i < dry.Length ? dry[i] : 0f;
                var delayed = line[index];
                line[index] = input + damp.Process(delayed) * feedback;
                index = (index + 1) % length;
                sum[i] += delayed;
            }
        }
        for (var i = 0; i < output.Length; i++) output[i] += sum[i] * (wet / lengths.Length);
        return output;
    }
}
