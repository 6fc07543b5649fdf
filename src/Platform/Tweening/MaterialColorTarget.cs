using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tweening;

/// <summary>
/// The material colour of a renderer as a tween target. Materials are shared by reference, so the first change
/// gives the renderer its own copy: fading one bottle does not fade every bottle drawn with the same material.
/// The copy is the renderer's, so several targets on one renderer (a fade in and a fade out) share it.
/// </summary>
public sealed class MaterialColorTarget : IColorTarget
{
    private readonly Renderer _renderer;

    public MaterialColorTarget(Renderer renderer) => _renderer = renderer;

    public Color Color
    {
        get => _renderer.IsDestroyed ? default : _renderer.Material?.Color ?? Color.White;
        set
        {
            if (_renderer.IsDestroyed) return;
            var material = _renderer.Material;
            if (material is null || material.Color == value) return;
            _renderer.OwnMaterial()!.Color = value;
        }
    }
}
