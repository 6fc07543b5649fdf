using System.Diagnostics;
using Longshot.Platform.Audio;

namespace Longshot.Game.Assets.Sounds;

/// <summary>
/// The game's sounds, synthesised once at start from a seed (the same seed gives the same samples), each
/// normalised to its recipe's peak. <see cref="CreateClips()"/> turns them into the platform's audio clips.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>The seed of <see cref="Shared"/>: the sounds are part of the art, the same in every run.</summary>
    public const int SharedSeed = 1;

    private static readonly Lazy<SoundLibrary> s_shared = new(() => Build(SharedSeed), LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Dictionary<string, float[]> _samples = new(StringComparer.Ordinal);

    /// <summary>One library for the whole process, synthesised on first use (the samples never change).</summary>
    public static SoundLibrary Shared => s_shared.Value;

    private SoundLibrary(int seed) => Seed = seed;

    /// <summary>Every sound of the game, by name, with the level it is normalised to.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes { get; } = new SoundRecipe[]
    {
        new(SoundNames.RifleShot, 0.98f, WeaponSounds.RifleShot),
        new(SoundNames.EchoTail, 0.5f, WeaponSounds.EchoTail),
        new(SoundNames.EchoTailSmall, 0.4f, WeaponSounds.EchoTailSmall),
        new(SoundNames.EchoTailLarge, 0.55f, WeaponSounds.EchoTailLarge),
        new(SoundNames.BulletFlyBy, 0.7f, WeaponSounds.BulletFlyBy),
        new(SoundNames.BoltReload, 0.7f, WeaponSounds.BoltReload),
        new(SoundNames.Breathing, 0.25f, WeaponSounds.Breathing),
        new(SoundNames.HitWood, 0.85f, ImpactSounds.Wood),
        new(SoundNames.HitGlass, 0.85f, ImpactSounds.Glass),
        new(SoundNames.HitFruit, 0.85f, ImpactSounds.Fruit),
        new(SoundNames.HitMetal, 0.8f, ImpactSounds.Metal),
        new(SoundNames.UiClick, 0.5f, InterfaceSounds.Click),
        new(SoundNames.RewardChime, 0.7f, InterfaceSounds.RewardChime),
        new(SoundNames.MissWhiff, 0.5f, InterfaceSounds.MissWhiff),
        new(SoundNames.DeerCall, 0.35f, AnimalSounds.DeerCall),
        new(SoundNames.BoarGrunt, 0.7f, AnimalSounds.BoarGrunt),
        new(SoundNames.GooseHonk, 0.6f, AnimalSounds.GooseHonk),
        new(SoundNames.AlarmCall, 0.7f, AnimalSounds.AlarmCall),
        new(SoundNames.HitFlesh, 0.85f, AnimalSounds.HitFlesh),
        new(SoundNames.Fall, 0.8f, AnimalSounds.Fall),
        new(SoundNames.Hooves, 0.6f, AnimalSounds.Hooves),
        new(SoundNames.Ambience, 0.15f, AnimalSounds.Ambience),
        new(SoundNames.WheelTick, 0.55f, InterfaceSounds.WheelTick),
        new(SoundNames.MenuMusic, 0.3f, MusicSounds.MenuTheme),
        new(SoundNames.MatchMusic, 0.2f, MusicSounds.MatchTheme),
    };

    public int Seed { get; }

    public double BuildMilliseconds { get; private set; }

    public IReadOnlyDictionary<string, float[]> Samples => _samples;

    /// <summary>The samples of the named sound; throws naming the known sounds when there is none.</summary>
    public float[] this[string name] => _samples.TryGetValue(name, out var s)
        ? s
        : throw new KeyNotFoundException($"No sound named \"{name}\". Known: {string.Join(", ", _samples.Keys)}.");

    /// <summary>Synthesises one sound, normalised to its recipe's peak.</summary>
    public static float[] Generate(string name, int seed)
    {
        foreach (var recipe in Recipes)
            if (recipe.Name == name) return Synth.Normalize(recipe.Generate(seed), recipe.Peak);
        throw new KeyNotFoundException($"No sound named \"{name}\".");
    }

    /// <summary>Synthesises every sound; each gets its own seed derived from <paramref name="seed"/> and its position.</summary>
    public static SoundLibrary Build(int seed = 1)
    {
        var watch = Stopwatch.StartNew();
        var library = new SoundLibrary(seed);
        // The recipes share nothing, so they run side by side; each one's seed depends only on its position.
        var results = new float[Recipes.Count][];
        Parallel.For(0, Recipes.Count, i =>
        {
            var recipe = Recipes[i];
            results[i] = Synth.Normalize(recipe.Generate(unchecked(seed * 7919 + i * 104729)), recipe.Peak);
        });
        for (var i = 0; i < Recipes.Count; i++) library._samples[Recipes[i].Name] = results[i];
        library.BuildMilliseconds = watch.Elapsed.TotalMilliseconds;
        return library;
    }

    /// <summary>Makes one clip per sound through the given factory (name, samples, channels, frequency).</summary>
    public Dictionary<string, TClip> CreateClips<TClip>(Func<string, float[], int, int, TClip> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var clips = new Dictionary<string, TClip>(StringComparer.Ordinal);
        foreach (var (name, samples) in _samples) clips[name] = factory(name, samples, 1, Synth.SampleRate);
        return clips;
    }

    /// <summary>The platform's mono audio clips, one per sound.</summary>
    public Dictionary<string, AudioClip> CreateClips() => CreateClips(AudioClip.Create);

    /// <summary>Writes every sound as NAME.wav into the directory (made if missing); returns the paths.</summary>
    public IReadOnlyList<string> WriteWav(string directory)
    {
        Directory.CreateDirectory(directory);
        var paths = new List<string>();
        foreach (var (name, samples) in _samples)
        {
            var path = Path.Combine(directory, name + ".wav");
            WavFile.Write(path, samples);
            paths.Add(path);
        }
        return paths;
    }
}
