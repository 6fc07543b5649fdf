using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.UI.Geometry;

/// <summary>
/// What image geometry needs to know about a picture: its size in pixels, the part of its texture it covers
/// (texture coordinates, origin bottom-left) and its nine-slice borders in pixels (left, bottom, right, top).
/// </summary>
public readonly record struct SpriteFrame(Vector2 Size, Rect OuterUv, Vector4 Border)
{
    /// <summary>A whole texture with no borders; also used when an image has no picture.</summary>
    public static SpriteFrame Whole(Vector2 size) => new(size, new Rect(0f, 0f, 1f, 1f), Vector4.Zero);

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The texture coordinates of the centre cell inside the borders.</summary>
    public Rect InnerUv
    {
        get
        {
            if (Size.X <= 0f || Size.Y <= 0f) return OuterUv;
            var du = OuterUv.Width / Size.X;
            var dv = OuterUv.Height / Size.Y;
            return Rect.MinMaxRect(OuterUv.XMin + Border.X * du, OuterUv.YMin + Border.Y * dv,
                OuterUv.XMax - Border.Z * du, OuterUv.YMax - Border.W * dv);
        }
    }
}
