using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// One point of a lathe profile: distance from the axis and height along it. A crease keeps the edge at this
/// ring sharp under smooth shading; <see cref="Color"/> (when set) colours the ring, and at a crease the ring
/// copy that starts the next stretch takes <see cref="ColorAfter"/> (so a colour can change at a hard edge).
/// </summary>
public readonly record struct LathePoint(float Radius, float Height, bool Crease = false, Color? Color = null, Color? ColorAfter = null)
{
    public static implicit operator LathePoint((float Radius, float Height) p) => new(p.Radius, p.Height);
}
