/*
 * Turns the hit zones of an animal in its rest pose into oriented boxes, then checks them against
 * each other and against the layout of the body. All three tests start from Boxes; the first feeds
 * every pair to Overlap, the other two compare centres and depths along Z. Two of the tests run
 * for every animal in the library, the flank test only for the two named ones.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Assets;

/// <summary>The hit zones of every animal at rest: apart from each other, and each body part where it belongs.</summary>
public class AnimalZoneTests
{
    public static TheoryData<string> Animals() => [.. AnimalLibrary.Names];

    private readonly record struct Box(ShootingOrganTargetType Organ, Vector3 Centre, Vector3[] Axes, Vector3 Half);

    private static List<Box> Boxes(AnimalBody body) => body.Zones.Select(z =>
    {
        var rotation = Pose.Rotation(z.Euler);
        var axes = new[] { Vector3.TransformNormal(Vector3.UnitX, rotation), Vector3.TransformNormal(Vector3.UnitY, rotation), Vector3.TransformNormal(Vector3.UnitZ, rotation) };
        // The zone's centre is added to the bone's rest position without being turned by z.Euler,
        // so the offset runs along the body's axes and only the sides of the box rotate.
        return new Box(z.Organ, body.RestPosition(z.Bone) + z.Center, axes, z.Size * 0.5f);
    }).ToList();

    // Separating axis test of two oriented boxes; touching faces do not count as overlapping.
    private static bool Overlap(Box a, Box b)
    {
        var axes = new List<Vector3>(a.Axes.Concat(b.Axes));
        // Two boxes can also be kept apart by an axis square to an edge of each. Nearly parallel
        // edges give a cross product close to zero, which has no usable direction once normalised,
        // so those pairs are skipped; the face axes already cover that case.
        foreach (var u in a.Axes)
            foreach (var v in b.Axes)
                if (Vector3.Cross(u, v).LengthSquared() > 1e-6f) axes.Add(Vector3.Normalize(Vector3.Cross(u, v)));
        var d = b.Centre - a.Centre;
        foreach (var axis in axes)
        {
            // Half the length of the box's shadow on the axis: an unrotated box with half sizes
            // 0.1, 0.2, 0.3 reaches 0.1 along X.
            float Reach(Box box) => MathF.Abs(Vector3.Dot(box.Axes[0], axis)) * box.Half.X + MathF.Abs(Vector3.Dot(box.Axes[1], axis)) * box.Half.Y
                                    + MathF.Abs(Vector3.Dot(box.Axes[2], axis)) * box.Half.Z;
            // One axis with a gap proves the boxes apart. With reaches 0.1 and 0.15, centres 0.25
            // apart along it merely touch and pass; the 1e-4 also forgives rounding and very
            // slight overlaps.
            if (MathF.Abs(Vector3.Dot(d, axis)) >= Reach(a) + Reach(b) - 1e-4f) return false;
        }
        return true;
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void No_two_zones_overlap_so_a_shot_takes_one(string name)
    {
        var boxes = Boxes(AnimalLibrary.Body(name));
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i], boxes[j]), $"{name}: {boxes[i].Organ} and {boxes[j].Organ} overlap");
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void Every_body_part_has_a_zone_and_each_lies_where_it_belongs(string name)
    {
        var body = AnimalLibrary.Body(name);
        var boxes = Boxes(body);
        foreach (var organ in Enum.GetValues<ShootingOrganTargetType>()) Assert.Contains(boxes, b => b.Organ == organ);
        // Single throws unless exactly one zone has the organ, so the parts asked for below may
        // not be split into several zones. Body may be, which is why it is measured with Max
        // further down.
        Box One(ShootingOrganTargetType organ) => boxes.Single(b => b.Organ == organ);

        // Forward is +Z, the animal's left is -X.
        Assert.True(One(ShootingOrganTargetType.Head).Centre.Z > One(ShootingOrganTargetType.Heart).Centre.Z);
        Assert.True(One(ShootingOrganTargetType.Head).Centre.Y > One(ShootingOrganTargetType.Heart).Centre.Y);
        Assert.True(One(ShootingOrganTargetType.Lung).Centre.Y > One(ShootingOrganTargetType.Heart).Centre.Y);
        Assert.True(One(ShootingOrganTargetType.LeftArm).Centre.X < 0f && One(ShootingOrganTargetType.RightArm).Centre.X > 0f);
        Assert.True(One(ShootingOrganTargetType.LeftLeg).Centre.X < 0f && One(ShootingOrganTargetType.RightLeg).Centre.X > 0f);
        Assert.True(One(ShootingOrganTargetType.LeftLeg).Centre.Y < One(ShootingOrganTargetType.Heart).Centre.Y);
        var body0 = boxes.Where(b => b.Organ == ShootingOrganTargetType.Body).Max(b => b.Half.Z * 2f);
        Assert.True(body0 > 0.2f, $"{name}: the body zone is too small to hit");
    }

    [Theory]
    [InlineData("RedDeer")]
    [InlineData("WildBoar")]
    public void Heart_and_lungs_fill_the_flank_just_behind_the_foreleg(string name)
    {
        var body = AnimalLibrary.Body(name);
        var boxes = Boxes(body);
        var foreleg = body.RestPosition(QuadrupedModel.ForeLeft).Z;
        foreach (var organ in new[] { ShootingOrganTargetType.Heart, ShootingOrganTargetType.Lung })
        {
            var box = boxes.Single(b => b.Organ == organ);
            Assert.InRange(foreleg, box.Centre.Z - box.Half.Z, box.Centre.Z + box.Half.Z);
            // With the foreleg at Z 0.4, a zone centred at 0.35 with half depth 0.16 spans 0.19 to
            // 0.51: it contains the leg and starts well behind 0.3, so it passes.
            Assert.True(box.Centre.Z - box.Half.Z < foreleg - 0.1f, $"{name}: the {organ} does not reach behind the foreleg");
        }
    }
}
