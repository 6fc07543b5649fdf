/*
 * Builds models and measures their bounds, vertices, normals and colours against the sizes and
 * positions the game expects of them. Sizes are in metres, with Y up and +Z pointing down range,
 * away from the shooter. Many checks tie a mesh to constants of its model class, such as the
 * muzzle, the sight mount or the board gap, so changing a shape without its constant fails here.
 * Facing checks reuse the winding-based normals of MeshChecks.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Assets;

public class ModelProportionTests
{
    [Theory]
    // name, min and max of width (X), height (Y), depth (Z) in metres
    [InlineData("Rifle", 0.03f, 0.12f, 0.15f, 0.25f, 1.05f, 1.2f)]
    [InlineData("GreenBottle", 0.07f, 0.08f, 0.29f, 0.31f, 0.07f, 0.08f)]
    [InlineData("BrownBottle", 0.06f, 0.075f, 0.26f, 0.3f, 0.06f, 0.075f)]
    [InlineData("OilDrum", 0.55f, 0.65f, 0.88f, 0.92f, 0.55f, 0.65f)]
    [InlineData("Apple", 0.07f, 0.1f, 0.07f, 0.1f, 0.07f, 0.1f)]
    [InlineData("Orange", 0.07f, 0.09f, 0.07f, 0.09f, 0.07f, 0.09f)]
    [InlineData("Pear", 0.07f, 0.1f, 0.1f, 0.13f, 0.07f, 0.1f)]
    [InlineData("Watermelon", 0.25f, 0.32f, 0.25f, 0.32f, 0.38f, 0.45f)]
    [InlineData("ClayPlate", 0.1f, 0.12f, 0.02f, 0.035f, 0.1f, 0.12f)]
    [InlineData("Crate", 0.49f, 0.53f, 0.49f, 0.53f, 0.49f, 0.53f)]
    [InlineData("Table", 1.3f, 1.45f, 0.7f, 0.8f, 0.6f, 0.75f)]
    [InlineData("Bee", 0.1f, 0.2f, 0.06f, 0.14f, 0.15f, 0.25f)]
    [InlineData("HayBale", 0.85f, 0.95f, 0.44f, 0.47f, 0.38f, 0.42f)]
    [InlineData("FencePost", 0.1f, 0.2f, 1.05f, 1.15f, 0.1f, 0.2f)]
    [InlineData("ShootingBench", 1.0f, 1.3f, 0.8f, 0.95f, 1.0f, 1.4f)]
    public void Models_have_their_real_size(string name, float minX, float maxX, float minY, float maxY, float minZ, float maxZ)
    {
        var size = ModelCatalog.Get(name).Build().ToMesh().Bounds.Size;
        Assert.InRange(size.X, minX, maxX);
        Assert.InRange(size.Y, minY, maxY);
        Assert.InRange(size.Z, minZ, maxZ);
    }

    [Theory]
    [InlineData("GreenBottle")]
    [InlineData("OilDrum")]
    [InlineData("Apple")]
    [InlineData("Watermelon")]
    [InlineData("Crate")]
    [InlineData("Table")]
    [InlineData("TargetStand")]
    [InlineData("HayBale")]
    [InlineData("Pine1")]
    [InlineData("Rock1")]
    public void Props_stand_on_their_origin(string name)
    {
        var bounds = ModelCatalog.Get(name).Build().ToMesh().Bounds;
        // The lowest point may sink 2 cm below the origin but float no more than 5 mm above it, so
        // a prop placed at ground height does not hover.
        Assert.InRange(bounds.Min.Y, -0.02f, 0.005f);
    }

    [Theory]
    [InlineData(RifleStyle.Hunting, 1.05f, 1.2f)]
    [InlineData(RifleStyle.Carbine, 0.85f, 1.0f)]
    [InlineData(RifleStyle.Marksman, 1.2f, 1.35f)]
    public void Rifle_points_its_muzzle_along_plus_z_on_the_bore_line(RifleStyle style, float shortest, float longest)
    {
        var mesh = RifleModel.Build(style).ToMesh();
        Assert.InRange(mesh.Bounds.Size.Z, shortest, longest);
        // Several vertices can share the greatest Z and MaxBy returns just one of them, so the
        // check below allows it to lie anywhere within 2 cm of the bore line in X and Y.
        var front = mesh.Vertices.MaxBy(v => v.Z);
        var back = mesh.Vertices.MinBy(v => v.Z);
        // The hunting rifle is held to the plain Muzzle value, the other styles to what MuzzleOf
        // returns for them.
        var muzzle = style == RifleStyle.Hunting ? RifleModel.Muzzle : RifleModel.MuzzleOf(style);
        Assert.InRange(front.Z, muzzle.Z - 0.01f, muzzle.Z + 0.01f);
        Assert.True(MathF.Abs(front.X) < 0.02f && MathF.Abs(front.Y) < 0.02f, $"muzzle at {front}");
        Assert.True(back.Y < -0.02f, "the butt sits below the bore line");
        // The stock is under the bore, the rail and sight mount above it.
        Assert.True(mesh.Bounds.Max.Y < RifleModel.SightMount.Y + 0.01f);
    }

    [Fact]
    public void Hand_holds_the_grip_below_the_rifle_and_behind_the_trigger()
    {
        var hand = HandModel.Build().ToMesh().Bounds;
        Assert.True(hand.Min.Y < -0.12f && hand.Max.Y < 0.01f, $"hand spans y {hand.Min.Y}..{hand.Max.Y}");
        Assert.True(hand.Max.Z < 0.06f, "the hand reaches no further than the trigger guard");
        Assert.True(hand.Min.Z < -0.3f, "the sleeve runs back towards the shooter");
    }

    public static TheoryData<string> Sights() => new() { "RedDotSight", "ReflexSight", "ScopeSight" };

    [Theory]
    [MemberData(nameof(Sights))]
    public void Sights_sit_on_the_mount_with_a_lens_that_faces_the_eye_inside_their_body(string name)
    {
        var sight = ModelCatalog.Get(name).Build().ToMesh().Bounds;
        // The underside lies at Y 0, so a sight placed at the mount point rests on it without an
        // offset.
        Assert.InRange(sight.Min.Y, -0.001f, 0.001f);
        Assert.InRange(MathF.Abs(sight.Center.X), 0f, 0.005f);
        var lens = name switch
        {
            "RedDotSight" => RedDotSightModel.Lens(),
            "ReflexSight" => ReflexSightModel.Lens(),
            _ => ScopeSightModel.Lens(),
        };
        // The eye looks along +Z, so the lens has to face -Z. Stored normals and winding are
        // separate data and either could be reversed alone, hence both are checked.
        Assert.All(lens.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        for (var i = 0; i < lens.Triangles.Length; i += 3)
            Assert.True(Vector3.Dot(MeshChecks.FaceNormal(lens, i), -Vector3.UnitZ) > 0f, "lens faces the eye");
        Assert.All(lens.Uv, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f));
        // Both boxes are aligned to the axes, so holding the two opposite corners means holding
        // the whole lens.
        Assert.True(sight.Contains(lens.Bounds.Min) && sight.Contains(lens.Bounds.Max), $"{name}: lens {lens.Bounds} outside {sight}");
    }

    [Fact]
    public void Red_dot_lens_fits_inside_the_tube()
    {
        var lens = RedDotSightModel.Lens();
        // The lens must be as wide as its stated diameter, less 1 mm for the flat sides of a
        // polygon, and no wider than the outside of the tube.
        Assert.InRange(lens.Bounds.Size.X, 2 * RedDotSightModel.LensRadius - 0.001f, 2 * RedDotSightModel.TubeOuterRadius);
    }

    [Fact]
    public void Target_stand_keeps_clear_of_the_face_and_holds_it_at_the_centre_height()
    {
        const float radius = 0.8f, height = 1.5f;
        var mesh = TargetStandModel.Build(radius, height).ToMesh();
        // Nothing in front of the face plane within the face's disc (it would cover the rings).
        foreach (var v in mesh.Vertices)
        {
            // Distance from the centre of the face, seen from the front. A vertex at X 0.3, Y 1.9
            // is offset by 0.3 and 0.4, so it is 0.5 away, inside the 0.8 radius, and must lie
            // behind the board gap.
            var d = new Vector2(v.X, v.Y - height).Length();
            if (d < radius) Assert.True(v.Z >= TargetStandModel.BoardGap - 1e-4f, $"stand vertex {v} covers the face");
        }
        // For this radius and height the top must end between 2.06 and 2.38, so the stand reaches
        // well up behind the face but hardly past its upper edge at 2.3.
        Assert.InRange(mesh.Bounds.Max.Y, height + radius * 0.7f, height + radius * 1.1f);
        Assert.InRange(mesh.Bounds.Min.Y, -0.05f, 0.01f);
    }

    [Fact]
    public void Sky_dome_faces_its_centre_and_fades_from_horizon_to_zenith()
    {
        var mesh = SkyDomeModel.Build(100f).ToMesh();
        // The dome is built round the origin, so a triangle's centroid also serves as its outward
        // direction; a negative dot product means the face looks inwards, towards the viewer.
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
            Assert.True(Vector3.Dot(MeshChecks.FaceNormal(mesh, i), MeshChecks.Centroid(mesh, i)) < 0f, "sky triangle faces outward");
        // Looks the vertex up again by position to get an index into Colors; of several vertices
        // at the same position the first one counts.
        var top = Array.IndexOf(mesh.Vertices, mesh.Vertices.MaxBy(v => v.Y));
        var low = Array.IndexOf(mesh.Vertices, mesh.Vertices.MinBy(v => v.Y));
        Assert.True(mesh.Colors[top].B > mesh.Colors[top].R && mesh.Colors[low].R > mesh.Colors[top].R, "zenith is deeper blue than the horizon");
        Assert.True(mesh.Bounds.Min.Y < 0f, "the dome dips below the horizon so no gap shows under the hills");
    }

    [Theory]
    [InlineData("Ground")]
    [InlineData("Hills")]
    public void Terrain_faces_up(string name)
    {
        var mesh = ModelCatalog.Get(name).Build().ToMesh();
        // Strictly positive, so a vertical face fails as well as one facing down.
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
            Assert.True(MeshChecks.FaceNormal(mesh, i).Y > 0f, $"{name} triangle {i / 3} faces down");
    }

    [Fact]
    public void Ground_is_flat_and_varies_in_colour()
    {
        var mesh = GroundModel.Build(size: 400f, cells: 32).ToMesh();
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Y));
        Assert.InRange(mesh.Bounds.Size.X, 399f, 401f);
        var distinct = mesh.Colors.Select(c => c.ToBytes()).Distinct().Count();
        // Asks for more than one distinct colour for every four vertices: 1000 vertices would need
        // at least 251.
        Assert.True(distinct > mesh.VertexCount / 4, "the grass colour drifts");
    }

    [Fact]
    public void Hills_ring_the_range_between_their_radii()
    {
        var mesh = HillsModel.Build(300f, 450f, 60f).ToMesh();
        foreach (var v in mesh.Vertices)
        {
            var r = new Vector2(v.X, v.Z).Length();
            // The radii passed in are 300 and 450; the 20 on either side leaves room for irregular
            // edges. The height gets a margin of 1 round its 0 to 60 in the same way.
            Assert.InRange(r, 280f, 470f);
            Assert.InRange(v.Y, -1f, 61f);
        }
        Assert.True(mesh.Bounds.Max.Y > 30f, "some hills rise well above the plain");
    }

    [Fact]
    public void Fruit_halves_show_flesh_on_the_cut_and_keep_skin_outside()
    {
        var top = FruitModel.Half(FruitKind.Apple, upper: true).ToMesh();
        var bottom = FruitModel.Half(FruitKind.Apple, upper: false).ToMesh();
        // Looks for the exact palette colour, so at least one vertex of flesh and one of skin must
        // stay unshaded.
        Assert.Contains(top.Colors, c => c == Palette.AppleFlesh);
        Assert.Contains(top.Colors, c => c == Palette.AppleRed);
        Assert.Contains(bottom.Colors, c => c == Palette.AppleFlesh);
        // The halves keep the place they have in the whole fruit. Were each centred on its own
        // origin, their ends would no longer be ordered this way.
        Assert.True(bottom.Bounds.Max.Y < top.Bounds.Max.Y && bottom.Bounds.Min.Y < top.Bounds.Min.Y);
    }

    [Fact]
    public void Range_backdrop_is_one_uploadable_mesh_that_keeps_the_lane_clear()
    {
        const float halfWidth = 8f, length = 60f;
        var mesh = RangeSceneryModel.Build(halfWidth, length).ToMesh();
        // Staying below 65535 vertices lets 16-bit indices address the whole mesh.
        Assert.True(mesh.VertexCount < ushort.MaxValue, $"{mesh.VertexCount} vertices");
        // The lane is 16 wide and runs from 5 behind the origin to 60 ahead. Its borders are
        // excluded, and only flat ground at Y 0 is allowed within.
        foreach (var v in mesh.Vertices)
            if (MathF.Abs(v.X) < halfWidth && v.Z > -5f && v.Z < length)
                Assert.True(v.Y <= 0.001f, $"something stands in the lane at {v}");
        Assert.True(mesh.Bounds.Max.Y > 20f, "hills and trees rise round the range");
        // Accepts a vertex on either side whose distance from the middle is between 8.3 and 8.7,
        // half a metre outside the lane.
        Assert.Contains(mesh.Vertices, v => MathF.Abs(MathF.Abs(v.X) - halfWidth - 0.5f) < 0.2f && v.Y > 0.8f); // fence rails
    }
}
