using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Sounds;

/// <summary>Seeded white, pink and brown noise; the same seed always gives the same samples.</summary>
public sealed class NoiseSource
{
    private readonly RandomSource _random;
    private float _b0, _b1, _b2, _b3, _b4, _b5, _b6;
    private float _brown;

    public NoiseSource(int seed) => _random = new RandomSource(seed);

    /// <summary>A uniform sample in −1..1 (flat spectrum).</summary>
    public float White() => _random.Value * 2f - 1f;

    /// <summary>A value in 0..1 from the same seeded stream (for scattering events).</summary>
    public float Uniform() => _random.Value;

    public float Range(float min, float max) => _random.Range(min, max);

    /// <summary>Pink noise (−3 dB per octave) by a sum of one-pole filters over white noise; about −1..1.</summary>
    public float Pink()
    {
        var w = White();
        _b0 = 0.99886f * _b0 + w * 0.0555179f;
        _b1 = 0.99332f * _b1 + w * 0.0750759f;
        _b2 = 0.96900f * _b2 + w * 0.1538520f;
        _b3 = 0.86650f * _b3 + w * 0.3104856f;
        _b4 = 0.55000f * _b4 + w * 0.5329522f;
        _b5 = -0.7616f * _b5 - w * 0.0168980f;
        var pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + w * 0.5362f;
        _b6 = w * 0.115926f;
        return pink * 0.11f;
    }

    /// <summary>Brown noise (−6 dB per octave): leaky integrated white noise; about −1..1.</summary>
    public float Brown()
    {
        _brown = (_brown + 0.02f * White()) / 1.02f;
        return _brown * 3.5f;
    }

    /// <summary>A buffer of the chosen colour of noise.</summary>
    public float[] Render(NoiseColor color, float seconds)
    {
        var samples = Synth.Silence(seconds);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = color switch
            {
                NoiseColor.Pink => Pink(),
                NoiseColor.Brown => Brown(),
                _ => White(),
            };
        return samples;
    }
}
