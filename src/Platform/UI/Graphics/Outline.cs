using System.Numerics;

namespace Longshot.Platform.UI.Graphics;

/// <summary>A shadow in four directions at once, drawing an outline around the graphic.</summary>
public sealed class Outline : Shadow
{
    public override void GetOffsets(List<Vector2> offsets)
    {
        var d = EffectDistance;
        offsets.Add(new Vector2(d.X, d.Y));
        offsets.Add(new Vector2(d.X, -d.Y));
        offsets.Add(new Vector2(-d.X, d.Y));
        offsets.Add(new Vector2(-d.X, -d.Y));
    }
}
