/*
 * Forwards colour reads and writes to a sprite renderer, checking on each access whether it is
 * destroyed: a destroyed one reads as the default colour and ignores writes.
 */
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tweening;

/// <summary>The tint of a sprite renderer as a tween target.</summary>
public sealed class SpriteRendererColorTarget : IColorTarget
{
    private readonly SpriteRenderer _renderer;

    public SpriteRendererColorTarget(SpriteRenderer renderer) => _renderer = renderer;

    public Color Color
    {
        get => _renderer.IsDestroyed ? default : _renderer.Color;
        set
        {
            if (!_renderer.IsDestroyed) _renderer.Color = value;
        }
    }
}
