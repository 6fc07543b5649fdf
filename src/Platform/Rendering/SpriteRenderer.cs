using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> as a flat quad in the object's XY plane, facing −Z (towards a camera looking
/// along +Z), tinted by <see cref="Color"/>. Its quad and material are rebuilt only when something changes.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _flipX;
    [SerializeField] private bool _flipY;
    [SerializeField] private int _sortingOrder;

    // Built per renderer (never copied), so copies showing different sprites do not share a texture slot.
    private Mesh? _quad;
    private Material? _spriteMaterial;
    private bool _dirty = true;

    public Sprite? Sprite { get => _sprite; set { _sprite = value; _dirty = true; } }
    public Color Color { get => _color; set { _color = value; _dirty = true; } }
    public bool FlipX { get => _flipX; set { _flipX = value; _dirty = true; } }
    public bool FlipY { get => _flipY; set { _flipY = value; _dirty = true; } }

    /// <summary>Higher orders draw later among transparent objects (on top).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set { _sortingOrder = value; _dirty = true; }
    }

    public override Material? CurrentMaterial
    {
        get
        {
            if (_sprite is null) return null;
            if (_dirty) Rebuild(_sprite);
            return _spriteMaterial;
        }
    }

    public override Mesh? CurrentMesh
    {
        get
        {
            if (_sprite is null) return null;
            if (_dirty) Rebuild(_sprite);
            return _quad;
        }
    }

    private void Rebuild(Sprite sprite)
    {
        _dirty = false;
        _quad ??= new Mesh("Sprite quad");
        var size = sprite.WorldSize;
        var min = -sprite.Pivot * size;
        var max = min + size;
        var uv = sprite.UvRect;
        float u0 = uv.XMin, u1 = uv.XMax, v0 = uv.YMin, v1 = uv.YMax;
        if (_flipX) (u0, u1) = (u1, u0);
        if (_flipY) (v0, v1) = (v1, v0);
        _quad.Vertices = new[] { new Vector3(min.X, min.Y, 0), new Vector3(min.X, max.Y, 0), new Vector3(max.X, max.Y, 0), new Vector3(max.X, min.Y, 0) };
        _quad.Uv = new[] { new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0) };
        _quad.Normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        _quad.Colors = new[] { _color, _color, _color, _color };
        _quad.Triangles = new[] { 0, 1, 2, 2, 3, 0 };
        _spriteMaterial ??= new Material("Sprite")
        {
            Lighting = MaterialLighting.Unlit,
            RenderMode = RenderMode.Transparent,
            UseVertexColors = true,
            DoubleSided = true,
        };
        _spriteMaterial.MainTexture = sprite.Texture;
        _spriteMaterial.RenderQueue = Material.TransparentQueue + _sortingOrder;
    }
}
