using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Game.Content.Showcase;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Bench;

/// <summary>
/// Headless frames of an interface of about 200 elements (the showcase panel and a grid of labelled tiles) with the
/// pointer moving over it, plus the walk a drawing backend makes over the frame's graphics. Steady frames should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private Engine _engine = null!;
    private UIRuntime _runtime = null!;

    /// <summary>Moves the pointer around a circle over the interface, one step per frame, without allocating.</summary>
    private sealed class CirclingPointer : IInputSource
    {
        private int _frame;

        public void Poll(InputState state)
        {
            _frame++;
            var angle = _frame * 0.05f;
            state.MousePosition = new Vector2(640f + 500f * MathF.Cos(angle), 360f + 300f * MathF.Sin(angle));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        _engine.InputSource = new CirclingPointer();
        _runtime = UIRuntime.For(_engine);
        ShowcaseUiPanel.Build();

        var canvas = UIObjects.CreateCanvas("Grid canvas");
        var grid = UIObjects.Create("Grid", canvas.RectTransform, Vector2.Zero, new Vector2(0.7f, 1f), Vector2.Zero, Vector2.Zero);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(110f, 60f);
        layout.Spacing = new Vector2(6f, 6f);
        for (var i = 0; i < 60; i++)
        {
            var tile = UIObjects.Create("Tile " + i, grid, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            var image = tile.GameObject.AddComponent<Image>();
            image.Color = new Color(0.2f + i % 5 * 0.1f, 0.3f, 0.5f, 0.8f);
            if (i % 3 == 0)
            {
                image.Type = ImageType.Filled;
                image.FillAmount = i / 60f;
            }
            tile.GameObject.AddComponent<Button>();
            var label = UIObjects.CreateStretched("Label", tile, 4f);
            var text = label.GameObject.AddComponent<Text>();
            text.Value = "Tile " + i;
            text.Alignment = TextAnchor.MiddleCenter;
        }
        _engine.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>One engine frame: pointer events, layout checks, the drawing order.</summary>
    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);

    /// <summary>What a backend reads to draw the frame: every graphic's screen triangles or text lines.</summary>
    [Benchmark]
    public int DrawWalk()
    {
        var total = 0;
        var items = _runtime.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            var g = items[i].Graphic;
            total += g is Text t ? t.GetLines().Count : g.GetScreenMesh().VertexCount;
        }
        return total;
    }
}
