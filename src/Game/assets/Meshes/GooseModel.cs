/*
 * Builds a goose as four jointed bones, each with its own mesh, plus the hit boxes that go with
 * them. The neck and both wings hang from the body, and their meshes and boxes are given in their
 * own bone's space, so they share its movement. Body proportions drive the meshes, joint positions
 * and most torso boxes together, while the neck, head and wing thickness use figures of their own
 * that have to be kept in step by hand.
 */
using System.Numerics;
using Longshot.Game.Targets;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>
/// A wild goose as rigid parts, about 0.8 m long and 0.75 m tall: a body with its tail and legs, a long black neck
/// with the head and a white chin strap, and two wings that lie folded along the flanks and spread to fly (turned
/// ninety degrees about the upright axis at their shoulders). The wings are the arms.
/// </summary>
public static class GooseModel
{
    /// <summary>
    /// These names tie each bone to its parent and each hit box to its bone, so the constants
    /// should be used in both places.
    /// </summary>
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string WingLeft = "WingLeft";
    public const string WingRight = "WingRight";

    public static readonly Vector3 BodyRadii = new(0.15f, 0.14f, 0.26f);
    /// <summary>
    /// Height of the body bone above the ground. The feet and leg boxes reach down by the same
    /// amount, so changing it lengthens the legs.
    /// </summary>
    public const float BodyHeight = 0.36f;
    public const float WingLength = 0.62f;

    private static readonly Color Plumage = new(0.45f, 0.37f, 0.28f);
    private static readonly Color Breast = new(0.80f, 0.76f, 0.68f);
    private static readonly Color Black = new(0.07f, 0.07f, 0.07f);
    private static readonly Color Beak = new(0.12f, 0.11f, 0.10f);
    private static readonly Color Feet = new(0.16f, 0.14f, 0.12f);

    public static AnimalBody Build(string name = "WildGoose")
    {
        // Joint positions are offsets from the parent bone: the neck joint is 0.14 * 0.45 = 0.063
        // above the body's centre, so 0.423 above the ground.
        var r = BodyRadii;
        var bones = new List<AnimalBone>
        {
            new(Body, null, new Vector3(0f, BodyHeight, 0f), BodyMesh(name)),
            new(Neck, Body, new Vector3(0f, r.Y * 0.45f, r.Z * 0.82f), NeckMesh(name)),
            new(WingLeft, Body, new Vector3(-r.X * 0.95f, r.Y * 0.35f, r.Z * 0.45f), WingMesh(name, -1)),
            new(WingRight, Body, new Vector3(r.X * 0.95f, r.Y * 0.35f, r.Z * 0.45f), WingMesh(name, 1)),
        };
        return new AnimalBody(name, bones, Zones());
    }

    private static ModelBuilder BodyMesh(string name)
    {
        var r = BodyRadii;
        var b = new ModelBuilder(name + " body");
        // Works on a unit sphere, so p.Z runs from -1 to 1. The front half is made gradually
        // taller, by 5% at p.Z = 0.5 and nearing 10% at the breast.
        var body = Shapes.Sphere(1f, 12, 8).Deform(p => new Vector3(p.X * r.X, p.Y * r.Y * (p.Z > 0f ? 1f + 0.1f * p.Z : 1f), p.Z * r.Z));
        // Paint sees the deformed shape, in metres. The belly test comes first, so below -0.028
        // the belly colour wins even at the front; the pale breast is left with the band from
        // there up to 0.042.
        body.Paint(p => p.Y < -r.Y * 0.2f ? Color.Lerp(Breast, Plumage, 0.25f) : p.Z > r.Z * 0.5f && p.Y < r.Y * 0.3f ? Breast : Plumage);
        b.Add("body", body, Color.White, Shading.Smooth);
        b.Add("tail", Shapes.Ellipsoid(new Vector3(r.X * 0.6f, 0.035f, 0.12f), 8, 5), Black, Pose.Tr(new Vector3(0f, r.Y * 0.3f, -r.Z * 1.05f), new Vector3(-15f, 0f, 0f)), Shading.Smooth);
        b.Add("rump", Shapes.Ellipsoid(new Vector3(r.X * 0.7f, 0.05f, 0.06f), 8, 5), new Color(0.95f, 0.95f, 0.93f), Pose.At(0f, -r.Y * 0.05f, -r.Z * 0.92f), Shading.Smooth);
        for (var side = -1; side <= 1; side += 2)
        {
            var hip = new Vector3(side * 0.06f, -r.Y * 0.7f, -0.02f);
            var foot = new Vector3(side * 0.07f, -BodyHeight + 0.015f, 0.02f);
            Parts.Rod(b, "leg", hip, foot, 0.014f, Feet, 6, Shading.Flat);
            b.Add("foot", Shapes.Box(0.06f, 0.015f, 0.08f), Feet, Pose.At(foot + new Vector3(0f, -0.008f, 0.03f)));
        }
        return b;
    }

    private static ModelBuilder NeckMesh(string name)
    {
        var b = new ModelBuilder(name + " neck");
        // Both neck rods end on this point, and the head, eyes and beak are placed from top, so
        // the parts stay joined when either is moved.
        var bend = new Vector3(0f, 0.2f, 0.06f);
        var top = new Vector3(0f, 0.36f, 0.03f);
        Parts.Rod(b, "neck", new Vector3(0f, -0.03f, -0.02f), bend, 0.045f, Black, 8);
        Parts.Rod(b, "neck", bend, top, 0.036f, Black, 8);
        var head = top + new Vector3(0f, 0.02f, 0.04f);
        b.Add("head", Shapes.Ellipsoid(new Vector3(0.04f, 0.04f, 0.065f), 10, 6), Black, Pose.At(head), Shading.Smooth);
        // Slightly wider than the head, 0.042 against 0.04, so the white shows on both cheeks.
        b.Add("chin strap", Shapes.Ellipsoid(new Vector3(0.042f, 0.028f, 0.03f), 10, 6), Color.White, Pose.At(head + new Vector3(0f, -0.015f, -0.012f)), Shading.Smooth);
        // The segment only aims the beak; its length is the frustum's own 0.06, so moving the far
        // point does not stretch it.
        b.Add("beak", Shapes.Frustum(0.02f, 0.01f, 0f, 0.06f, 7), Beak, Pose.Segment(head + new Vector3(0f, -0.005f, 0.055f), head + new Vector3(0f, -0.015f, 0.115f), out _), Shading.Smooth);
        for (var side = -1; side <= 1; side += 2)
            b.Add("eye", Shapes.Sphere(0.008f, 6, 4), new Color(0.2f, 0.1f, 0.05f), Pose.At(head + new Vector3(side * 0.036f, 0.012f, 0.03f)), Shading.Smooth);
        return b;
    }

    // The wing lies along −Z from its shoulder; its outer face points away from the body.
    private static ModelBuilder WingMesh(string name, int side)
    {
        var b = new ModelBuilder(name + (side < 0 ? " left wing" : " right wing"));
        var wing = Shapes.Sphere(1f, 10, 6).Deform(p =>
        {
            // Turns the sphere's Z into the distance along the wing: 0 at the shoulder (p.Z = 1)
            // and 1 at the tip (p.Z = -1).
            var along = (1f - p.Z) * 0.5f;
            // The wing is about 0.55 of full depth at the shoulder, full at along = 0.31 and 0.35
            // from 0.69 to the tip. Without the cap at 1 the sine would go negative there and turn
            // the tip inside out.
            var taper = 0.35f + 0.65f * MathF.Sin(MathF.PI * MathF.Min(1f, along * 1.3f + 0.1f));
            return new Vector3(p.X * 0.025f, p.Y * 0.11f * taper, -along * WingLength);
        });
        wing.Paint(p => p.Z < -WingLength * 0.7f ? Palette.Shade(Plumage, 0.6f) : Palette.Shade(Plumage, 1.1f));
        b.Add("wing", wing, Color.White, Pose.At(side * 0.02f, 0f, 0f), Shading.Smooth);
        return b;
    }

    /// <summary>
    /// Splits the torso along Z at 0.065 and 0.234: body behind, lung above heart between them, and
    /// body again in front. Boxes meet at shared faces rather than overlap. Leg boxes start at 1.12
    /// of the body's half height, just under the heart's 1.1, and the torso's half width of 0.135
    /// stays inside the folded wings' boxes, which begin at 0.1475.
    /// </summary>
    private static List<AnimalZone> Zones()
    {
        var r = BodyRadii;
        var half = r.X * 0.9f;
        var vitals = r.Z * 0.25f;
        var front = r.Z * 0.9f;
        var zones = new List<AnimalZone>
        {
            Box(ShootingOrganTargetType.Body, Body, new Vector3(-half, -r.Y, -r.Z * 1.05f), new Vector3(half, r.Y * 1.05f, vitals)),
            Box(ShootingOrganTargetType.Lung, Body, new Vector3(-half, 0f, vitals), new Vector3(half, r.Y * 1.05f, front)),
            Box(ShootingOrganTargetType.Heart, Body, new Vector3(-half, -r.Y * 1.1f, vitals), new Vector3(half, 0f, front)),
            Box(ShootingOrganTargetType.Body, Body, new Vector3(-half, -r.Y * 1.1f, front), new Vector3(half, r.Y * 0.3f, r.Z * 1.12f)),
            Box(ShootingOrganTargetType.Neck, Neck, new Vector3(-0.05f, 0.1f, -0.03f), new Vector3(0.05f, 0.34f, 0.11f)),
            Box(ShootingOrganTargetType.Head, Neck, new Vector3(-0.05f, 0.34f, -0.03f), new Vector3(0.05f, 0.43f, 0.16f)),
            Box(ShootingOrganTargetType.LeftArm, WingLeft, new Vector3(-0.06f, -0.08f, -WingLength), new Vector3(-0.005f, 0.08f, -0.02f)),
            Box(ShootingOrganTargetType.RightArm, WingRight, new Vector3(0.005f, -0.08f, -WingLength), new Vector3(0.06f, 0.08f, -0.02f)),
            Box(ShootingOrganTargetType.LeftLeg, Body, new Vector3(-0.1f, -BodyHeight, -0.06f), new Vector3(-0.02f, -r.Y * 1.12f, 0.08f)),
            Box(ShootingOrganTargetType.RightLeg, Body, new Vector3(0.02f, -BodyHeight, -0.06f), new Vector3(0.1f, -r.Y * 1.12f, 0.08f)),
        };
        return zones;
    }

    /// <summary>
    /// Turns two corners into a centre and full size, so min must be below max on each axis. The
    /// left wing's X range of -0.06 to -0.005 becomes centre -0.0325 and width 0.055.
    /// </summary>
    private static AnimalZone Box(ShootingOrganTargetType organ, string bone, Vector3 min, Vector3 max) =>
        new(organ, bone, (min + max) * 0.5f, max - min);
}
