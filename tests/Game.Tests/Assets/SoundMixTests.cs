/*
 * Measures the shared library's sounds in decibels and holds each to a loudness range and a peak
 * range. The rows of the level test double as data: another test reads them back by reflection and
 * compares their names with the recipes, so a new recipe needs a row. The last test feeds the
 * meter a signal of known level, which the other limits depend on.
 */
using Longshot.Game.Assets.Sounds;

namespace Longshot.Game.Tests.Assets;

/// <summary>
/// The mix of the synthesised sounds: the shot leads, hits land clearly below it, the flight's whistle, calls and
/// interface sounds sit lower still and the ambience and breathing stay a bed; nothing clips.
/// </summary>
public class SoundMixTests
{
    /// <summary>
    /// Each row's last number is the lower limit of the peak, and the upper limit is the same for
    /// all. Breathing, for example, must have a loudness from -30 to -20 dB and a peak from -20 to
    /// -0.1 dB.
    /// </summary>
    [Theory]
    // name, loudness from, to (dBFS over the loudest 400 ms), lowest peak
    [InlineData(SoundNames.RifleShot, -10f, -4f, -1f)]
    [InlineData(SoundNames.EchoTail, -22f, -14f, -12f)]
    [InlineData(SoundNames.EchoTailSmall, -24f, -14f, -12f)]
    [InlineData(SoundNames.EchoTailLarge, -22f, -13f, -12f)]
    [InlineData(SoundNames.BulletFlyBy, -24f, -14f, -9f)]
    [InlineData(SoundNames.BoltReload, -32f, -18f, -9f)]
    [InlineData(SoundNames.HitWood, -24f, -12f, -4f)]
    [InlineData(SoundNames.HitGlass, -24f, -12f, -4f)]
    [InlineData(SoundNames.HitFruit, -24f, -12f, -4f)]
    [InlineData(SoundNames.HitMetal, -24f, -12f, -4f)]
    [InlineData(SoundNames.HitFlesh, -24f, -12f, -4f)]
    [InlineData(SoundNames.Fall, -24f, -12f, -6f)]
    [InlineData(SoundNames.RewardChime, -18f, -10f, -6f)]
    [InlineData(SoundNames.UiClick, -28f, -16f, -12f)]
    [InlineData(SoundNames.WheelTick, -28f, -16f, -12f)]
    [InlineData(SoundNames.MissWhiff, -28f, -16f, -12f)]
    [InlineData(SoundNames.DeerCall, -26f, -12f, -12f)]
    [InlineData(SoundNames.BoarGrunt, -26f, -12f, -12f)]
    [InlineData(SoundNames.GooseHonk, -26f, -12f, -12f)]
    [InlineData(SoundNames.AlarmCall, -28f, -14f, -12f)]
    [InlineData(SoundNames.Hooves, -28f, -16f, -12f)]
    [InlineData(SoundNames.Breathing, -30f, -20f, -20f)]
    [InlineData(SoundNames.Ambience, -34f, -22f, -20f)]
    [InlineData(SoundNames.MenuMusic, -26f, -16f, -16f)]
    [InlineData(SoundNames.MatchMusic, -30f, -20f, -20f)]
    public void Every_event_plays_at_its_level_in_the_mix(string name, float loudFrom, float loudTo, float lowestPeak)
    {
        var levels = SoundLevels.Measure(SoundLibrary.Shared[name]);
        Assert.InRange(levels.LoudnessDb, loudFrom, loudTo);
        // -0.1 dB is an amplitude of about 0.989, which leaves a little room below full scale.
        Assert.InRange(levels.PeakDb, lowestPeak, -0.1f);
    }

    [Fact]
    public void The_shot_is_the_loudest_event_and_every_sound_has_a_level_in_the_mix()
    {
        var shot = SoundLevels.Measure(SoundLibrary.Shared[SoundNames.RifleShot]).LoudnessDb;
        // The rows alone do not ensure this, since the shot may be as low as -10 dB and the reward
        // chime as high as -10 dB. With a shot at -7 dB, every other sound must stay below -10 dB.
        foreach (var recipe in SoundLibrary.Recipes.Where(r => r.Name != SoundNames.RifleShot))
            Assert.True(SoundLevels.Measure(SoundLibrary.Shared[recipe.Name]).LoudnessDb < shot - 3f, recipe.Name);
        // Takes the first argument of each InlineData row, which is the sound's name. InlineData
        // returns its stored values without using the method passed to GetData, so null will do.
        var tested = typeof(SoundMixTests).GetMethod(nameof(Every_event_plays_at_its_level_in_the_mix))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>().Select(d => (string)d.GetData(null!).First()[0]);
        // Both lists are sorted, so row order is free, but a missing, surplus or repeated name
        // fails.
        Assert.Equal(SoundLibrary.Recipes.Select(r => r.Name).Order(), tested.Order());
    }

    [Theory]
    [InlineData(SoundNames.MenuMusic)]
    [InlineData(SoundNames.MatchMusic)]
    public void A_music_loop_joins_its_end_to_its_start_without_a_click(string name)
    {
        var loop = SoundLibrary.Shared[name];
        // The step across the join is no bigger than the steps inside the loop.
        var largestStep = 0f;
        // Starts at 1 because each step looks back one sample. The join, from the last sample to
        // the first, is left out and compared afterwards.
        for (var i = 1; i < loop.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(loop[i] - loop[i - 1]));
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= largestStep, $"join {MathF.Abs(loop[0] - loop[^1])}, largest step {largestStep}");
        Assert.InRange(loop.Length / (float)Synth.SampleRate, 8f, 16f);
    }

    /// <summary>
    /// Decibels are 20 × log10 of the amplitude: 0.5 gives -6.02 and 1 gives 0. Silence has no
    /// finite logarithm, so the meter must answer with its floor of -120.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -6.02f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -120f)]
    public void A_steady_tone_reads_its_level(float amplitude, float expectedDb)
    {
        // A square wave's peak and root mean square are both its amplitude.
        var samples = new float[Synth.SampleRate];
        // The sign changes every 50 samples: 0 to 49 are positive, 50 to 99 negative. That makes a
        // 100-sample period, and the one-second buffer holds whole blocks.
        for (var i = 0; i < samples.Length; i++) samples[i] = (i / 50 % 2 == 0 ? 1f : -1f) * amplitude;
        var levels = SoundLevels.Measure(samples);
        Assert.Equal(expectedDb, levels.PeakDb, 1);
        Assert.Equal(expectedDb, levels.LoudnessDb, 1);
        Assert.Equal(1f, levels.Seconds, 3);
    }
}
