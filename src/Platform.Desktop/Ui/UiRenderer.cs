using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop.Rendering;
using Longshot.Platform.Desktop.Text;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Drawing;
using Longshot.Platform.UI.Graphics;
using Raylib_cs;
using EngineColor = Longshot.Platform.Mathematics.Color;
using EngineRect = Longshot.Platform.Mathematics.Rect;
using UiText = Longshot.Platform.UI.Graphics.Text;

namespace Longshot.Platform.Desktop.Ui;

/// <summary>
/// Draws the user interface over the frame after every camera: canvases in sorting order, graphics in hierarchy
/// order, mask clipping as scissor rectangles, textured triangles through rlgl and labels through the TTF text
/// drawer at the scaled pixel size (so text stays sharp under a canvas scaler). Engine screen space has y up; raylib's
/// has y down, so every y is mirrored here.
/// </summary>
public sealed class UiRenderer : IFrameSystem
{
    private readonly GpuTextures _textures;
    private readonly TextDrawer _text;
    private readonly List<Shadow> _effects = new();
    private readonly List<Vector2> _offsets = new();
    private readonly GreyShader _grey = new();
    private int _screenHeight;
    private bool _scissorOn;
    private EngineRect _scissor;

    public UiRenderer(GpuTextures textures, TextDrawer text)
    {
        _textures = textures;
        _text = text;
    }

    public FramePhase Phase => FramePhase.Render;

    /// <summary>After the camera passes (order 0).</summary>
    public int Order => 100;

    /// <summary>Draws one engine's interface with the window's textures and fonts, and gives its labels the real font measures.</summary>
    public static UiRenderer Install(Engine engine, GpuTextures textures, TextDrawer text)
    {
        if (engine.FindService<UiRenderer>() is { } existing) return existing;
        var renderer = new UiRenderer(textures, text);
        engine.SetService(renderer);
        engine.AddSystem(renderer);
        UIRuntime.For(engine).FontMetrics = new RaylibFontMetrics(text);
        return renderer;
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int DrawnGraphics { get; private set; }

    public void Run(Engine engine)
    {
        var runtime = UIRuntime.For(engine);
        var items = runtime.DrawList;
        _screenHeight = engine.Screen.Height;
        DrawnGraphics = 0;
        if (items.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Visible || item.Graphic.IsDestroyed) continue;
            var multiplier = item.Multiplier;
            if (multiplier.A <= 0f) continue;
            if (item.Clipped && (item.ClipRect.Width <= 0f || item.ClipRect.Height <= 0f)) continue;
            SetScissor(item.Clipped, item.ClipRect);
            if (item.Graphic is UiText label) DrawText(item, label, multiplier);
            else if (item.Grayscale && item.Graphic.MainTexture is not null) DrawGrey(item, multiplier);
            else DrawMesh(item, multiplier);
            DrawnGraphics++;
        }
        SetScissor(false, default);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawMesh(in UIDrawItem item, EngineColor multiplier)
    {
        var graphic = item.Graphic;
        var mesh = graphic.GetScreenMesh();
        var indices = mesh.Indices;
        if (indices.Count == 0) return;
        var vertices = mesh.Vertices;
        var texture = graphic.MainTexture;
        var textureId = texture is null ? Rlgl.GetTextureIdDefault() : _textures.GetTextureId(texture);
        // Quads, as raylib's own textured shapes: starting a batch of another mode would drop the texture.
        // Each triangle becomes a quad whose last corner repeats its third.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            // A full batch is drawn and continued with the same mode and texture.
            Rlgl.CheckRenderBatchLimit(4);
            Vertex(item, vertices[indices[i]], multiplier);
            Vertex(item, vertices[indices[i + 1]], multiplier);
            Vertex(item, vertices[indices[i + 2]], multiplier);
            Vertex(item, vertices[indices[i + 2]], multiplier);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A greyed picture: its own batch under the grey shader, so its texture turns grey too.
    private void DrawGrey(in UIDrawItem item, EngineColor multiplier)
    {
        Rlgl.DrawRenderBatchActive();
        var shaded = _grey.Begin();
        DrawMesh(item, multiplier);
        if (!shaded) return;
        Rlgl.DrawRenderBatchActive();
        GreyShader.End();
    }

    private void Vertex(in UIDrawItem item, in Longshot.Platform.UI.Geometry.UIVertex v, EngineColor multiplier)
    {
        var (r, g, b, a) = item.Shade(v.Color, multiplier).ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        // Engine textures are uploaded bottom row first, so their coordinates are OpenGL's as they stand.
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, _screenHeight - v.Position.Y);
    }

    private void DrawText(in UIDrawItem item, UiText label, EngineColor multiplier)
    {
        var lines = label.GetLines();
        if (lines.Count == 0) return;
        var value = label.Value;
        var rt = label.RectTransform;
        var matrix = rt.LocalToWorldMatrix;
        var scale = MathF.Abs(rt.LossyScale.Y);
        var size = label.RenderedFontSize;
        var pixelSize = size * scale;
        if (pixelSize < 1f) return;
        var step = label.LineStep;
        // Glyphs fill the font size; centre them in the taller line box.
        var glyphDrop = (step - size) * 0.5f;
        var font = label.Font;
        var family = RaylibFontMetrics.FamilyOf(font);

        label.GetEffects(_effects);
        foreach (var effect in _effects)
        {
            _offsets.Clear();
            effect.GetOffsets(_offsets);
            var ec = effect.EffectColor;
            var alpha = ec.A * multiplier.A * (effect.UseGraphicAlpha ? label.Color.A : 1f);
            var shadowColor = ToRaylib(item.Shade(new EngineColor(ec.R, ec.G, ec.B, 1f), multiplier) with { A = alpha });
            foreach (var offset in _offsets)
                DrawLines(value, lines, matrix, offset, glyphDrop, pixelSize, shadowColor, family, font.Path);
        }
        DrawLines(value, lines, matrix, Vector2.Zero, glyphDrop, pixelSize, ToRaylib(item.Shade(label.Color, multiplier)), family, font.Path);
    }

    private void DrawLines(string value, IReadOnlyList<Longshot.Platform.UI.Typography.TextLine> lines, in Matrix4x4 matrix, Vector2 offset,
        float glyphDrop, float pixelSize, Raylib_cs.Color color, string? family, string? path)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            var local = new Vector3(line.TopLeft.X + offset.X, line.TopLeft.Y - glyphDrop + offset.Y, 0f);
            var screen = Vector3.Transform(local, matrix);
            var topLeft = new Vector2(MathF.Round(screen.X), MathF.Round(_screenHeight - screen.Y));
            _text.Draw(value.AsSpan(line.Start, line.Length), topLeft, pixelSize, color, family, path);
        }
    }

    private void SetScissor(bool on, EngineRect clip)
    {
        if (on == _scissorOn && (!on || clip == _scissor)) return;
        Rlgl.DrawRenderBatchActive();
        if (_scissorOn) Raylib.EndScissorMode();
        _scissorOn = on;
        _scissor = clip;
        if (!on) return;
        var x = (int)MathF.Floor(clip.XMin);
        var top = (int)MathF.Floor(_screenHeight - clip.YMax);
        var w = (int)MathF.Ceiling(clip.XMax) - x;
        var h = (int)MathF.Ceiling(_screenHeight - clip.YMin) - top;
        Raylib.BeginScissorMode(x, top, Math.Max(0, w), Math.Max(0, h));
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
