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
            var watch = Stopwatch.StartNew();
            var sprites = Longshot.Game.Assets.Sprites.UiSprites.Shared;
            Console.WriteLine($"painted in {watch.Elapsed.TotalMilliseconds:0} ms");
            foreach (var property in typeof(Longshot.Game.Assets.Sprites.UiSprites).GetProperties())
            {
                if (property.GetValue(sprites) is not Longshot.Platform.Rendering.Sprite sprite) continue;
                var path = Path.Combine(args[1], property.Name + ".png");
                PngWriter.Write(path, sprite.Texture);
                Console.WriteLine(path);
            }
            for (var i = 0; i < sprites.CoinPiles.Count; i++) PngWriter.Write(Path.Combine(args[1], $"CoinPile{i}.png"), sprites.CoinPiles[i].Texture);
            foreach (var product in Enum.GetValues<Longshot.Game.Assets.Sprites.AdProduct>())
                PngWriter.Write(Path.Combine(args[1], $"Ad{product}.png"), Longshot.Game.Assets.Sprites.AdArt.Of(product).Texture);
            return true;
        }
        if (args.Length >= 1 && args[0] == "--asset-timing")
        {
            var total = Stopwatch.StartNew();
            var models = ModelLibrary.Build();
            var sounds = SoundLibrary.Build(seed: 1);
            total.Stop();
            var vertices = models.Meshes.Values.Sum(m => m.VertexCount);
            var triangles = models.Meshes.Values.Sum(m => m.Triangles.Length / 3);
            var seconds = sounds.Samples.Values.Sum(s => s.Length) / (double)Synth.SampleRate;
            Console.WriteLine($"models: {models.Meshes.Count} meshes, {vertices} vertices, {triangles} triangles in {models.BuildMilliseconds:0.0} ms");
            Console.WriteLine($"sounds: {sounds.Samples.Count} clips, {seconds:0.0} s of audio in {sounds.BuildMilliseconds:0.0} ms");
            Console.WriteLine($"total (cold, including JIT): {total.Elapsed.TotalMilliseconds:0.0} ms");
            var warm = Stopwatch.StartNew();
            ModelLibrary.Build();
            SoundLibrary.Build(seed: 1);
            Console.WriteLine($"total (warm): {warm.Elapsed.TotalMilliseconds:0.0} ms");
            return true;
        }
        return false;
    }
}
