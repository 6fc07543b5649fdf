using System.Diagnostics;
using Longshot.Game.Content;
using Longshot.Platform.Shaping;
using Longshot.Platform.UI.Typography;

namespace Longshot.Bench.Loads;

/// <summary>
/// What a language's text costs to make ready: opening its fonts, shaping every one of its texts and
/// rasterising their glyphs into atlases at the sizes of a 1080p screen (32 and 48 px). Prints one line per language
/// with the time (the first language named also pays the libraries' one-time start in the process) and the atlas size. <c>dotnet run -c Release --project bench -- --text-build [CODE ...]</c>
/// </summary>
public static class TextBuildMeasurement
{
    public const string Switch = "--text-build";

    public static int Run(string[] args)
    {
        var languages = LanguageFileReader.Read(GameContentReader.DefaultDirectory);
        var wanted = args.Length > 0 ? args : ["ja", "zh-CN", "ko", "ar", "hi", "th", "ru", "en"];
        foreach (var code in wanted)
        {
            var pack = languages.FirstOrDefault(l => l.Code == code);
            if (pack is null)
            {
                Console.Error.WriteLine($"no language with code {code}");
                return 2;
            }
            using var faces = new FontFaces();
            using var shaper = new SkiaTextShaper(faces);
            using var atlases = new GlyphAtlases(faces);
            var clock = Stopwatch.StartNew();
            var shaped = new ShapedText();
            var glyphs = 0;
            foreach (var text in pack.Terms.Values.Concat(pack.Names.Values))
            {
                shaper.Shape(Font.Default, text, shaped);
                foreach (var size in new[] { 32, 48 })
                    foreach (var glyph in shaped.Glyphs)
                    {
                        if (glyph.Face < 0) continue;
                        atlases.Get(glyph.Face, size).TryGet(glyph.GlyphId, out _);
                        glyphs++;
                    }
            }
            var ms = clock.Elapsed.TotalMilliseconds;
            long bytes = 0;
            var pictures = new List<string>();
            foreach (var atlas in atlases.All)
            {
                bytes += atlas.Pixels.Length;
                pictures.Add($"{atlas.Face.Family} {atlas.PixelSize}px {atlas.Width}x{atlas.Height} ({atlas.GlyphCount} glyphs)");
            }
            Console.WriteLine($"{pack.Name}: {ms:0.0} ms for {pack.Terms.Count + pack.Names.Count} texts; atlases {bytes / 1024} KiB: {string.Join("; ", pictures)}");
        }
        return 0;
    }
}
