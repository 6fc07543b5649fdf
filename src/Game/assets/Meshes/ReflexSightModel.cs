using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// An open reflex sight: a low body on the rail with a tilted window in a square hood, origin at the bottom
/// of its base (placed at <see cref="RifleModel.SightMount"/>), looking along +Z. The window is left open
/// in the model; <see cref="Lens"/> is the separate pane for the picture.
/// </summary>
public static class ReflexSightModel
{
    public const float WindowRadius = 0.016f;

    /// <summary>The centre of the window in sight space.</summary>
    public static readonly Vector3 LensCenter = new(0f, 0.03f, 0.004f);

    public static ModelBuilder Build(string name = "ReflexSight")
    {
        var b = new ModelBuilder(name);
        b.Add("base", Shapes.Box(0.026f, 0.01f, 0.05f), Palette.BlackMetal, Pose.At(0f, 0.005f, 0f));
        b.Add("body", Shapes.Box(0.03f, 0.012f, 0.04f), Palette.GunMetal, Pose.At(0f, 0.014f, -0.004f));
        // The hood: a square frame round the window, built from four bars.
        const float h = 0.02f;
        var c = LensCenter;
        b.Add("hood top", Shapes.Box(0.04f, 0.005f, 0.012f), Palette.BlackMetal, Pose.At(c.X, c.Y + h, c.Z));
        b.Add("hood left", Shapes.Box(0.005f, 0.04f, 0.012f), Palette.BlackMetal, Pose.At(c.X - h, c.Y, c.Z));
        b.Add("hood right", Shapes.Box(0.005f, 0.04f, 0.012f), Palette.BlackMetal, Pose.At(c.X + h, c.Y, c.Z));
        b.Add("emitter", Shapes.Cylinder(0.004f, 0.006f, 6), Palette.SightRed, Pose.At(0f, 0.022f, -0.02f));
        b.Add("switch", Shapes.Cylinder(0.005f, 0.006f, 8), Palette.GunMetal, Pose.AlongX(new Vector3(0.017f, 0.014f, -0.01f)));
        return b;
    }

    public static Mesh Lens(int segments = 24) => LensDisc.Create("ReflexLens", LensCenter, WindowRadius, segments);
}
