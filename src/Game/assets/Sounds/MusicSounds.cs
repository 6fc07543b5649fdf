namespace Longshot.Game.Assets.Sounds;

/// <summary>
/// The game's two music loops, from the same synthesiser as its sounds: a warm, unhurried theme for the menus and a
/// lower, quieter pulse for a match. Notes that run past the loop's end wrap round to its start, so the loop is seamless.
/// </summary>
public static class MusicSounds
{
    private const float Rate = Synth.SampleRate;

    // A minor, F, C, G at 84 beats a minute: four bars of four beats.
    private static readonly float[][] MenuChords =
    [
        [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [130.81f, 196f, 261.63f], [196f, 246.94f, 293.66f],
    ];

    // D minor, B flat, G minor, A at 96 beats a minute.
    private static readonly float[][] MatchChords =
    [
        [146.83f, 174.61f, 220f], [116.54f, 146.83f, 174.61f], [98f, 146.83f, 196f], [110f, 164.81f, 220f],
    ];

    /// <summary>The menus' theme: a soft pad under a plucked arpeggio in eighths, about 11.4 s.</summary>
    public static float[] MenuTheme(int seed) => Loop(MenuChords, 84f, arpeggio: true, pulse: false, seed);

    /// <summary>The match's theme: a pad and a muted bass pulse in quarters, no melody to distract the aim, 10 s.</summary>
    public static float[] MatchTheme(int seed) => Loop(MatchChords, 96f, arpeggio: false, pulse: true, seed);

    // Each note is played a little louder or softer, as a hand would (the seed decides how).
    private static float[] Loop(float[][] chords, float bpm, bool arpeggio, bool pulse, int seed)
    {
        var hand = new Random(seed);
        float Touch() => 0.85f + 0.3f * hand.NextSingle();
        var beat = 60f / bpm;
        var bar = beat * 4f;
        var samples = Synth.Silence(bar * chords.Length);
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * bar;
            foreach (var note in chords[c]) Add(samples, start, bar + 0.6f, t => Pad(note, t, bar), 0.22f * Touch());
            if (arpeggio)
                for (var step = 0; step < 8; step++)
                {
                    var note = chords[c][step % 3] * (step % 2 == 0 ? 2f : 4f);
                    Add(samples, start + step * beat / 2f, 0.9f, t => Pluck(note, t), 0.16f * Touch());
                }
            if (pulse)
                for (var step = 0; step < 4; step++)
                {
                    var note = chords[c][0] / 2f;
                    Add(samples, start + step * beat, 0.5f, t => Bass(note, t), (step == 0 ? 0.5f : 0.35f) * Touch());
                }
        }
        return samples;
    }

    // Two slightly detuned sines swelling in and out over the bar.
    private static float Pad(float hz, float t, float bar) =>
        (MathF.Sin(2f * MathF.PI * hz * t) + MathF.Sin(2f * MathF.PI * hz * 1.003f * t) + 0.3f * MathF.Sin(4f * MathF.PI * hz * t))
        * Envelope.Adsr(t, 0.5f, 0.4f, 0.7f, bar, 0.6f);

    private static float Pluck(float hz, float t) =>
        (MathF.Sin(2f * MathF.PI * hz * t) + 0.35f * MathF.Sin(6f * MathF.PI * hz * t) * Envelope.Decay(t, 0.05f)) * Envelope.AttackDecay(t, 0.004f, 0.22f);

    private static float Bass(float hz, float t) =>
        (MathF.Sin(2f * MathF.PI * hz * t) + 0.2f * MathF.Sin(4f * MathF.PI * hz * t)) * Envelope.AttackDecay(t, 0.006f, 0.14f);

    // Adds a voice from <paramref name="start"/> seconds for <paramref name="seconds"/>, wrapping past the loop's end.
    private static void Add(float[] samples, float start, float seconds, Func<float, float> voice, float gain)
    {
        var first = Synth.ToSamples(start);
        var count = Synth.ToSamples(seconds);
        for (var i = 0; i < count; i++) samples[(first + i) % samples.Length] += voice(i / Rate) * gain;
    }
}
