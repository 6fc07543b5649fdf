using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A clay target plate, 11 cm across and domed, lying flat on its origin (the underside centre), and the
/// broken wedges it bursts into.
/// </summary>
public static class ClayPlateModel
{
    public const float Radius = 0.055f;

    public static ModelBuilder Build(string name = "ClayPlate")
    {
        var profile = new LathePoint[]
        {
            new(0f, 0.006f), new(0.044f, 0.003f, Crease: true), new(Radius, 0f, Crease: true), new(Radius + 0.001f, 0.008f, Crease: true),
            new(0.050f, 0.013f, Crease: true), new(0.040f, 0.017f), new(0.033f, 0.020f, Crease: true), new(0.031f, 0.025f, Crease: true),
            new(0.020f, 0.027f, Crease: true), new(0.018f, 0.029f, Crease: true), new(0f, 0.029f),
        };
        var b = new ModelBuilder(name);
        var shape = Shapes.Lathe(profile, 24);
        shape.Paint(p => p.Y > 0.0255f ? Palette.ClayDark : Palette.Clay);
        b.Add("clay", shape, Color.White);
        return b;
    }

    /// <summary>A jagged wedge of broken plate; variants differ in size and outline.</summary>
    public static ModelBuilder Shard(int variant, string? name = null)
    {
        var random = new RandomSource(2000 + variant);
        var span = random.Range(0.6f, 1.3f);
        var start = random.Range(0f, MathF.Tau);
        var outline = new List<Vector2> { new(random.Range(0f, 0.01f), random.Range(0f, 0.01f)) };
        const int rimPoints = 4;
        for (var i = 0; i <= rimPoints; i++)
        {
            var angle = start + span * i / rimPoints;
            var r = Radius * random.Range(0.75f, 1f);
            outline.Add(new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r));
        }
        var b = new ModelBuilder(name ?? $"ClayShard{variant}");
        // Drawn flat in XY, laid down so it lies like the plate it came from.
        b.Add("clay", Shapes.Extrude(outline, 0f, 0.008f), Palette.Clay, Matrix4x4.CreateRotationX(MathF.PI / 2f));
        return b;
    }
}
