/*
 * Runs one of three command-line switches that export or time the procedural assets. TryRun looks
 * at the first argument to choose, does the whole job for a switch it knows and tells the caller
 * through its result whether it did. The export branches write into the folder given as the second
 * argument. The timing branch builds models and sounds twice, cold and then warm, and hands over
 * to ThemeSceneryTiming for the scenery.
 */
using System.Diagnostics;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Sounds;

namespace Longshot.Bench;

/// <summary>
/// Helpers for looking at and listening to the procedural assets outside the game:
/// <c>--write-sounds DIR</c> writes every sound as a WAV file; <c>--write-sprites DIR</c> writes the interface pictures as PNG files; <c>--asset-timing</c> prints how long a cold
/// start spends building models and sounds.
/// </summary>
public static class AssetTools
{
    /// <summary>
    /// Returns false both for an unknown switch and for a known one that lacks its folder, such as
    /// --write-sounds alone, so the caller can go on to other handling.
    /// </summary>
    public static bool TryRun(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--write-sounds")
        {
            foreach (var path in SoundLibrary.Build(seed: 1).WriteWav(args[1])) Console.WriteLine(path);
            return true;
        }
        if (args.Length >= 2 && args[0] == "--write-sprites")
        {
            Directory.CreateDirectory(args[1]);
            // The watch starts before Shared is read, so painting done on that read counts towards
            // the printed time.
            var watch = Stopwatch.StartNew();
            var sprites = Longshot.Game.Assets.Sprites.UiSprites.Shared;
            Console.WriteLine($"painted in {watch.Elapsed.TotalMilliseconds:0} ms");
            // Reflection finds the pictures, so a new public Sprite property is exported under its
            // own name with no change here.
            foreach (var property in typeof(Longshot.Game.Assets.Sprites.UiSprites).GetProperties())
            {
                // Skips nulls and properties of other types; the CoinPiles list is one of them,
                // which is why it has its own loop below.
                if (property.GetValue(sprites) is not Longshot.Platform.Rendering.Sprite sprite) continue;
                var path = Path.Combine(args[1], property.Name + ".png");
                PngWriter.Write(path, sprite.Texture);
                Console.WriteLine(path);
            }
            for (var i = 0; i < sprites.CoinPiles.Count; i++) PngWriter.Write(Path.Combine(args[1], $"CoinPile{i}.png"), sprites.CoinPiles[i].Texture);
            foreach (var product in Enum.GetValues<Longshot.Game.Assets.Sprites.AdProduct>())
                PngWriter.Write(Path.Combine(args[1], $"Ad{product}.png"), Longshot.Game.Assets.Sprites.AdArt.Of(product).Texture);
            var themes = Longshot.Game.Assets.Sprites.ThemeSprites.Shared;
            // Themes are indexed from 0 but files are named from 1: t = 0 gives Theme1Card.png and
            // Theme1Group1.png.
            for (var t = 0; t < 4; t++)
            {
                PngWriter.Write(Path.Combine(args[1], $"Theme{t + 1}Card.png"), themes.Card(t).Texture);
                PngWriter.Write(Path.Combine(args[1], $"Theme{t + 1}Group1.png"), themes.Group(t, 0).Texture);
            }
            return true;
        }
        if (args.Length >= 1 && args[0] == "--asset-timing")
        {
            // Has to come before any other build in the process, or the figures would no longer be
            // cold ones.
            var total = Stopwatch.StartNew();
            var models = ModelLibrary.Build();
            var sounds = SoundLibrary.Build(seed: 1);
            total.Stop();
            var vertices = models.Meshes.Values.Sum(m => m.VertexCount);
            var triangles = models.Meshes.Values.Sum(m => m.Triangles.Length / 3);
            // Samples divided by the sample rate give seconds; the cast to double keeps the
            // fraction.
            var seconds = sounds.Samples.Values.Sum(s => s.Length) / (double)Synth.SampleRate;
            Console.WriteLine($"models: {models.Meshes.Count} meshes, {vertices} vertices, {triangles} triangles in {models.BuildMilliseconds:0.0} ms");
            Console.WriteLine($"sounds: {sounds.Samples.Count} clips, {seconds:0.0} s of audio in {sounds.BuildMilliseconds:0.0} ms");
            Console.WriteLine($"total (cold, including JIT): {total.Elapsed.TotalMilliseconds:0.0} ms");
            var warm = Stopwatch.StartNew();
            ModelLibrary.Build();
            SoundLibrary.Build(seed: 1);
            Console.WriteLine($"total (warm): {warm.Elapsed.TotalMilliseconds:0.0} ms");
            ThemeSceneryTiming();
            return true;
        }
        return false;
    }

    // Each theme's scenery variants, built one after another on this thread: what a switch to a theme not yet warmed costs.
    private static void ThemeSceneryTiming()
    {
        // Delegates put off each build until the loop below has started its watch.
        var builds = new (string Name, Func<ModelBuilder> Build)[]
        {
            ("practice range (seed 19)", () => RangeSceneryModel.Build(seed: 19)),
        };
        // The cast gives each lambda a type, so the tuples match those in builds and Concat
        // accepts them.
        var all = builds
            .Concat(Longshot.Game.Assets.Meshes.Themes.FarmSceneryModel.Variants.Select(v => ("farm, " + v.Name, (Func<ModelBuilder>)(() => Longshot.Game.Assets.Meshes.Themes.FarmSceneryModel.Build(v)))))
            .Concat(Longshot.Game.Assets.Meshes.Themes.LakesideSceneryModel.Variants.Select(v => ("lakeside, " + v.Name, (Func<ModelBuilder>)(() => Longshot.Game.Assets.Meshes.Themes.LakesideSceneryModel.Build(v)))))
            .Concat(Longshot.Game.Assets.Meshes.Themes.CanyonSceneryModel.Variants.Select(v => ("canyon, " + v.Name, (Func<ModelBuilder>)(() => Longshot.Game.Assets.Meshes.Themes.CanyonSceneryModel.Build(v)))));
        foreach (var (name, build) in all)
        {
            var watch = Stopwatch.StartNew();
            var mesh = build().ToMesh();
            Console.WriteLine($"scenery {name}: {mesh.VertexCount} vertices, {mesh.Triangles.Length / 3} triangles in {watch.Elapsed.TotalMilliseconds:0.0} ms");
        }
    }
}
