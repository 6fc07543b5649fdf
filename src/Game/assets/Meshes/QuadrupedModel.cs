/*
 * Turns the measures in a QuadrupedLook into an AnimalBody: bones with meshes, plus boxes that say
 * which organ a hit belongs to. Build lays out the bones, the mesh methods shape each part around
 * its own pivot, and Zones derives the boxes from the same measures. Meshes and zones repeat the
 * formulas for the head centre and the leg pivot height, so a change to one must be carried to the
 * other. No state is kept between calls.
 */
using System.Numerics;
using Longshot.Game.Targets;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// Low-poly four-legged animals as rigid parts: a body, a neck carrying the head, a tail and four legs hung from
/// hip and shoulder pivots, with hit zones that do not overlap. Heart (low) and lungs (high) fill the flank behind
/// the forelegs; the forelegs are the arms, the hind legs the legs.
/// </summary>
public static class QuadrupedModel
{
    /// <summary>
    /// These names join zones to bones, and they must stay constants because Zones matches the leg
    /// names as switch patterns. Body is the root that the other bones hang from.
    /// </summary>
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string Tail = "Tail";
    public const string ForeLeft = "ForeLeft";
    public const string ForeRight = "ForeRight";
    public const string HindLeft = "HindLeft";
    public const string HindRight = "HindRight";

    /// <summary>
    /// Each read creates a new record. Measures left out keep the defaults of QuadrupedLook, so the
    /// deer has a ChestDepth of 0.12, no tusks and no mane.
    /// </summary>
    public static QuadrupedLook RedDeer => new()
    {
        Name = "RedDeer",
        BodyHeight = 1.08f,
        BodyRadii = new Vector3(0.23f, 0.28f, 0.68f),
        LegSpread = 0.13f,
        ForeLegZ = 0.44f,
        HindLegZ = -0.48f,
        LegThickness = 0.07f,
        NeckBase = new Vector3(0f, 0.12f, 0.52f),
        NeckReach = new Vector3(0f, 0.50f, 0.30f),
        NeckThickness = 0.12f,
        GrazeNeckAngle = 105f,
        HeadRadii = new Vector3(0.09f, 0.10f, 0.15f),
        SnoutLength = 0.18f,
        SnoutThickness = 0.06f,
        EarSize = 0.12f,
        TailLength = 0.14f,
        Coat = new Color(0.55f, 0.34f, 0.19f),
        Belly = new Color(0.78f, 0.66f, 0.50f),
        Hoof = new Color(0.12f, 0.10f, 0.08f),
        Nose = new Color(0.10f, 0.08f, 0.07f),
        Antlers = 0.42f,
        RumpPatch = new Color(0.90f, 0.84f, 0.70f),
    };

    /// <summary>
    /// NeckReach points forward and slightly down here, so Zones can clear this neck only in front
    /// of the body, not above it.
    /// </summary>
    public static QuadrupedLook WildBoar => new()
    {
        Name = "WildBoar",
        BodyHeight = 0.62f,
        BodyRadii = new Vector3(0.25f, 0.29f, 0.6f),
        ChestDepth = 0.22f,
        LegSpread = 0.13f,
        ForeLegZ = 0.36f,
        HindLegZ = -0.40f,
        LegThickness = 0.075f,
        NeckBase = new Vector3(0f, 0.04f, 0.46f),
        NeckReach = new Vector3(0f, -0.02f, 0.22f),
        NeckThickness = 0.22f,
        GrazeNeckAngle = 32f,
        HeadRadii = new Vector3(0.15f, 0.17f, 0.2f),
        SnoutLength = 0.26f,
        SnoutThickness = 0.07f,
        EarSize = 0.09f,
        TailLength = 0.18f,
        Coat = new Color(0.27f, 0.22f, 0.18f),
        Belly = new Color(0.36f, 0.30f, 0.25f),
        Hoof = new Color(0.08f, 0.07f, 0.06f),
        Nose = new Color(0.42f, 0.30f, 0.28f),
        Tusks = 0.09f,
        Mane = true,
    };

    /// <summary>
    /// The body pivot sits BodyHeight above the ground, and child offsets are measured from it. A
    /// look needs a negative HindLegZ and a ForeLegZ of zero or more, because the sign of z alone
    /// picks the hind leg shape.
    /// </summary>
    public static AnimalBody Build(QuadrupedLook look)
    {
        var r = look.BodyRadii;
        var bones = new List<AnimalBone>
        {
            new(Body, null, new Vector3(0f, look.BodyHeight, 0f), BodyMesh(look)),
            new(Neck, Body, look.NeckBase, NeckMesh(look)),
            new(Tail, Body, new Vector3(0f, r.Y * 0.55f, -r.Z * 0.97f), TailMesh(look)),
        };
        // The leg pivots lie inside the body, below its centre. Passing BodyHeight + legTop as the
        // leg length puts the hooves on the ground: for the deer 1.08 - 0.084 = 0.996.
        var legTop = -r.Y * 0.3f;
        foreach (var (name, x, z) in Legs(look))
            bones.Add(new AnimalBone(name, Body, new Vector3(x, legTop, z), LegMesh(look, look.BodyHeight + legTop, hind: z < 0f)));
        return new AnimalBody(look.Name, bones, Zones(look));
    }

    /// <summary>
    /// Shared by Build and Zones so that legs and leg zones get the same names. Left is −X.
    /// </summary>
    private static IEnumerable<(string Name, float X, float Z)> Legs(QuadrupedLook look)
    {
        yield return (ForeLeft, -look.LegSpread, look.ForeLegZ);
        yield return (ForeRight, look.LegSpread, look.ForeLegZ);
        yield return (HindLeft, -look.LegSpread, look.HindLegZ);
        yield return (HindRight, look.LegSpread, look.HindLegZ);
    }

    private static ModelBuilder BodyMesh(QuadrupedLook look)
    {
        var r = look.BodyRadii;
        // The sphere has radius 1, so p.Z runs from -1 at the rump to 1 at the chest and serves
        // directly as the blend factor; scaling to metres happens in the same step.
        var shape = Shapes.Sphere(1f, 14, 9).Deform(p =>
        {
            var front = Math.Clamp(p.Z, -1f, 1f);
            // The chest hangs deeper than the rump; the back stays nearly level.
            var depth = p.Y < 0f ? 1f + look.ChestDepth * front : 1f - 0.04f * front;
            return new Vector3(p.X * r.X * (1f + 0.08f * front), p.Y * r.Y * depth, p.Z * r.Z);
        });
        // Painting has to follow the deformation, since CoatAt expects points in metres and
        // divides them by the radii.
        shape.Paint(p => CoatAt(look, p, r));
        var b = new ModelBuilder(look.Name + " body");
        b.Add("body", shape, Color.White, Shading.Smooth);
        if (look.Mane)
        {
            // Seven tufts run from 0.75 to -0.57 of the half length. For the boar they stand 0.132
            // m apart and are 0.16 m long, so they overlap into one ridge, highest at the third
            // tuft.
            for (var i = 0; i < 7; i++)
            {
                var z = r.Z * (0.75f - i * 0.22f);
                b.Add("bristles", Shapes.Box(0.05f, 0.08f, 0.16f), Palette.Shade(look.Coat, 0.65f),
                    Pose.Tr(new Vector3(0f, r.Y * 0.98f - MathF.Abs(i - 2f) * 0.01f, z), new Vector3(-8f, 0f, 0f)));
            }
        }
        return b;
    }

    /// <summary>
    /// Blends by height relative to the body radius: pure coat above 0.15, full belly colour below
    /// about -0.56, and up to about 40% of a darker coat near the top of the back. The rump patch
    /// comes last so that it covers the other blends.
    /// </summary>
    private static Color CoatAt(QuadrupedLook look, Vector3 p, Vector3 r)
    {
        var belly = Math.Clamp((0.15f - p.Y / r.Y) * 1.4f, 0f, 1f);
        var c = Color.Lerp(look.Coat, look.Belly, belly);
        var back = Math.Clamp(p.Y / r.Y - 0.6f, 0f, 1f);
        c = Color.Lerp(c, Palette.Shade(look.Coat, 0.75f), back);
        if (look.RumpPatch is { } patch && p.Z < -r.Z * 0.75f && p.Y > -r.Y * 0.4f) c = Color.Lerp(c, patch, 0.85f);
        return c;
    }

    /// <summary>
    /// Everything here is in neck space, with the neck's base at the origin, so head, ears, antlers
    /// and tusks follow when the neck bone turns.
    /// </summary>
    private static ModelBuilder NeckMesh(QuadrupedLook look)
    {
        var b = new ModelBuilder(look.Name + " neck");
        var reach = look.NeckReach;
        var pose = Pose.Segment(Vector3.Zero, reach, out var length);
        // The frustum starts 0.05 before the base and ends 0.02 past the reach, sinking both ends
        // into the body and head so no gap shows.
        b.Add("neck", Shapes.Frustum(look.NeckThickness, look.NeckThickness * 0.72f, -0.05f, length + 0.02f, 10), look.Coat, pose, Shading.Smooth);

        // Zones computes the same head centre for its boxes; keep the two in step.
        var head = reach + new Vector3(0f, look.HeadRadii.Y * 0.2f, look.HeadRadii.Z * 0.55f);
        b.Add("head", Shapes.Ellipsoid(look.HeadRadii, 12, 8), look.Coat, Pose.At(head), Shading.Smooth);
        var snoutFrom = head + new Vector3(0f, -look.HeadRadii.Y * 0.25f, look.HeadRadii.Z * 0.5f);
        var snoutTo = snoutFrom + new Vector3(0f, -look.SnoutLength * 0.25f, look.SnoutLength);
        b.Add("snout", Shapes.Frustum(look.HeadRadii.X * 0.8f, look.SnoutThickness, 0f, (snoutTo - snoutFrom).Length(), 9),
            Color.Lerp(look.Coat, look.Belly, 0.3f), Pose.Segment(snoutFrom, snoutTo, out _), Shading.Smooth);
        b.Add("nose", Shapes.Ellipsoid(new Vector3(look.SnoutThickness * 1.05f, look.SnoutThickness * 0.9f, 0.02f), 8, 5), look.Nose,
            Pose.At(snoutTo), Shading.Smooth);
        // Side is -1 for left and 1 for right, and mirrors the x offsets and the ear's turn and
        // tilt.
        for (var side = -1; side <= 1; side += 2)
        {
            b.Add("eye", Shapes.Sphere(0.018f, 6, 4), new Color(0.05f, 0.04f, 0.04f),
                Pose.At(head + new Vector3(side * look.HeadRadii.X * 0.85f, look.HeadRadii.Y * 0.25f, look.HeadRadii.Z * 0.3f)), Shading.Smooth);
            var ear = Shapes.Ellipsoid(new Vector3(look.EarSize * 0.35f, look.EarSize, look.EarSize * 0.12f), 8, 5);
            b.Add("ear", ear, look.Coat, Pose.Tr(head + new Vector3(side * look.HeadRadii.X * 0.9f, look.HeadRadii.Y * 0.85f, -look.HeadRadii.Z * 0.35f),
                new Vector3(-15f, side * 20f, side * 40f)), Shading.Smooth);
            if (look.Antlers > 0f) Antler(b, head + new Vector3(side * look.HeadRadii.X * 0.5f, look.HeadRadii.Y * 0.8f, -look.HeadRadii.Z * 0.1f), side, look.Antlers);
            if (look.Tusks > 0f)
            {
                var root = snoutTo + new Vector3(side * look.SnoutThickness * 0.9f, -look.SnoutThickness * 0.3f, -0.06f);
                // Only the direction of the segment matters here, because the cone already has its
                // length from Tusks.
                b.Add("tusk", Shapes.Cone(0.014f, look.Tusks, 6), new Color(0.92f, 0.88f, 0.78f),
                    Pose.Segment(root, root + new Vector3(side * 0.03f, look.Tusks, 0.02f), out _));
            }
        }
        return b;
    }

    /// <summary>
    /// Spread scales the whole antler rather than giving its width: the second rod ends 0.6 ×
    /// spread outward and 0.95 × spread above the root, which is about 0.25 m and 0.40 m for the
    /// deer.
    /// </summary>
    private static void Antler(ModelBuilder b, Vector3 root, int side, float spread)
    {
        var antler = new Color(0.62f, 0.52f, 0.38f);
        var tip = new Color(0.88f, 0.84f, 0.74f);
        var mid = root + new Vector3(side * spread * 0.35f, spread * 0.45f, -spread * 0.15f);
        var top = mid + new Vector3(side * spread * 0.25f, spread * 0.5f, spread * 0.05f);
        Parts.Rod(b, "antler", root, mid, 0.022f, antler, 6, Shading.Flat);
        Parts.Rod(b, "antler", mid, top, 0.017f, antler, 6, Shading.Flat);
        b.Add("antler tip", Shapes.Cone(0.017f, spread * 0.18f, 6), tip, Pose.Segment(top, top + new Vector3(side * 0.03f, spread * 0.18f, 0.04f), out _));
        // Two tines grow from the lower rod and one from the upper, at fractions along each, and
        // they reach forward and up.
        foreach (var (from, reach) in new[]
                 {
                     (Vector3.Lerp(root, mid, 0.3f), new Vector3(0f, spread * 0.2f, spread * 0.35f)),
                     (Vector3.Lerp(root, mid, 0.85f), new Vector3(side * 0.02f, spread * 0.25f, spread * 0.3f)),
                     (Vector3.Lerp(mid, top, 0.6f), new Vector3(side * 0.05f, spread * 0.2f, spread * 0.22f)),
                 })
            b.Add("tine", Shapes.Cone(0.014f, reach.Length(), 5), antler, Pose.Segment(from, from + reach, out _));
    }

    private static ModelBuilder TailMesh(QuadrupedLook look)
    {
        var b = new ModelBuilder(look.Name + " tail");
        var end = new Vector3(0f, -look.TailLength * 0.8f, -look.TailLength * 0.5f);
        b.Add("tail", Shapes.Frustum(0.035f, 0.015f, 0f, end.Length(), 6), Palette.Shade(look.Coat, 0.8f), Pose.Segment(Vector3.Zero, end, out _), Shading.Smooth);
        return b;
    }

    /// <summary>
    /// The pivot is at y = 0 and the sole at -length. Neighbouring pieces overlap by 1 to 2% of the
    /// length, and the upper leg rises 0.08 above the pivot into the body.
    /// </summary>
    private static ModelBuilder LegMesh(QuadrupedLook look, float length, bool hind)
    {
        var b = new ModelBuilder(look.Name + " leg");
        var t = look.LegThickness;
        var thigh = hind ? 1.6f : 1.3f;
        var upper = Shapes.Lathe(new LathePoint[]
        {
            new(0f, -length * 0.5f), new(t * 0.7f, -length * 0.5f), new(t * thigh, -length * 0.15f), new(t * thigh * 0.8f, 0.04f), new(0f, 0.08f),
        }, 8);
        b.Add("upper leg", upper, look.Coat, Shading.Smooth);
        b.Add("lower leg", Shapes.Frustum(t * 0.6f, t * 0.5f, -length * 0.93f, -length * 0.48f, 7), Color.Lerp(look.Coat, look.Belly, 0.35f),
            Matrix4x4.Identity, Shading.Smooth);
        b.Add("hoof", Shapes.Frustum(t * 0.62f, t * 0.52f, -length, -length * 0.92f, 7), look.Hoof, Pose.At(0f, 0f, 0.012f));
        return b;
    }

    /// <summary>
    /// The four body boxes share faces without overlapping. For the deer, the rear box ends at z =
    /// 0.236, heart and lungs fill 0.236 to 0.544 and meet at y ≈ -0.016, and the front box takes
    /// the rest.
    /// </summary>
    private static List<AnimalZone> Zones(QuadrupedLook look)
    {
        var r = look.BodyRadii;
        var chestBottom = -r.Y * (1f + look.ChestDepth);
        var top = r.Y * 1.02f;
        var width = r.X * 2.2f;
        var vitalsBack = look.ForeLegZ - r.Z * 0.3f;
        var vitalsFront = r.Z * 0.8f;
        var split = chestBottom * 0.05f;
        var zones = new List<AnimalZone>
        {
            Box(ShootingOrganTargetType.Body, Body, new Vector3(-width / 2, chestBottom, -r.Z * 1.02f), new Vector3(width / 2, top, vitalsBack)),
            Box(ShootingOrganTargetType.Lung, Body, new Vector3(-width / 2, split, vitalsBack), new Vector3(width / 2, top, vitalsFront)),
            Box(ShootingOrganTargetType.Heart, Body, new Vector3(-width / 2, chestBottom, vitalsBack), new Vector3(width / 2, split, vitalsFront)),
            Box(ShootingOrganTargetType.Body, Body, new Vector3(-width / 2, chestBottom, vitalsFront), new Vector3(width / 2, top, r.Z * 1.02f)),
        };

        // The neck zone runs along the neck from where it clears the body's zones (above their top or in front of
        // them) to where the head's zone begins (below or behind it).
        var reach = look.NeckReach;
        // NeckReach must not be zero, as it is divided by its length. Its x should be 0, because
        // the zone's pitch uses only y and z.
        var neckLength = reach.Length();
        var dir = reach / neckLength;
        var t = look.NeckThickness;
        var basePoint = look.NeckBase;
        var head = reach + new Vector3(0f, look.HeadRadii.Y * 0.2f, look.HeadRadii.Z * 0.55f);
        // The back face is moved ahead of the neck's end where needed, which leaves the neck zone
        // more room.
        var headMin = new Vector3(-look.HeadRadii.X * 1.1f, head.Y - look.HeadRadii.Y * 1.3f, MathF.Max(reach.Z + dir.Z * t * 0.3f, head.Z - look.HeadRadii.Z));
        var headMax = new Vector3(look.HeadRadii.X * 1.1f, head.Y + look.HeadRadii.Y * 1.05f, head.Z + look.HeadRadii.Z * 0.5f + look.SnoutLength);
        // Finds the fraction of the neck at which its tilted box clears the body, with t × |dir|
        // as the box's half thickness along that axis. An axis the neck barely climbs gives
        // infinity, so Min ignores it. For the deer, above gives 0.47 and in front 0.96, so the
        // zone starts at 0.47.
        var clearAbove = dir.Y > 0.05f ? (top + 0.01f + t * MathF.Abs(dir.Z) - basePoint.Y) / (neckLength * dir.Y) : float.PositiveInfinity;
        var clearFront = dir.Z > 0.05f ? (r.Z * 1.02f + 0.01f + t * MathF.Abs(dir.Y) - basePoint.Z) / (neckLength * dir.Z) : float.PositiveInfinity;
        var from = Math.Clamp(MathF.Min(clearAbove, clearFront), 0f, 0.9f);
        var belowHead = dir.Y > 0.05f ? (headMin.Y - 0.01f - t * MathF.Abs(dir.Z)) / (neckLength * dir.Y) : float.NegativeInfinity;
        var behindHead = dir.Z > 0.05f ? (headMin.Z - 0.01f - t * MathF.Abs(dir.Y)) / (neckLength * dir.Z) : float.NegativeInfinity;
        // Clearing the head on one axis is enough, hence Max; the deer ends at 0.69. Because from
        // is capped at 0.9, the lower bound stays under 1, which Math.Clamp requires, and the zone
        // keeps at least 5% of the neck.
        var to = Math.Clamp(MathF.Max(belowHead, behindHead), from + 0.05f, 1f);
        // Pitch about X that turns the box's +Y along the neck: 0 is straight up, 90 straight
        // forward, and the deer's is about 31.
        var neckPitch = MathF.Atan2(dir.Z, dir.Y) * 180f / MathF.PI;
        zones.Add(new AnimalZone(ShootingOrganTargetType.Neck, Neck, dir * neckLength * (from + to) * 0.5f,
            new Vector3(t * 2f, neckLength * (to - from), t * 2f)) { Euler = new Vector3(neckPitch, 0f, 0f) });
        zones.Add(Box(ShootingOrganTargetType.Head, Neck, headMin, headMax));

        var legTop = -r.Y * 0.3f;
        // Top of the leg zones in leg space, 0.02 below the body boxes. Left and right zones stay
        // apart only while LegSpread exceeds 1.5 × LegThickness, as in 0.13 against 0.105 for the
        // deer.
        var below = chestBottom - legTop - 0.02f;
        var legLength = look.BodyHeight + legTop;
        var leg = look.LegThickness * 1.5f;
        foreach (var (name, _, _) in Legs(look))
        {
            // The last case catches any name not listed, so a new leg needs its own case.
            var organ = name switch
            {
                ForeLeft => ShootingOrganTargetType.LeftArm,
                ForeRight => ShootingOrganTargetType.RightArm,
                HindLeft => ShootingOrganTargetType.LeftLeg,
                _ => ShootingOrganTargetType.RightLeg,
            };
            zones.Add(Box(organ, name, new Vector3(-leg, -legLength, -leg), new Vector3(leg, below, leg)));
        }
        return zones;
    }

    /// <summary>
    /// Converts two opposite corners in the bone's space to centre and size; min must not exceed
    /// max on any axis, or the size turns negative.
    /// </summary>
    private static AnimalZone Box(ShootingOrganTargetType organ, string bone, Vector3 min, Vector3 max) =>
        new(organ, bone, (min + max) * 0.5f, max - min);
}
