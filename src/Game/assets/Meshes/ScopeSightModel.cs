using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A long magnifying scope: a tube with a wide objective bell at the front, an eyepiece at the back, turrets
/// and two rings on a base. Origin at the bottom of the base (placed at <see cref="RifleModel.SightMount"/>),
/// looking along +Z; <see cref="Lens"/> is the eyepiece disc for the magnified picture.
/// </summary>
public static class ScopeSightModel
{
    public const float TubeHeight = 0.045f;
    public const float EyepieceRadius = 0.013f;

    /// <summary>The eyepiece lens centre in sight space (the scope's rear end).</summary>
    public static readonly Vector3 LensCenter = new(0f, TubeHeight, -0.158f);

    public static ModelBuilder Build(string name = "ScopeSight")
    {
        var b = new ModelBuilder(name);
        b.Add("base", Shapes.Box(0.024f, 0.008f, 0.12f), Palette.BlackMetal, Pose.At(0f, 0.004f, 0f));
        foreach (var z in new[] { -0.04f, 0.04f })
        {
            b.Add("ring foot", Shapes.Box(0.018f, 0.02f, 0.016f), Palette.BlackMetal, Pose.At(0f, 0.016f, z));
            var ring = new LathePoint[]
            {
                new(0.0155f, -0.008f, Crease: true), new(0.0185f, -0.008f, Crease: true), new(0.0185f, 0.008f, Crease: true),
                new(0.0155f, 0.008f, Crease: true), new(0.0155f, -0.008f),
            };
            b.Add("ring", Shapes.Lathe(ring, 14), Palette.BlackMetal, Pose.AlongZ(new Vector3(0f, TubeHeight, z)), Shading.Smooth);
        }
        // Outer wall from the eyepiece forward to the objective, then back along the inside.
        var wall = new LathePoint[]
        {
            new(0.013f, -0.16f, Crease: true), new(0.019f, -0.16f, Crease: true), new(0.019f, -0.11f, Crease: true),
            new(0.015f, -0.10f, Crease: true), new(0.015f, 0.07f, Crease: true), new(0.024f, 0.11f, Crease: true),
            new(0.024f, 0.16f, Crease: true), new(0.021f, 0.16f, Crease: true), new(0.013f, 0.10f), new(0.013f, -0.16f, Crease: true),
        };
        b.Add("tube", Shapes.Lathe(wall, 18), Palette.BlackMetal, Pose.AlongZ(new Vector3(0f, TubeHeight, 0f)), Shading.Smooth);
        b.Add("elevation turret", Shapes.Cylinder(0.011f, 0.02f, 12), Palette.GunMetal, Pose.At(0f, TubeHeight + 0.02f, 0f));
        b.Add("windage turret", Shapes.Cylinder(0.011f, 0.02f, 12), Palette.GunMetal, Pose.AlongX(new Vector3(0.02f, TubeHeight, 0f)));
        b.Add("power ring", Shapes.Cylinder(0.0175f, 0.012f, 14), Palette.GunMetal, Pose.AlongZ(new Vector3(0f, TubeHeight, -0.09f)));
        return b;
    }

    public static Mesh Lens(int segments = 24) => LensDisc.Create("ScopeLens", LensCenter, EyepieceRadius, segments);
}
