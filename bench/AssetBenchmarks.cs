using BenchmarkDotNet.Attributes;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Sounds;

namespace Longshot.Bench;

/// <summary>Start-up cost of the procedural art: every model mesh and every synthesised sound.</summary>
[MemoryDiagnoser]
public class AssetBenchmarks
{
    [Benchmark]
    public int BuildAllModels() => ModelLibrary.Build().Meshes.Count;

    [Benchmark]
    public int SynthesiseAllSounds() => SoundLibrary.Build(seed: 1).Samples.Count;
}
