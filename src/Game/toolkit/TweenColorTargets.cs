using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>
/// The coloured parts of one object that the toolkit's colour and alpha tweens drive: its UI graphic, its sprite
/// renderer or else its renderer's material, and any other colour component (<see cref="IColorTarget"/>). Each
/// missing part is skipped. A renderer's material is copied on its first change so objects sharing it keep theirs.
/// </summary>
public sealed class TweenColorTargets
{
    private readonly List<IColorTarget> _others = new();
    private MaterialColorTarget? _material;

    public Graphic? Graphic { get; private set; }
    public Renderer? Renderer { get; private set; }
    public SpriteRenderer? SpriteRenderer { get; private set; }

    /// <summary>Colour components that are neither graphics nor renderers.</summary>
    public IReadOnlyList<IColorTarget> Others => _others;

    /// <summary>Takes the parts from <paramref name="owner"/> (none when it is missing).</summary>
    public void Collect(GameObject? owner)
    {
        _others.Clear();
        Graphic = null;
        Renderer = null;
        SpriteRenderer = null;
        _material = null;
        if (!owner) return;
        Graphic = owner!.GetComponent<Graphic>();
        Renderer = owner.GetComponent<Renderer>();
        SpriteRenderer = owner.GetComponent<SpriteRenderer>();
        if (Renderer is not null && SpriteRenderer is null) _material = new MaterialColorTarget(Renderer);
        owner.GetComponents(_others);
    }

    public void SetColor(Color color)
    {
        if (Graphic) Graphic!.Color = color;
        if (SpriteRenderer) SpriteRenderer!.Color = color;
        else if (Renderer) _material?.Color = color;
        for (var i = 0; i < _others.Count; i++)
            if (IsLive(_others[i])) _others[i].Color = color;
    }

    /// <summary>Replaces only the alpha of each part's colour.</summary>
    public void SetAlpha(float alpha)
    {
        if (Graphic) Graphic!.Color = Graphic.Color.WithAlpha(alpha);
        if (SpriteRenderer) SpriteRenderer!.Color = SpriteRenderer.Color.WithAlpha(alpha);
        else if (Renderer && _material is not null && Renderer!.Material is not null) _material.Color = _material.Color.WithAlpha(alpha);
        for (var i = 0; i < _others.Count; i++)
            if (IsLive(_others[i])) _others[i].Color = _others[i].Color.WithAlpha(alpha);
    }

    private static bool IsLive(IColorTarget target) => target is not EngineObject o || !o.IsDestroyed;
}
