using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop.Rendering;
using Longshot.Platform.Desktop.Text;
using Longshot.Platform.Shaping;
using Longshot.Platform.UI.Typography;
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
/// order, mask clipping as scissor rectangles, textured triangles through rlgl and labels as quads from the glyph
/// atlases of their faces at the scaled pixel size (so text stays sharp under a canvas scaler). Engine screen space has y up; raylib's
/// has y down, so every y is mirrored here.
/// </summary>
public sealed class UiRenderer : IFrameSystem
{
    private readonly GpuTextures _textures;
    private readonly TextStack _text;
    private readonly AtlasTextures _atlasTextures;
    private readonly List<Shadow> _effects = new();
    private readonly List<Vector2> _offsets = new();
    private readonly GreyShader _grey = new();
    private int _screenHeight;
    private bool _scissorOn;
    private EngineRect _scissor;
    private const uint NoBatch = uint.MaxValue;
    private uint _batchTexture = NoBatch;

    public UiRenderer(GpuTextures textures, TextStack text, AtlasTextures atlasTextures)
    {
        _textures = textures;
        _text = text;
        _atlasTextures = atlasTextures;
    }

    public FramePhase Phase => FramePhase.Render;

    /// <summary>After the camera passes (order 0).</summary>
    public int Order => 100;

    /// <summary>Draws one engine's interface with the window's textures and the engine's text stack (installed if it has none).</summary>
    public static UiRenderer Install(Engine engine, GpuTextures textures, AtlasTextures atlasTextures, string? fontPath)
    {
        if (engine.FindService<UiRenderer>() is { } existing) return existing;
        var renderer = new UiRenderer(textures, TextStack.Install(engine, fontPath), atlasTextures);
        engine.SetService(renderer);
        engine.AddSystem(renderer);
        return renderer;
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int DrawnGraphics { get; private set; }

    /// <summary>Draw batches of the last frame: a new one starts with each change of texture, clip or shader.</summary>
    public int Batches { get; private set; }

    public void Run(Engine engine)
    {
        var runtime = UIRuntime.For(engine);
        var items = runtime.DrawList;
        _screenHeight = engine.Screen.Height;
        DrawnGraphics = 0;
        Batches = 0;
        var stats = engine.GetService<Longshot.Platform.Rendering.RenderStats>();
        if (items.Count == 0)
        {
            stats.SetInterface(0, 0);
            return;
        }

        Flush();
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
        Flush();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        stats.SetInterface(DrawnGraphics, Batches);
    }

    // Draws what is batched; what follows starts a new batch.
    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        _batchTexture = NoBatch;
    }

    // rlgl starts a new draw call when the texture changes within a batch.
    private void UseTexture(uint id)
    {
        if (id != _batchTexture)
        {
            Batches++;
            _batchTexture = id;
        }
        Rlgl.SetTexture(id);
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
        UseTexture(textureId);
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
        Flush();
        var shaded = _grey.Begin();
        DrawMesh(item, multiplier);
        if (!shaded) return;
        Flush();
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
        var glyphs = label.GetGlyphs();
        var rt = label.RectTransform;
        var matrix = rt.LocalToWorldMatrix;
        var scale = MathF.Abs(rt.LossyScale.Y);
        var pixelSize = (int)MathF.Round(label.RenderedFontSize * scale);
        if (pixelSize < 1) return;
        var baseline = label.BaselineDrop;

        label.GetEffects(_effects);
        foreach (var effect in _effects)
        {
            _offsets.Clear();
            effect.GetOffsets(_offsets);
            var ec = effect.EffectColor;
            var alpha = ec.A * multiplier.A * (effect.UseGraphicAlpha ? label.Color.A : 1f);
            var shadowColor = ToRaylib(item.Shade(new EngineColor(ec.R, ec.G, ec.B, 1f), multiplier) with { A = alpha });
            foreach (var offset in _offsets)
                DrawLines(lines, glyphs, matrix, offset, baseline, pixelSize, shadowColor);
        }
        DrawLines(lines, glyphs, matrix, Vector2.Zero, baseline, pixelSize, ToRaylib(item.Shade(label.Color, multiplier)));
    }

    private void DrawLines(IReadOnlyList<TextLine> lines, IReadOnlyList<LaidOutGlyph> glyphs, in Matrix4x4 matrix, Vector2 offset,
        float baseline, int pixelSize, Raylib_cs.Color color)
    {
        var faces = _text.Faces;
        var currentTexture = 0u;
        var atlasFace = -1;
        GlyphAtlas? atlas = null;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.GlyphCount == 0) continue;
            var local = new Vector3(line.TopLeft.X + offset.X, line.TopLeft.Y - baseline + offset.Y, 0f);
            var screen = Vector3.Transform(local, matrix);
            var penX = screen.X;
            var baselineY = MathF.Round(_screenHeight - screen.Y);
            for (var g = line.GlyphStart; g < line.GlyphStart + line.GlyphCount; g++)
            {
                var glyph = glyphs[g];
                if (glyph.Face < 0 || glyph.Face >= faces.Loaded.Count) continue;
                // Neighbouring glyphs mostly share a face: look its atlas up once per change.
                if (glyph.Face != atlasFace)
                {
                    atlas = _text.Atlases.Get(glyph.Face, pixelSize);
                    atlasFace = glyph.Face;
                }
                if (!atlas!.TryGet(glyph.GlyphId, out var placed) || placed.Width == 0) continue;
                var texture = _atlasTextures.Get(atlas);
                if (texture.Id != currentTexture)
                {
                    if (currentTexture != 0) Rlgl.End();
                    UseTexture(texture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    currentTexture = texture.Id;
                }
                var x0 = MathF.Round(penX + glyph.X * pixelSize) + placed.Left;
                var y0 = MathF.Round(baselineY - glyph.Y * pixelSize) + placed.Top;
                float u0 = (float)placed.X / atlas.Width, v0 = (float)placed.Y / atlas.Height;
                float u1 = (float)(placed.X + placed.Width) / atlas.Width, v1 = (float)(placed.Y + placed.Height) / atlas.Height;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(x0, y0 + placed.Height);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(x0 + placed.Width, y0 + placed.Height);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(x0 + placed.Width, y0);
            }
        }
        if (currentTexture == 0) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void SetScissor(bool on, EngineRect clip)
    {
        if (on == _scissorOn && (!on || clip == _scissor)) return;
        Flush();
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
