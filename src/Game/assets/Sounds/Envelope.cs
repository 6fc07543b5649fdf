namespace Longshot.Game.Assets.Sounds;

/// <summary>Amplitude envelopes as functions of time in seconds, each 0..1.</summary>
public static class Envelope
{
    /// <summary>Exponential decay from 1 with the time constant (falls to 37 % after it).</summary>
    public static float Decay(float t, float timeConstant) => t < 0f ? 0f : MathF.Exp(-t / MathF.Max(timeConstant, 1e-5f));

    /// <summary>A linear attack to 1 followed by an exponential decay.</summary>
    public static float AttackDecay(float t, float attack, float timeConstant)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return Decay(t - attack, timeConstant);
    }

    /// <summary>
    /// Attack, decay to the sustain level, hold until <paramref name="releaseAt"/>, then release to zero
    /// (linear segments).
    /// </summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float releaseAt, float release)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < attack) level = t / MathF.Max(attack, 1e-5f);
        else if (t < attack + decay) level = 1f - (1f - sustain) * (t - attack) / MathF.Max(decay, 1e-5f);
        else level = sustain;
        if (t >= releaseAt)
        {
            var held = Adsr(releaseAt - 1e-6f, attack, decay, sustain, float.MaxValue, release);
            var r = (t - releaseAt) / MathF.Max(release, 1e-5f);
            return r >= 1f ? 0f : held * (1f - r);
        }
        return level;
    }

    /// <summary>A smooth swell and fade over <paramref name="duration"/> (sin² bump), zero outside it.</summary>
    public static float Bump(float t, float start, float duration)
    {
        var x = (t - start) / duration;
        if (x <= 0f || x >= 1f) return 0f;
        var s = MathF.Sin(x * MathF.PI);
        return s * s;
    }
}
