/*
 * Builds targets in a headless world and inspects the mesh their renderer makes: vertex counts,
 * winding, colours, atlas coordinates and sharing between targets. Bands lie at z = 0 and number
 * tiles at another depth, which is how the tests tell them apart. Tile vertices are expected
 * centre first, then four tiles for each outer band.
 */
using System.Numerics;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Tests.Targets;

public class RoundTargetRendererTests
{
    /// <summary>
    /// The rings are filled in before the renderer is added, and the mesh is ready to read straight
    /// afterwards. Each ring gets its own red value, i / 10, so a vertex colour identifies its
    /// band. Leaving out shown makes all numbers visible.
    /// </summary>
    private static (ShootingTarget Target, RoundTargetRenderer Renderer) Build(int[] rings, bool[]? shown = null, float roundValue = 1f, int sampling = 36)
    {
        var target = new GameObject("Target").AddComponent<ShootingTarget>();
        target.targetRadius = 2f;
        target.roundValue = roundValue;
        target.sampling = sampling;
        for (var i = 0; i < rings.Length; i++)
            target.ringDatas.Add(new ShootingTarget.RingData
            {
                ring = rings[i],
                color = new Color(i / 10f, 0.5f, 0.5f),
                fontColor = Color.Black,
                showRing = shown?[i] ?? true,
            });
        target.AddRoundTargetRenderer();
        return (target, target.roundTargetRenderer!);
    }

    /// <summary>
    /// A segment takes 3 vertices in the centre band and 4 in each outer one; numbers take one tile
    /// of 4 in the centre and four tiles, 16 vertices, further out. Four bands at 36 segments give
    /// 36 * 15 + 4 + 48 = 592. The half target draws one segment fewer, 35.
    /// </summary>
    [Theory]
    [InlineData(1, 36, 1f, 36 * 3 + 4)]
    [InlineData(4, 36, 1f, 36 * (3 + 3 * 4) + 4 + 3 * 16)]
    [InlineData(4, 36, 0.5f, 35 * (3 + 3 * 4) + 4 + 3 * 16)]
    [InlineData(3, 12, 1f, 12 * (3 + 2 * 4) + 4 + 2 * 16)]
    public void The_vertex_count_follows_sampling_bands_and_numbers(int bands, int sampling, float roundValue, int vertices)
    {
        using var world = new TestWorld();
        var (_, renderer) = Build(Enumerable.Range(1, bands).Reverse().ToArray(), roundValue: roundValue, sampling: sampling);
        Assert.Equal(vertices, renderer.mesh!.VertexCount);
        Assert.Equal(vertices, renderer.mesh.Uv.Length);
        Assert.Equal(vertices, renderer.mesh.Colors.Length);
    }

    [Fact]
    public void Hidden_numbers_leave_out_their_tiles()
    {
        using var world = new TestWorld();
        var (_, renderer) = Build([10, 9, 8], [false, true, false]);
        // Only the middle ring shows its number, which leaves its four tiles: 36 * 11 + 16 = 412.
        Assert.Equal(36 * (3 + 2 * 4) + 16, renderer.mesh!.VertexCount);
    }

    [Fact]
    public void Band_triangles_lie_in_their_band_and_face_the_shooter()
    {
        using var world = new TestWorld();
        var (target, renderer) = Build([10, 9, 8, 7]);
        var mesh = renderer.mesh!;
        var width = target.targetRadius / 4;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            // Clockwise as seen from −z (x to the right, y up) is the front in this world.
            var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // For example (0,0), (0,1), (1,0) runs clockwise and gives 0 * 0 - 1 * 1 = -1.
            Assert.True(cross < 0f, $"triangle {i / 3} is not clockwise from the front");
            // Number tiles have to pass the winding check too, but the band checks below do not
            // apply to them.
            if (a.Z != 0f) continue;
            Assert.InRange(mesh.Uv[t[i]].X, 0f, NumberAtlas.BandMaxU);
            var colour = mesh.Colors[t[i]];
            // An unknown colour gives band -1, whose range ends at the centre, so the check below
            // fails for it.
            var band = target.ringDatas.FindIndex(r => r.color == colour);
            // With radius 2 and four bands the width is 0.5, so band 2 must lie between 1 and 1.5,
            // with a little room for rounding.
            foreach (var v in new[] { a, b, c })
                Assert.InRange(new Vector2(v.X, v.Y).Length(), band == 0 ? 0f : band * width - 1e-4f, (band + 1) * width + 1e-4f);
        }
        Assert.All(mesh.Normals, n => Assert.Equal(new Vector3(0f, 0f, -1f), n));
    }

    [Fact]
    public void A_half_target_draws_half_discs_open_at_the_last_segment()
    {
        using var world = new TestWorld();
        // Numbers are switched off so that the mesh holds band vertices alone.
        var (_, renderer) = Build([10, 9], [false, false], roundValue: 0.5f);
        foreach (var v in renderer.mesh!.Vertices)
            Assert.True(v.X <= 1e-5f, $"{v} lies right of the centre");
        // 35 of 36 segments of half a turn: the drawing runs from the top to 175 degrees and is not closed.
        var widest = renderer.mesh.Vertices.Where(v => v.LengthSquared() > 0f).Max(v => MathF.Atan2(-v.X, v.Y) * 180f / MathF.PI);
        // The angle is measured from straight up towards the left. Half a turn in 36 segments
        // makes 5 degrees each, and 35 of them end at 175. Vertices at the centre are left out
        // because they have no direction.
        Assert.Equal(175f, widest, 2);
    }

    [Fact]
    public void Number_tiles_sit_just_in_front_with_the_atlas_picture_of_their_value()
    {
        using var world = new TestWorld();
        // 40 lies outside the 1 to 32 that have pictures, so its four tiles must take the blank
        // cell.
        var (_, renderer) = Build([10, 40], [true, true]);
        var mesh = renderer.mesh!;
        var tiles = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Vertices[i].Z != 0f).ToList();
        Assert.Equal(4 + 16, tiles.Count);
        Assert.All(tiles, i => Assert.Equal(RoundTargetRenderer.NumberDepth, mesh.Vertices[i].Z));

        var centreTile = tiles.Take(4).Select(i => mesh.Uv[i]).ToList();
        Assert.Equal(renderer.GetNumberUvs(10), centreTile);
        // Two bands on radius 2 are 1 wide; the limit is half the diagonal of a square of side 1,
        // about 0.707, plus rounding.
        Assert.All(tiles.Take(4), i => Assert.InRange(mesh.Vertices[i].Length(), 0f, 0.5f * MathF.Sqrt(2f) * 1.0001f));
        var blank = new List<Vector2>();
        NumberAtlas.GetBlankUvs(blank);
        Assert.Equal(blank, tiles.Skip(4).Take(4).Select(i => mesh.Uv[i]));
    }

    [Fact]
    public void Targets_that_look_alike_share_one_mesh_and_a_changed_target_gets_its_own()
    {
        using var world = new TestWorld();
        var (target, renderer) = Build([10, 9]);
        var (_, twin) = Build([10, 9]);
        var (_, other) = Build([10, 8]);
        var mesh = renderer.mesh!;
        Assert.Same(mesh, twin.mesh);
        Assert.NotSame(mesh, other.mesh);
        // A copy of the vertices, so that a rebuild writing into the shared mesh would show up in
        // the comparison below.
        var drawn = mesh.Vertices.ToArray();

        target.ringDatas.Add(new ShootingTarget.RingData { ring = 8 });
        // The changed target must move to another mesh and leave the shared one as it is, since
        // the twin still draws with it.
        renderer.RestMesh(target);
        Assert.NotSame(mesh, renderer.mesh);
        Assert.Equal(36 * (3 + 2 * 4) + 4 + 2 * 16, renderer.mesh!.VertexCount);
        // The twin still draws the old look, untouched by the rebuild.
        Assert.Same(mesh, twin.mesh);
        Assert.Equal(drawn, mesh.Vertices);

        target.ringDatas.RemoveAt(2);
        renderer.RestMesh(target);
        // Back at the old look, the target gets the very same mesh instance again, not an equal
        // new one.
        Assert.Same(mesh, renderer.mesh);
        // Passing null keeps the target the renderer already has.
        renderer.RestMesh(null);
        Assert.Same(target, renderer.shootingTarget);
    }

    /// <summary>
    /// Expected values are offsets from the centre (1, 1). The start point lies directly above it,
    /// a quarter of the way leads to the left, and t = 1 returns to the start.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.25f, -1f, 0f)]
    [InlineData(0.5f, 0f, -1f)]
    [InlineData(1f, 0f, 1f)]
    public void Circular_points_turn_counter_clockwise(float t, float x, float y)
    {
        using var world = new TestWorld();
        var (_, renderer) = Build([10]);
        var p = renderer.GetCircularPointAtTime(new Vector2(1f, 1f), new Vector2(1f, 2f), 1f, t);
        Assert.Equal(1f + x, p.X, 4);
        Assert.Equal(1f + y, p.Y, 4);
        Assert.Equal(0f, p.Z);
    }
}
