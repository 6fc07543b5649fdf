/*
 * Checks path finding and nearest-point queries directly, without agents. Each test adds grids to
 * the static NavMesh.Surfaces, either itself or through a scene, and then queries NavMesh, whose
 * answers come back in a reused NavMeshPath or a hit. No frames are run: queries see added ground
 * at once. Each test gets its own engine, because xUnit creates a new instance for each.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;

namespace Longshot.Platform.Tests.Navigation;

public sealed class NavMeshPathTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Seed = 7 });

    public void Dispose() => _engine.Dispose();

    private static void Add((Vector3[] Vertices, int[] Indices) mesh) => NavMesh.Surfaces.Add(mesh.Vertices, mesh.Indices);

    /// <summary>
    /// A negative triangle index means there is no ground at the point.
    /// </summary>
    private static bool OnWalkable(Vector3 p) => NavMesh.Surfaces.Graph.FindTriangle(p) >= 0;

    [Fact]
    public void A_path_goes_round_a_wall_through_the_gap_by_its_corners()
    {
        Add(WalkableGrid.WithWall());
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 1f), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        var corners = path.Corners;
        Assert.Equal(new Vector3(1f, 0f, 1f), corners[0]);
        Assert.Equal(new Vector3(9f, 0f, 1f), corners[^1]);
        // Pulled tight: the only turns are the wall's two far corners.
        Assert.Equal(new[] { new Vector3(4f, 0f, 8f), new Vector3(6f, 0f, 8f) }, corners[1..^1]);
        // Samples 21 points on each segment, both ends included. Correct corners alone would not
        // prove that the lines between them stay on the ground; the wall's corners themselves
        // count as walkable.
        for (var i = 1; i < corners.Length; i++)
            for (var s = 0; s <= 20; s++)
                Assert.True(OnWalkable(Vector3.Lerp(corners[i - 1], corners[i], s / 20f)), $"segment {i} leaves the walkable area");
        // √58 + 2 + √58 ≈ 17.232: up to the gap, across it and down again.
        var expected = Vector3.Distance(new(1, 0, 1), new(4, 0, 8)) + 2f + Vector3.Distance(new(6, 0, 8), new(9, 0, 1));
        Assert.Equal(expected, path.Length, 3);
    }

    [Fact]
    public void An_open_field_gives_a_straight_line_that_climbs_with_the_ground()
    {
        Add(WalkableGrid.Build(8, 8, height: static (x, z) => 0.25f * x));
        var path = new NavMeshPath();

        // Neither end lies on the ground: the start is 1.375 above it and the target 1.875 below,
        // yet the path is complete.
        Assert.True(NavMesh.CalculatePath(new Vector3(0.5f, 1.5f, 0.5f), new Vector3(7.5f, 0f, 6.5f), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The line crosses many triangles, but their shared edges add no corners; only start and
        // end remain.
        Assert.Equal(2, path.CornerCount);
        Assert.Equal(0.125f, path.Corners[0].Y, 4); // the start is put on the ground below it
    }

    [Fact]
    public void An_island_out_of_reach_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        Add(WalkableGrid.Build(4, 4));
        Add(WalkableGrid.Build(2, 2, x0: 10f, z0: 1f));
        var path = new NavMeshPath();

        // True although the target cannot be reached; the status tells a partial path from a
        // complete one.
        Assert.True(NavMesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(11f, 0f, 2f), path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.Equal(new Vector3(4f, 0f, 2f), path.Corners[^1]);
        Assert.Equal(2, NavMesh.Surfaces.Graph.IslandCount);
    }

    /// <summary>
    /// The call succeeds in all four rows, so callers must read the status to learn whether the
    /// target itself is reached.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.05f, 2f, NavMeshPathStatus.PathComplete)] // on the ground
    [InlineData(2f, 1.5f, 2f, NavMeshPathStatus.PathComplete)]  // above it, within a character's height
    [InlineData(2f, 5f, 2f, NavMeshPathStatus.PathPartial)]     // high above: cannot be stood on
    [InlineData(6f, 0f, 2f, NavMeshPathStatus.PathPartial)]     // beside the walkable area
    public void Whether_a_target_is_reached_depends_on_standing_there(float x, float y, float z, NavMeshPathStatus status)
    {
        Add(WalkableGrid.Build(4, 4));
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(x, y, z), path));

        Assert.Equal(status, path.Status);
    }

    [Fact]
    public void A_start_off_the_walkable_area_has_no_path()
    {
        Add(WalkableGrid.Build(4, 4));
        var path = new NavMeshPath();

        // The start decides here: with no ground near it there is nothing to walk from, so the
        // call fails and the path is left empty.
        Assert.False(NavMesh.CalculatePath(new Vector3(20f, 0f, 20f), new Vector3(1f, 0f, 1f), path));

        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Fact]
    public void Pieces_added_apart_join_where_their_edges_meet()
    {
        // Two strips that share the line x = 3, added as separate pieces with their own vertices.
        Add(WalkableGrid.Build(3, 2));
        // Both strips have their own vertices at (3, 0), (3, 1) and (3, 2), so they can only be
        // joined by position, not by index.
        Add(WalkableGrid.Build(3, 2, x0: 3f));
        var graph = NavMesh.Surfaces.Graph;

        Assert.Equal(1, graph.IslandCount);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0.5f, 0f, 1f), new Vector3(5.5f, 0f, 1f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The seam leaves no extra corner on the straight line.
        Assert.Equal(2, path.CornerCount);
    }

    [Fact]
    public void The_nearest_walkable_point_matches_a_search_of_every_triangle()
    {
        // Leaves out one cell in five and bends the ground, which gives holes, inner edges and
        // slopes. The field spans 45 by 30 units, and the points below are drawn from a wider
        // range, so some fall outside it.
        Add(WalkableGrid.Build(30, 20, cell: 1.5f, blocked: static (x, z) => (x * 7 + z * 3) % 5 == 0, height: static (x, z) => MathF.Sin(x * 0.3f) + 0.1f * z));
        var graph = NavMesh.Surfaces.Graph;
        // The fixed seed gives the same points on every run, so a failure can be repeated.
        var random = new Longshot.Platform.Mathematics.RandomSource(11);
        for (var i = 0; i < 300; i++)
        {
            var p = new Vector3(random.Range(-10f, 55f), random.Range(-3f, 6f), random.Range(-10f, 40f));
            var radius = random.Range(0.5f, 20f);
            var brute = float.PositiveInfinity;
            // The slow reference: the smallest distance over all triangles, with no search
            // structure that could miss one.
            for (var t = 0; t < graph.TriangleCount; t++) brute = MathF.Min(brute, Vector3.Distance(p, graph.ClosestPoint(t, p)));

            var found = NavMesh.SamplePosition(p, out var hit, radius);

            Assert.Equal(brute <= radius, found);
            // Distances are compared and not points, since two places on the ground can be equally
            // near.
            if (found) Assert.Equal(brute, hit.Distance, 4);
        }
    }

    [Fact]
    public void Walkable_triangles_go_with_the_scene_that_added_them()
    {
        _engine.SceneHost.Register("First", _ => Add(WalkableGrid.Build(4, 4)));
        _engine.SceneHost.Register("Second", _ => { });
        _engine.SceneHost.Load("First");
        // Proves that the ground was there first; otherwise the refusal after the second load
        // would show nothing.
        Assert.True(NavMesh.SamplePosition(new Vector3(1f, 0f, 1f), out _, 0.1f));

        _engine.SceneHost.Load("Second");

        Assert.Equal(0, NavMesh.Surfaces.TriangleCount);
        Assert.False(NavMesh.SamplePosition(new Vector3(1f, 0f, 1f), out _, 0.1f));
        Assert.Empty(NavMesh.CalculateTriangulation().Vertices);
    }
}
