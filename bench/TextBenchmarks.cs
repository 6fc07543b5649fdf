/*
 * Separates the three costs of text: shaping, layout and whole frames. The shaper and the Arabic
 * paragraph serve the first two directly, with result lists that are reused between calls, while
 * the third steps an engine whose labels were created in Setup. The two paths share only the
 * language texts. Cleanup disposes the engine, then the shaper, then the faces the shaper was
 * built on.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Game.Content;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Shaping;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Typography;

namespace Longshot.Bench;

/// <summary>
/// Text with the real fonts: shaping a language's texts (done only when a text changes), laying a shaped paragraph out
/// at a new width (no shaping), and steady frames of 66 labels in Japanese and Arabic, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private FontFaces _faces = null!;
    private SkiaTextShaper _shaper = null!;
    private string[] _japanese = null!;
    private readonly ShapedText _shaped = new();
    private readonly ShapedText _arabic = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<LaidOutGlyph> _glyphs = new();
    private Engine _engine = null!;
    private float _width = 300f;

    [GlobalSetup]
    public void Setup()
    {
        var languages = LanguageFileReader.Read(GameContentReader.DefaultDirectory);
        _faces = new FontFaces();
        _shaper = new SkiaTextShaper(_faces);
        _japanese = languages.First(l => l.Code == "ja").Terms.Values.ToArray();
        // Shaped once here, so LayOutArabicAtANewWidth pays for layout alone. A missing language
        // or term throws and stops the set-up.
        _shaper.Shape(Font.Default, languages.First(l => l.Code == "ar").Terms["Come back every day: each day in a row pays more!"], _arabic);

        _engine = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        TextStack.Install(_engine);
        var canvas = UIObjects.CreateCanvas("Labels");
        var texts = _japanese.Concat(languages.First(l => l.Code == "ar").Terms.Values).ToArray();
        for (var i = 0; i < texts.Length; i++)
        {
            // Three columns 400 apart and rows 28 apart, each label slightly smaller than its cell
            // so that none overlap: label 4 lands at x 600, y 68.
            var rt = UIObjects.Create("Label " + i, canvas.RectTransform, Vector2.Zero, Vector2.Zero, new Vector2(200f + i % 3 * 400f, 40f + i / 3 * 28f), new Vector2(380f, 26f));
            var text = rt.GameObject.AddComponent<Text>();
            text.Value = texts[i];
            text.ResizeTextForBestFit = true;
        }
        // Takes the first frame here, so that its one-time work on the new labels is not measured
        // as a steady frame.
        _engine.Step(1f / 60f);
    }

    [Benchmark]
    public int ShapeEveryJapaneseText()
    {
        var glyphs = 0;
        foreach (var text in _japanese)
        {
            _shaper.Shape(Font.Default, text, _shaped);
            glyphs += _shaped.Glyphs.Count;
        }
        // Returning the count uses the results, so the work cannot be optimised away.
        return glyphs;
    }

    [Benchmark]
    public int LayOutArabicAtANewWidth()
    {
        // Gives each call a width other than the last one's. From 300 it climbs in steps of 37 to
        // 633, drops to 200, and from then on repeats the twelve widths from 200 to 607.
        _width = _width >= 600f ? 200f : _width + 37f;
        TextLayout.Layout(_arabic, new TextSettings(Font.Default, 24), new Rect(0f, 0f, _width, 400f), _shaper, _lines, _glyphs);
        return _glyphs.Count;
    }

    [Benchmark]
    public void SteadyFrameWithJapaneseAndArabicLabels() => _engine.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _shaper.Dispose();
        _faces.Dispose();
    }
}
