using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A tube red-dot sight: a mount, an open tube (the view through it stays clear) and two adjustment turrets.
/// The origin is the bottom of the mount, to be placed at <see cref="RifleModel.SightMount"/>; the tube looks
/// along +Z. <see cref="Lens"/> is a separate disc with texture coordinates for the magnified picture.
/// </summary>
public static class RedDotSightModel
{
    public const float TubeOuterRadius = 0.021f;
    public const float LensRadius = 0.0175f;
    public const float TubeLength = 0.08f;

    /// <summary>The tube's centre line height above the mount's base.</summary>
    public const float TubeHeight = 0.040f;

    /// <summary>The centre of the lens disc in sight space (at the tube's rear end, facing the eye).</summary>
    public static readonly Vector3 LensCenter = new(0f, TubeHeight, -TubeLength * 0.5f + 0.004f);

    public static ModelBuilder Build(string name = "RedDotSight")
    {
        var b = new ModelBuilder(name);
        b.Add("base", Shapes.Box(0.026f, 0.008f, 0.05f), Palette.BlackMetal, Pose.At(0f, 0.004f, 0f));
        b.Add("riser", Shapes.Box(0.016f, 0.016f, 0.036f), Palette.GunMetal, Pose.At(0f, 0.015f, 0f));
        b.Add("clamp", Shapes.Box(0.008f, 0.012f, 0.03f), Palette.GunMetal, Pose.At(0.017f, 0.006f, 0f));

        const float inner = LensRadius;
        const float outer = TubeOuterRadius;
        const float half = TubeLength * 0.5f;
        var wall = new LathePoint[]
        {
            new(inner, -half, Crease: true),
            new(outer + 0.002f, -half, Crease: true),
            new(outer + 0.002f, -half + 0.008f, Crease: true),
            new(outer, -half + 0.010f, Crease: true),
            new(outer, half - 0.010f, Crease: true),
            new(outer + 0.003f, half - 0.006f, Crease: true),
            new(outer + 0.003f, half, Crease: true),
            new(inner + 0.001f, half, Crease: true),
            new(inner, -half, Crease: true),
        };
        b.Add("tube", Shapes.Lathe(wall, 16), Palette.BlackMetal, Pose.AlongZ(new Vector3(0f, TubeHeight, 0f)), Shading.Smooth);
        b.Add("elevation turret", Shapes.Cylinder(0.009f, 0.012f, 10), Palette.GunMetal, Pose.At(0f, TubeHeight + outer + 0.004f, 0.004f));
        b.Add("windage turret", Shapes.Cylinder(0.009f, 0.012f, 10), Palette.GunMetal,
            Pose.AlongX(new Vector3(outer + 0.004f, TubeHeight, 0.004f)));
        b.Add("brightness knob", Shapes.Cylinder(0.006f, 0.008f, 8), Palette.SightRed,
            Pose.AlongX(new Vector3(-outer - 0.003f, TubeHeight, 0.004f)));
        return b;
    }

    /// <summary>
    /// A disc of <see cref="LensRadius"/> at <see cref="LensCenter"/> facing −Z (towards the eye), with texture
    /// coordinates 0..1 across its square, for the picture that the scope shows.
    /// </summary>
    public static Mesh Lens(int segments = 24) => LensDisc.Create("RedDotLens", LensCenter, LensRadius, segments);
}
