using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI.Geometry;

namespace Longshot.Platform.UI.Graphics;

/// <summary>Any texture (a picture or a camera's render texture) drawn over the rectangle, with a chosen part of it.</summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private Texture? _texture;
    [SerializeField] private Rect _uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>The texture drawn: a picture texture or a render texture; none draws plain colour.</summary>
    public Texture? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The part of the texture shown, in texture coordinates (origin bottom-left).</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value) return;
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture? MainTexture => _texture;

    protected override void OnPopulateMesh(UIMesh mesh, Rect rect) => mesh.AddRect(rect, _uvRect, Color);
}
