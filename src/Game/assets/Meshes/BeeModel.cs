/*
 * Assembles the bee from simple shapes in one ModelBuilder, with positions in metres from the
 * thorax centre. The abdomen, sting, thorax and head lie along the middle; one loop then adds
 * eyes, antennae, wings and legs for each side, using a sign of -1 or 1 to mirror them.
 * Neighbouring parts overlap slightly so that no gaps show.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A cartoon bee about 0.2 m long flying along +Z: striped abdomen, fuzzy thorax, black head with big eyes,
/// two pairs of clear wings raised over the back, six legs and a sting. The origin is the thorax centre.
/// </summary>
public static class BeeModel
{
    public static ModelBuilder Build(string name = "Bee")
    {
        var b = new ModelBuilder(name);
        var yellow = Palette.BeeYellow;
        var black = Palette.BeeBlack;

        // Abdomen along the lathe axis, tail first; stripes change colour at hard rings.
        var abdomen = new LathePoint[]
        {
            new(0f, -0.125f, Color: black), new(0.012f, -0.118f), new(0.024f, -0.104f, Crease: true, Color: black, ColorAfter: yellow),
            new(0.033f, -0.090f), new(0.036f, -0.080f, Crease: true, Color: yellow, ColorAfter: black),
            new(0.039f, -0.066f, Crease: true, Color: black, ColorAfter: yellow), new(0.040f, -0.054f, Crease: true, Color: yellow, ColorAfter: black),
            new(0.038f, -0.040f, Crease: true, Color: black, ColorAfter: yellow), new(0.032f, -0.028f), new(0.018f, -0.018f), new(0f, -0.014f),
        };
        b.Add("abdomen", Shapes.Lathe(abdomen, 14), Color.White, Pose.AlongZ(Vector3.Zero), Shading.Smooth);
        // The rotation turns +Y to -Z so the sting points backwards; the move then sets it just
        // inside the tail end at -0.125.
        b.Add("sting", Shapes.Cone(0.005f, 0.016f, 6), black, Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.122f));

        // Shades from darker below to yellower above: with Y from -0.027 to 0.027 the blend runs
        // from about 0.18 to 0.82.
        var thorax = Shapes.Ellipsoid(new Vector3(0.028f, 0.027f, 0.026f), 12, 8)
            .Paint(p => Color.Lerp(new Color(0.70f, 0.52f, 0.08f), yellow, 0.5f + p.Y * 12f));
        b.Add("thorax", thorax, Color.White, Shading.Smooth);
        // The back of the head reaches z = 0.020, inside the thorax front at 0.026.
        b.Add("head", Shapes.Ellipsoid(new Vector3(0.022f, 0.021f, 0.018f), 12, 8), black, Pose.At(0f, 0.002f, 0.038f), Shading.Smooth);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Add("eye", Shapes.Ellipsoid(new Vector3(0.008f, 0.012f, 0.009f), 8, 6), new Color(0.02f, 0.02f, 0.03f),
                Pose.At(side * 0.016f, 0.006f, 0.044f), Shading.Smooth);
            // Centred just under the eye's surface, up, out and forward, so only part of the
            // sphere shows.
            b.Add("eye shine", Shapes.Sphere(0.0025f, 6, 4), Color.White, Pose.At(side * 0.021f, 0.011f, 0.049f), Shading.Smooth);
            var antennaBase = new Vector3(side * 0.006f, 0.018f, 0.052f);
            // Shared by both rods, so the antenna stays joined at the bend.
            var antennaBend = new Vector3(side * 0.012f, 0.034f, 0.062f);
            Parts.Rod(b, "antenna", antennaBase, antennaBend, 0.0014f, black, 4, Shading.Flat);
            Parts.Rod(b, "antenna", antennaBend, antennaBend + new Vector3(side * 0.006f, 0.004f, 0.014f), 0.0014f, black, 4, Shading.Flat);

            var wing = Shapes.Ellipsoid(new Vector3(0.052f, 0.0015f, 0.022f), 10, 4);
            // Order matters: the wing is first moved out so its root lies at the origin, then
            // turned about that root, then carried to the thorax. The 0.05 shift is a little less
            // than the 0.052 half-length, which leaves the root slightly sunk in. The Y and Z
            // angles change sign with the side to mirror the pose.
            b.Add("fore wing", wing, Palette.Wing,
                Matrix4x4.CreateTranslation(side * 0.05f, 0f, -0.01f) * Pose.Rotation(new Vector3(0f, side * 18f, side * 28f)) *
                Matrix4x4.CreateTranslation(side * 0.008f, 0.026f, 0f), Shading.Smooth);
            var hindWing = Shapes.Ellipsoid(new Vector3(0.036f, 0.0015f, 0.015f), 10, 4);
            // Same steps as the fore wing, but turned 40 degrees about Y instead of 18, so the
            // pairs fan apart.
            b.Add("hind wing", hindWing, Palette.Wing,
                Matrix4x4.CreateTranslation(side * 0.034f, 0f, -0.004f) * Pose.Rotation(new Vector3(0f, side * 40f, side * 22f)) *
                Matrix4x4.CreateTranslation(side * 0.006f, 0.022f, -0.014f), Shading.Smooth);

            for (var leg = 0; leg < 3; leg++)
            {
                // Hips sit at z = 0.014, 0 and -0.014, front to back.
                var z = 0.014f - leg * 0.014f;
                var hip = new Vector3(side * 0.014f, -0.018f, z);
                var knee = new Vector3(side * 0.032f, -0.030f, z - 0.004f);
                // Each leg trails more than the one before: the feet lie 0.012, 0.016 and 0.020
                // behind their hips.
                var foot = new Vector3(side * 0.030f, -0.052f, z - 0.012f - leg * 0.004f);
                Parts.Rod(b, "leg", hip, knee, 0.0022f, black, 4, Shading.Flat);
                Parts.Rod(b, "leg", knee, foot, 0.0018f, black, 4, Shading.Flat);
            }
        }
        return b;
    }
}
