/*
 * Checks the generated sounds by measuring their samples: length, peak, root mean square and zero
 * crossings per second within chosen time windows. Most tests read one library built on first use
 * from a fixed seed, while the repeatability tests generate their own copies. The last tests
 * follow the samples out of the library, into clips and into WAV files on disk. The time windows
 * match where events fall in each sound, so a change to a sound's timing needs its window moved
 * too.
 */
using Longshot.Game.Assets.Sounds;
using Longshot.Platform.Audio;

namespace Longshot.Game.Tests.Assets;

public class SoundLibraryTests
{
    /// <summary>
    /// Building is put off until a test first asks, and the result is then shared, so tests must
    /// only read the sample arrays. A write would change what later tests measure.
    /// </summary>
    private static readonly Lazy<SoundLibrary> Library = new(() => SoundLibrary.Build(seed: 3));

    public static TheoryData<string, float, float> Lengths() => new()
    {
        // name, shortest and longest duration in seconds
        { SoundNames.RifleShot, 1.0f, 1.5f },
        { SoundNames.EchoTail, 2.0f, 3.5f },
        { SoundNames.BulletFlyBy, 0.4f, 0.8f },
        { SoundNames.BoltReload, 0.9f, 1.3f },
        { SoundNames.Breathing, 3.5f, 5f },
        { SoundNames.HitWood, 0.2f, 0.5f },
        { SoundNames.HitGlass, 0.8f, 1.5f },
        { SoundNames.HitFruit, 0.3f, 0.7f },
        { SoundNames.HitMetal, 1.0f, 2f },
        { SoundNames.UiClick, 0.03f, 0.1f },
        { SoundNames.RewardChime, 1.0f, 2f },
        { SoundNames.MissWhiff, 0.3f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_sound_has_its_length_a_bounded_peak_and_real_content(string name, float shortest, float longest)
    {
        var samples = Library.Value[name];
        // The cast forces a float division; with two integers the fraction of a second would be
        // lost.
        var seconds = samples.Length / (float)Synth.SampleRate;
        Assert.InRange(seconds, shortest, longest);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // Single also fails the test if a name has no recipe or more than one.
        var recipe = SoundLibrary.Recipes.Single(r => r.Name == name);
        Assert.Equal(recipe.Peak, Synth.Peak(samples), 3);
        Assert.InRange(Synth.Peak(samples), 0.1f, 1f);
        // The peak alone could come from one stray spike. Asking for a root mean square above 1%
        // of the peak rules out a sound that is otherwise empty.
        Assert.True(Synth.Rms(samples) > recipe.Peak * 0.01f, $"{name} is nearly silent");
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.02f); // ends without a click
    }

    [Fact]
    public void Same_seed_gives_the_same_samples_and_another_seed_differs()
    {
        foreach (var recipe in SoundLibrary.Recipes)
        {
            // Each call starts again from the seed, so the two arrays must agree sample for
            // sample, with no tolerance.
            var a = SoundLibrary.Generate(recipe.Name, 11);
            var b = SoundLibrary.Generate(recipe.Name, 11);
            Assert.Equal(a, b);
            if (recipe.Name is SoundNames.RewardChime) continue; // pure tones: no randomness to vary
            var c = SoundLibrary.Generate(recipe.Name, 12);
            Assert.NotEqual(a, c);
        }
        Assert.Equal(SoundLibrary.Build(5)[SoundNames.HitGlass], SoundLibrary.Build(5)[SoundNames.HitGlass]);
    }

    [Fact]
    public void Glass_is_brighter_than_wood_and_fruit_and_the_shot_carries_a_low_boom()
    {
        var lib = Library.Value;
        // A pure tone crosses zero twice in each cycle, so this rate is roughly twice the dominant
        // frequency and serves as a measure of brightness.
        var glass = Synth.ZeroCrossingRate(lib[SoundNames.HitGlass]);
        var wood = Synth.ZeroCrossingRate(lib[SoundNames.HitWood]);
        var fruit = Synth.ZeroCrossingRate(lib[SoundNames.HitFruit]);
        Assert.True(glass > 2 * wood, $"glass {glass}/s vs wood {wood}/s");
        Assert.True(glass > 2 * fruit, $"glass {glass}/s vs fruit {fruit}/s");

        // After the crack has died away the shot's tail is a low rumble.
        var shot = lib[SoundNames.RifleShot];
        // The second argument of AsSpan is a length, not an end. The crack is the first 4 ms,
        // about 176 samples, and the tail below runs from 0.3 s to 0.7 s. Its limit of 400
        // crossings a second means roughly 200 Hz.
        var crack = Synth.ZeroCrossingRate(shot.AsSpan(0, Synth.ToSamples(0.004f)));
        var tail = Synth.ZeroCrossingRate(shot.AsSpan(Synth.ToSamples(0.3f), Synth.ToSamples(0.4f)));
        Assert.True(tail < 400f, $"shot tail crosses zero {tail}/s");
        Assert.True(crack > 4 * tail, $"crack {crack}/s vs tail {tail}/s");
    }

    [Fact]
    public void Fly_by_drops_in_pitch_as_it_passes()
    {
        var s = Library.Value[SoundNames.BulletFlyBy];
        // Compares 0.10–0.18 s, on the approach, with 0.32–0.40 s, after the pass. The second
        // window ends right at the shortest length allowed for this sound, and a shorter clip
        // would make AsSpan throw.
        var before = Synth.ZeroCrossingRate(s.AsSpan(Synth.ToSamples(0.10f), Synth.ToSamples(0.08f)));
        var after = Synth.ZeroCrossingRate(s.AsSpan(Synth.ToSamples(0.32f), Synth.ToSamples(0.08f)));
        Assert.True(before > 1.8f * after, $"approach {before}/s, recede {after}/s");
    }

    [Fact]
    public void Bolt_reload_is_separate_clicks_with_quiet_between()
    {
        var s = Library.Value[SoundNames.BoltReload];
        // The click window is 0.67–0.68 s and the gap window 0.76–0.81 s. Both are tied to when
        // the bolt's parts sound.
        var click = Synth.Rms(s.AsSpan(Synth.ToSamples(0.67f), Synth.ToSamples(0.01f)));
        var gap = Synth.Rms(s.AsSpan(Synth.ToSamples(0.76f), Synth.ToSamples(0.05f)));
        Assert.True(click > 10 * gap, $"click {click} vs gap {gap}");
    }

    [Fact]
    public void Breathing_loops_from_silence_to_silence_with_an_in_and_an_out_breath()
    {
        var s = Library.Value[SoundNames.Breathing];
        // 200 samples are about 4.5 ms. Both ends must be almost silent because the end is
        // followed by the start when the sound loops.
        Assert.True(Synth.Peak(s.AsSpan(0, 200)) < 0.01f && Synth.Peak(s.AsSpan(s.Length - 200)) < 0.01f);
        // The windows sit inside the breath in (0.7–1.1 s), the pause (1.72–1.82 s) and the breath
        // out (2.6–3.0 s), clear of the fades between them.
        var inhale = Synth.Rms(s.AsSpan(Synth.ToSamples(0.7f), Synth.ToSamples(0.4f)));
        var pause = Synth.Rms(s.AsSpan(Synth.ToSamples(1.72f), Synth.ToSamples(0.1f)));
        var exhale = Synth.Rms(s.AsSpan(Synth.ToSamples(2.6f), Synth.ToSamples(0.4f)));
        Assert.True(inhale > 4 * pause && exhale > 4 * pause, $"in {inhale}, pause {pause}, out {exhale}");
    }

    [Fact]
    public void Shared_library_is_built_once_with_the_fixed_seed()
    {
        Assert.Same(SoundLibrary.Shared, SoundLibrary.Shared);
        Assert.Equal(SoundLibrary.SharedSeed, SoundLibrary.Shared.Seed);
        // A fresh build from the same seed must equal the shared one, so nothing but the seed may
        // shape the shared sounds.
        Assert.Equal(SoundLibrary.Build(SoundLibrary.SharedSeed)[SoundNames.RifleShot], SoundLibrary.Shared[SoundNames.RifleShot]);
    }

    [Fact]
    public void Clips_are_mono_at_the_library_rate_and_keep_the_samples()
    {
        var clips = Library.Value.CreateClips();
        Assert.Equal(SoundLibrary.Recipes.Count, clips.Count);
        foreach (var (name, clip) in clips)
        {
            Assert.Equal(name, clip.Name);
            Assert.Equal(1, clip.Channels);
            Assert.Equal(Synth.SampleRate, clip.Frequency);
            Assert.Equal(Library.Value[name], clip.Samples.ToArray());
        }
        // This overload hands each sound's name, samples, channel count and rate to a delegate and
        // keeps what it returns. A tuple stands for the clip here, so the arguments can be
        // compared directly.
        var viaDelegate = Library.Value.CreateClips((name, samples, channels, rate) => (name, samples.Length, channels, rate));
        // The rate is written out as 44100, so a change to the synthesiser's constant fails here,
        // although the check against that constant above would still pass.
        Assert.Equal((SoundNames.UiClick, Library.Value[SoundNames.UiClick].Length, 1, 44100), viaDelegate[SoundNames.UiClick]);
        Assert.Throws<KeyNotFoundException>(() => Library.Value["Nope"]);
    }

    [Fact]
    public void Wav_files_hold_a_valid_header_and_every_sample()
    {
        // A new Guid gives each run its own folder, so parallel runs cannot collide. The folder
        // does not exist yet, and writing has to create it.
        var dir = Path.Combine(Path.GetTempPath(), "longshot-wav-" + Guid.NewGuid().ToString("N"));
        try
        {
            var paths = Library.Value.WriteWav(dir);
            Assert.Equal(SoundLibrary.Recipes.Count, paths.Count);
            var path = Path.Combine(dir, SoundNames.HitMetal + ".wav");
            var bytes = File.ReadAllBytes(path);
            var samples = Library.Value[SoundNames.HitMetal];
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            // The RIFF size leaves out the 8 bytes of the tag and of the size itself. The later
            // offsets hold the channel count (22), the sample rate (24), the bits per sample (34)
            // and the data size (40), at two bytes a sample.
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            Assert.Equal(samples.Length * 2, BitConverter.ToInt32(bytes, 40));
            var peak = 0;
            // Samples start after the 44-byte header. The cast to int comes before Abs because
            // Math.Abs on a short of -32768 throws.
            for (var i = 44; i < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
            Assert.InRange(peak / 32767f, Synth.Peak(samples) - 0.001f, Synth.Peak(samples) + 0.001f);
        }
        finally
        {
            // Runs after a failed assertion too. The check covers a write that failed before the
            // folder was made, where deleting would throw and hide the first error.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
