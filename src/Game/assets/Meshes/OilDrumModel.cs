/*
 * Describes the drum's shell as a profile of radius and height points turned round the vertical
 * axis, then adds band, bung and vent as separate parts. The profile runs from the bottom centre
 * outward, up the side and back to the top centre, so both ends meet the axis.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>A red steel oil drum, 0.9 m tall and 0.58 m across, with rolling hoops, a white band and bungs.</summary>
public static class OilDrumModel
{
    public const float Height = 0.9f;
    public const float Radius = 0.285f;

    public static ModelBuilder Build(string name = "OilDrum")
    {
        const float r = Radius;
        var profile = new List<LathePoint>
        {
            new(0f, 0.012f), new(r - 0.012f, 0.012f, Crease: true), new(r + 0.006f, 0f, Crease: true),
            new(r + 0.008f, 0.02f, Crease: true), new(r, 0.03f, Crease: true),
        };
        foreach (var y in new[] { 0.30f, 0.60f })
        {
            // Each hoop stands out 11 mm: for y = 0.30 it rises from 0.282, is full from 0.294 to
            // 0.306 and ends at 0.318. Only its feet are creased, so the crown shades round.
            profile.Add(new LathePoint(r, y - 0.018f, Crease: true));
            profile.Add(new LathePoint(r + 0.011f, y - 0.006f));
            profile.Add(new LathePoint(r + 0.011f, y + 0.006f));
            profile.Add(new LathePoint(r, y + 0.018f, Crease: true));
        }
        profile.Add(new LathePoint(r, Height - 0.03f, Crease: true));
        profile.Add(new LathePoint(r + 0.008f, Height - 0.02f, Crease: true));
        profile.Add(new LathePoint(r + 0.006f, Height, Crease: true));
        profile.Add(new LathePoint(r - 0.012f, Height - 0.012f, Crease: true));
        profile.Add(new LathePoint(0f, Height - 0.012f));

        var b = new ModelBuilder(name);
        b.Add("shell", Shapes.Lathe(profile, 24), Palette.DrumRed, Shading.Smooth);
        // Standing 1.5 mm off the shell avoids coinciding surfaces, and 0.42 to 0.48 fits between
        // the hoops.
        b.Add("band", Shapes.Tube(r + 0.0015f, r + 0.0015f, 0.42f, 0.48f, 24), Palette.HazardWhite, Shading.Smooth);
        // Starts 1 mm below the lid (0.887 against 0.888), so no gap shows.
        b.Add("bung", Shapes.Frustum(0.028f, 0.026f, Height - 0.013f, Height + 0.004f, 10), Palette.DrumRedDark,
            Pose.At(r * 0.55f, 0f, 0.06f));
        b.Add("vent", Shapes.Frustum(0.016f, 0.015f, Height - 0.013f, Height + 0.003f, 8), Palette.DrumRedDark,
            Pose.At(-r * 0.6f, 0f, -0.04f));
        return b;
    }
}
