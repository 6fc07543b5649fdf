/*
 * Builds the farm's buildings, machines and field dressing from extruded outlines, boxes,
 * cylinders and beams, with sizes in metres. Each public method fills a new builder and returns
 * it, and none depends on another having run. Houses have their front wall at z = 0 and extend
 * towards +Z, so doors, trim and porches have negative Z. Fronts are layered by small Z offsets,
 * which keep trim and panels from sharing a plane with the wall behind. Only the bale and the
 * wheat take a seed.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes.Themes;

/// <summary>The buildings and machines of the prairie farm, each standing on its origin with its front towards −Z.</summary>
public static class FarmModels
{
    public static readonly Color BarnRed = new(0.62f, 0.14f, 0.10f);
    public static readonly Color BarnRedDark = new(0.45f, 0.09f, 0.07f);
    public static readonly Color Trim = new(0.93f, 0.91f, 0.85f);
    public static readonly Color Roof = new(0.30f, 0.30f, 0.32f);
    public static readonly Color Galvanised = new(0.66f, 0.68f, 0.70f);
    public static readonly Color Wheat = new(0.86f, 0.72f, 0.34f);
    public static readonly Color WheatDark = new(0.74f, 0.58f, 0.24f);

    /// <summary>A gambrel-roofed barn, 10 m wide and <paramref name="length"/> deep, its gable and big door facing −Z.</summary>
    public static ModelBuilder Barn(float length = 14f, Color? wall = null, string name = "Barn")
    {
        var b = new ModelBuilder(name);
        // Only the wall colour can be replaced; the doors stay BarnRedDark and the trim stays
        // white.
        var walls = wall ?? BarnRed;
        // The order of the points matters below: indices 2 to 6 run over the roof line from the
        // right eave to the left, and the trim loop joins them pair by pair.
        var outline = new Vector2[] { new(-5f, 0f), new(5f, 0f), new(5f, 4.2f), new(3.6f, 6.6f), new(0f, 7.8f), new(-3.6f, 6.6f), new(-5f, 4.2f) };
        b.Add("walls", Shapes.Extrude(outline, 0f, length), walls);
        // A closed band: the first five points trace the outer skin from left to right, the last
        // five come back along the wall outline. Changing the gable above means changing the inner
        // points here too.
        var roof = new Vector2[]
        {
            new(-5.5f, 3.95f), new(-3.85f, 6.85f), new(0f, 8.2f), new(3.85f, 6.85f), new(5.5f, 3.95f),
            new(5.05f, 4.2f), new(3.6f, 6.6f), new(0f, 7.8f), new(-3.6f, 6.6f), new(-5.05f, 4.2f),
        };
        b.Add("roof", Shapes.Extrude(roof, -0.45f, length + 0.45f), Roof);
        // The white trim along the gable's edges and corners.
        for (var i = 2; i < outline.Length - 1; i++)
            Parts.Beam(b, "trim", new Vector3(outline[i].X, outline[i].Y, -0.06f), new Vector3(outline[i + 1].X, outline[i + 1].Y, -0.06f), 0.18f, Trim);
        foreach (var x in new[] { -4.95f, 4.95f })
            Parts.Beam(b, "trim", new Vector3(x, 0f, -0.06f), new Vector3(x, 4.2f, -0.06f), 0.18f, Trim);
        // The big sliding door with its white cross braces, and the hayloft door above.
        Door(b, new Vector3(0f, 0f, -0.08f), 4.2f, 3.6f);
        Door(b, new Vector3(0f, 4.6f, -0.08f), 1.6f, 1.5f);
        // Windows down the long sides.
        for (var z = 2.5f; z < length - 1.5f; z += 3.2f)
            foreach (var side in new[] { -1f, 1f })
            {
                // The dark pane reaches x = 5.06 and the larger trim only 5.03, so the trim shows
                // as a 0.1 border round it. A barn 14 long has windows at 2.5, 5.7, 8.9 and 12.1
                // on each side.
                b.Add("window", Shapes.Box(0.08f, 1.0f, 1.0f), new Color(0.16f, 0.14f, 0.13f), Pose.At(side * 5.02f, 2.3f, z));
                b.Add("window trim", Shapes.Box(0.06f, 1.2f, 1.2f), Trim, Pose.At(side * 5.0f, 2.3f, z));
            }
        // A small cupola on the ridge.
        b.Add("cupola", Shapes.Box(1.2f, 1.1f, 1.2f), Trim, Pose.At(0f, 8.35f, length * 0.5f));
        // A cone of four sides is a pyramid; the eighth of a turn lines its edges up with the
        // cupola's walls. The turn comes first in the product, so it spins the roof about its own
        // axis before the move to the ridge.
        b.Add("cupola roof", Shapes.Cone(1.05f, 0.9f, 4), Roof, Matrix4x4.CreateRotationY(MathF.PI / 4f) * Pose.At(0f, 8.9f, length * 0.5f));
        return b;
    }

    /// <summary>
    /// Adds a panel, a frame of four beams and two crossed braces to the caller's builder. Frame
    /// and braces are laid out about x = 0, which is where both doors of the barn stand.
    /// </summary>
    private static void Door(ModelBuilder b, Vector3 bottomCentre, float width, float height)
    {
        var hw = width * 0.5f;
        b.Add("door", Shapes.Box(width, height, 0.08f), BarnRedDark, Pose.At(bottomCentre + new Vector3(0f, height * 0.5f, 0f)));
        // The frame lies in front of the panel, towards -Z, and the braces a further 0.02 out.
        // Being 0.02 thinner, they stand 1 cm proud of the frame.
        var z = bottomCentre.Z - 0.06f;
        var y0 = bottomCentre.Y;
        Parts.Beam(b, "door trim", new Vector3(-hw, y0, z), new Vector3(-hw, y0 + height, z), 0.16f, Trim);
        Parts.Beam(b, "door trim", new Vector3(hw, y0, z), new Vector3(hw, y0 + height, z), 0.16f, Trim);
        Parts.Beam(b, "door trim", new Vector3(-hw, y0 + height, z), new Vector3(hw, y0 + height, z), 0.16f, Trim);
        Parts.Beam(b, "door trim", new Vector3(-hw, y0 + 0.08f, z), new Vector3(hw, y0 + 0.08f, z), 0.16f, Trim);
        Parts.Beam(b, "door brace", new Vector3(-hw, y0, z - 0.02f), new Vector3(hw, y0 + height, z - 0.02f), 0.14f, Trim);
        Parts.Beam(b, "door brace", new Vector3(hw, y0, z - 0.02f), new Vector3(-hw, y0 + height, z - 0.02f), 0.14f, Trim);
    }

    /// <summary>A farm windpump: a steel lattice tower about 10 m high with a many-bladed wheel and a tail vane, wheel facing −Z.</summary>
    public static ModelBuilder Windpump(string name = "Windpump")
    {
        var b = new ModelBuilder(name);
        const float top = 9.4f;
        // Kept in order round the square, since girts and braces join each corner to the next,
        // with 3 wrapping to 0.
        var feet = new[] { new Vector3(-1.3f, 0f, -1.3f), new Vector3(1.3f, 0f, -1.3f), new Vector3(1.3f, 0f, 1.3f), new Vector3(-1.3f, 0f, 1.3f) };
        // The legs lean in to 0.22 of their spread, from 1.3 to 0.286 off the axis. Heads keep the
        // order of the feet, so one index names one leg.
        var heads = feet.Select(f => new Vector3(f.X * 0.22f, top, f.Z * 0.22f)).ToArray();
        for (var i = 0; i < 4; i++) Parts.Beam(b, "leg", feet[i], heads[i], 0.11f, Galvanised);
        // Girts and diagonal braces between the legs, in four storeys.
        for (var level = 0; level < 4; level++)
        {
            // Each storey spans a quarter of the leg, and the factor 0.96 below ends the lattice
            // short of the top: 9.4 × 0.96 is about 9.02. The second storey, for example, starts
            // at 0.25 × 0.96 = 0.24 of the leg, or 2.26 m.
            float t0 = level / 4f, t1 = (level + 1) / 4f;
            for (var i = 0; i < 4; i++)
            {
                var j = (i + 1) % 4;
                var a0 = Vector3.Lerp(feet[i], heads[i], t0 * 0.96f);
                var b0 = Vector3.Lerp(feet[j], heads[j], t0 * 0.96f);
                var a1 = Vector3.Lerp(feet[i], heads[i], t1 * 0.96f);
                var b1 = Vector3.Lerp(feet[j], heads[j], t1 * 0.96f);
                // Only the upper edge of a storey gets a girt. It serves as the lower edge of the
                // next one, and the ground has none.
                Parts.Beam(b, "girt", a1, b1, 0.06f, Galvanised);
                Parts.Beam(b, "brace", a0, b1, 0.04f, Galvanised);
                Parts.Beam(b, "brace", b0, a1, 0.04f, Galvanised);
            }
        }
        b.Add("platform", Shapes.Box(1.1f, 0.08f, 1.1f), new Color(0.45f, 0.36f, 0.26f), Pose.At(0f, top - 0.3f, 0f));
        // Gearbox, wheel and vane.
        b.Add("gearbox", Shapes.Box(0.4f, 0.45f, 0.9f), Palette.Shade(Galvanised, 0.8f), Pose.At(0f, top + 0.25f, 0.1f));
        // The hub is centred 0.1 in front of the gearbox, whose front is at z = -0.35, so its 0.2
        // length just touches it.
        var hub = new Vector3(0f, top + 0.3f, -0.45f);
        b.Add("hub", Shapes.Cylinder(0.18f, 0.2f, 10), Palette.Shade(Galvanised, 0.7f), Pose.AlongZ(hub));
        const int blades = 18;
        for (var k = 0; k < blades; k++)
        {
            var angle = MathF.Tau * k / blades;
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            var blade = Shapes.Box(0.32f, 1.55f, 0.02f);
            // The steps apply from left to right: pitch the blade about its length, push it out
            // from the centre, swing it round the wheel, then move it to the hub. Pitching after
            // the push would swing the blade out of the wheel's plane. The blade starts along +Y,
            // hence the quarter turn taken off: angle 0 must point along +X, as dir does for the
            // spoke. At 1.05 out and 1.55 long it covers radii 0.275 to 1.825, so the spoke of 0.3
            // reaches its root.
            var place = Matrix4x4.CreateRotationY(0.35f) * Matrix4x4.CreateTranslation(0f, 1.05f, 0f) *
                Matrix4x4.CreateRotationZ(angle - MathF.PI / 2f) * Matrix4x4.CreateTranslation(hub);
            b.Add("blade", blade, k % 3 == 0 ? new Color(0.78f, 0.2f, 0.14f) : new Color(0.86f, 0.86f, 0.84f), place);
            Parts.Beam(b, "spoke", hub, hub + dir * 0.3f, 0.03f, Galvanised);
        }
        Parts.Beam(b, "tail boom", new Vector3(0f, top + 0.3f, 0.3f), new Vector3(0f, top + 0.45f, 2.6f), 0.07f, Galvanised);
        b.Add("tail vane", Shapes.Box(0.03f, 1.1f, 1.5f), new Color(0.86f, 0.86f, 0.84f), Pose.At(0f, top + 0.55f, 2.7f));
        // The pump rod, the trough beside the tower.
        Parts.Beam(b, "pump rod", new Vector3(0f, 0.4f, 0f), new Vector3(0f, top, 0f), 0.04f, Palette.Shade(Galvanised, 0.6f));
        b.Add("trough", Shapes.Box(2.6f, 0.55f, 0.8f), Palette.Shade(Galvanised, 0.85f), Pose.At(2.6f, 0.275f, 0.4f));
        b.Add("water", Shapes.Box(2.45f, 0.02f, 0.65f), new Color(0.28f, 0.45f, 0.55f), Pose.At(2.6f, 0.5f, 0.4f));
        return b;
    }

    /// <summary>A steel grain silo with a domed cap and rings, <paramref name="height"/> tall.</summary>
    public static ModelBuilder Silo(float height = 12f, float radius = 2.4f, string name = "Silo")
    {
        var b = new ModelBuilder(name);
        // The cylinder is centred on its origin, so it is lifted by half its height to stand on
        // the ground.
        b.Add("bin", Shapes.Cylinder(radius, height, 20), Galvanised, Pose.At(0f, height * 0.5f, 0f), Shading.Smooth);
        // Rings stay below the rim: a height of 12 gives seven, from 1.2 to 10.8.
        for (var y = 1.2f; y < height; y += 1.6f)
            b.Add("ring", Shapes.Cylinder(radius + 0.04f, 0.1f, 20), Palette.Shade(Galvanised, 0.82f), Pose.At(0f, y, 0f), Shading.Smooth);
        // The cap comes on top of the given height: a radius of 2.4 adds 0.64 × 2.4, about 1.54.
        // One ring of the profile is a fixed 0.3, so the radius must exceed about 0.55 for the
        // profile to keep narrowing.
        b.Add("cap", Shapes.Lathe(new LathePoint[] { new(radius + 0.12f, 0f), new(radius * 0.55f, radius * 0.42f), new(0.3f, radius * 0.62f), new(0f, radius * 0.64f) }, 20),
            Palette.Shade(Galvanised, 1.08f), Pose.At(0f, height, 0f), Shading.Smooth);
        // A ladder up the front.
        Parts.Beam(b, "ladder", new Vector3(-0.25f, 0.3f, -radius - 0.12f), new Vector3(-0.25f, height, -radius - 0.12f), 0.05f, Palette.Shade(Galvanised, 0.6f));
        Parts.Beam(b, "ladder", new Vector3(0.25f, 0.3f, -radius - 0.12f), new Vector3(0.25f, height, -radius - 0.12f), 0.05f, Palette.Shade(Galvanised, 0.6f));
        return b;
    }

    /// <summary>A white clapboard farmhouse with a pitched roof, a porch and a chimney, front towards −Z.</summary>
    public static ModelBuilder Farmhouse(string name = "Farmhouse")
    {
        var b = new ModelBuilder(name);
        var walls = new Color(0.92f, 0.9f, 0.84f);
        b.Add("walls", Shapes.Extrude(new Vector2[] { new(-4f, 0f), new(4f, 0f), new(4f, 4.6f), new(0f, 7.2f), new(-4f, 4.6f) }, 0f, 6f), walls);
        // The last three points repeat the gable's slopes, so the roof rests on the walls; the
        // extrusion runs 0.3 past them at both ends.
        b.Add("roof", Shapes.Extrude(new Vector2[] { new(-4.5f, 4.3f), new(0f, 7.55f), new(4.5f, 4.3f), new(4.05f, 4.6f), new(0f, 7.2f), new(-4.05f, 4.6f) }, -0.3f, 6.3f),
            new Color(0.36f, 0.22f, 0.16f));
        // It spans 5.5 to 7.7: the foot is hidden under the roof, which is near 5.96 at this x,
        // and the top clears the ridge at 7.55.
        b.Add("chimney", Shapes.Box(0.6f, 2.2f, 0.6f), new Color(0.55f, 0.3f, 0.22f), Pose.At(2.2f, 6.6f, 4.2f));
        // Gives four windows, at -2.6, -0.9, 0.8 and 2.5. The limit lies well between 2.5 and the
        // next step, 4.2, so rounding in the sum cannot change the number.
        for (var x = -2.6f; x <= 2.7f; x += 1.7f)
        {
            b.Add("window", Shapes.Box(0.8f, 1.0f, 0.06f), new Color(0.2f, 0.25f, 0.3f), Pose.At(x, 3.2f, -0.04f));
            // Half a window and half a shutter make 0.51, so 0.52 leaves a 1 cm gap.
            b.Add("shutter", Shapes.Box(0.22f, 1.0f, 0.05f), new Color(0.2f, 0.34f, 0.24f), Pose.At(x - 0.52f, 3.2f, -0.05f));
            b.Add("shutter", Shapes.Box(0.22f, 1.0f, 0.05f), new Color(0.2f, 0.34f, 0.24f), Pose.At(x + 0.52f, 3.2f, -0.05f));
        }
        b.Add("door", Shapes.Box(1.0f, 2.1f, 0.06f), new Color(0.36f, 0.22f, 0.14f), Pose.At(0f, 1.05f, -0.04f));
        b.Add("porch", Shapes.Box(8.4f, 0.2f, 2.2f), new Color(0.55f, 0.42f, 0.3f), Pose.At(0f, 0.1f, -1.1f));
        b.Add("porch roof", Shapes.Box(8.6f, 0.14f, 2.4f), new Color(0.36f, 0.22f, 0.16f), Pose.Tr(new Vector3(0f, 2.7f, -1.1f), new Vector3(-8f, 0f, 0f)));
        foreach (var x in new[] { -4f, -1.4f, 1.4f, 4f }) Parts.Beam(b, "porch post", new Vector3(x, 0.2f, -2.1f), new Vector3(x, 2.6f, -2.1f), 0.14f, walls);
        return b;
    }

    /// <summary>A round bale lying on its side (axis along X), about 1.5 m across.</summary>
    public static ModelBuilder RoundBale(int seed = 1, string name = "RoundBale")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(seed + 70);
        var radius = random.Range(0.68f, 0.78f);
        var side = Shapes.Cylinder(radius, 1.2f, 14);
        // Painted while the axis is still Y, so X and Z give the distance from it: r is 0 in the
        // middle of an end and 1 on the curved side. Adding the angle to r turns plain rings into
        // a spiral, and doubling it keeps the pattern unbroken where Atan2 jumps. Near the rim the
        // contrast is cut to 0.6.
        side.Paint(p =>
        {
            var r = MathF.Sqrt(p.X * p.X + p.Z * p.Z) / radius;
            var swirl = 0.5f + 0.5f * MathF.Sin(r * 22f + MathF.Atan2(p.Z, p.X) * 2f);
            return Color.Lerp(Palette.HayDark, Palette.Hay, 0.35f + 0.55f * swirl * (r > 0.98f ? 0.6f : 1f));
        });
        // Lays the axis along X, then lifts the bale by its radius so that it rests on the ground;
        // the other order would turn the lift sideways.
        b.Add("straw", side, Color.White, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, radius, 0f));
        return b;
    }

    /// <summary>A field of standing wheat in rows along Z, <paramref name="width"/> × <paramref name="depth"/> metres, its corner at the origin.</summary>
    public static ModelBuilder WheatField(float width, float depth, int seed, string name = "WheatField")
    {
        var b = new ModelBuilder(name);
        var random = new RandomSource(seed + 80);
        // Rows are 0.7 wide at a pitch of 1.1, which leaves paths of 0.4. A width of 10 gives nine
        // rows, the last at 9.3.
        for (var x = 0.5f; x < width; x += 1.1f)
        {
            var row = Shapes.Box(0.7f, 1f, depth);
            var shade = random.Range(0f, 1f);
            // Gives each row its own noise, so the tops do not rise and fall in step; seed 3 at x
            // = 0.5 gives 21 + 5 = 26.
            var rowSeed = seed * 7 + (int)(x * 10f);
            // The box is centred, so a negative Y marks its foot, which goes to the ground, while
            // the top is set near 0.95.
            row.Deform(p => new Vector3(p.X, p.Y < 0f ? 0f : 0.95f + 0.12f * ValueNoise.Sample(p.Z * 0.3f, x, rowSeed), p.Z));
            // Runs after Deform, so 0.5 parts the feet at 0 from the raised tops. Feet stay dark
            // in all rows; only the tops take the row's shade.
            row.Paint(p => Color.Lerp(WheatDark, Wheat, p.Y > 0.5f ? 0.6f + 0.4f * shade : 0.1f));
            b.Add("wheat", row, Color.White, Pose.At(x, 0f, depth * 0.5f));
        }
        return b;
    }

    /// <summary>A scarecrow on its post, arms out, facing −Z.</summary>
    public static ModelBuilder Scarecrow(string name = "Scarecrow")
    {
        var b = new ModelBuilder(name);
        Parts.Beam(b, "post", new Vector3(0f, 0f, 0f), new Vector3(0f, 2.1f, 0f), 0.09f, Palette.WeatheredWood);
        Parts.Beam(b, "arms", new Vector3(-0.9f, 1.55f, 0f), new Vector3(0.9f, 1.55f, 0f), 0.07f, Palette.WeatheredWood);
        b.Add("shirt", Shapes.Box(0.6f, 0.7f, 0.28f), new Color(0.62f, 0.22f, 0.16f), Pose.At(0f, 1.35f, 0f));
        // Shorter than the 1.8 arm beam, so 0.15 of bare stick shows at each end.
        b.Add("sleeves", Shapes.Box(1.5f, 0.2f, 0.22f), new Color(0.55f, 0.18f, 0.13f), Pose.At(0f, 1.55f, 0f));
        // Ends at 1.025, just above the shirt's lower edge at 1.0, so no gap opens at the waist.
        b.Add("trousers", Shapes.Box(0.5f, 0.55f, 0.24f), new Color(0.25f, 0.32f, 0.5f), Pose.At(0f, 0.75f, 0f));
        b.Add("head", Shapes.Sphere(0.2f, 8, 6), new Color(0.86f, 0.76f, 0.5f), Pose.At(0f, 1.95f, 0f));
        b.Add("hat brim", Shapes.Cylinder(0.34f, 0.03f, 12), Palette.HayDark, Pose.At(0f, 2.1f, 0f));
        b.Add("hat", Shapes.Frustum(0.18f, 0.14f, 0f, 0.2f, 10), Palette.HayDark, Pose.At(0f, 2.12f, 0f));
        return b;
    }
}
