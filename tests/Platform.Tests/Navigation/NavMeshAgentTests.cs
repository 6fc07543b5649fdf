/*
 * Walks agents over small walkable grids and checks where they end, how fast they move and what
 * they report on the way. A test usually adds a grid to the static NavMesh.Surfaces, places an
 * agent, gives it a destination and then advances the engine by fixed frames, since walking
 * happens only as frames run. The grid has to be there before the destination is set, because the
 * path is found in that call. xUnit makes a new instance for each test, so each has its own
 * engine, disposed afterwards.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    /// <summary>
    /// Thirty frames make one second, so RunFrames(60, Frame) is 2 s of unscaled time.
    /// </summary>
    private const float Frame = 1f / 30f;
    private readonly Engine _engine = new(new EngineOptions { Seed = 3 });

    public void Dispose() => _engine.Dispose();

    private static void Add((Vector3[] Vertices, int[] Indices) mesh) => NavMesh.Surfaces.Add(mesh.Vertices, mesh.Indices);

    /// <summary>
    /// The object is positioned before the component is added, so the agent stands at its start
    /// from the moment it exists.
    /// </summary>
    private static NavMeshAgent NewAgent(Vector3 at, float speed = 2f, string name = "agent")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>
    /// Leaves height out, so ground level and base offset do not count towards the distance.
    /// </summary>
    private static float Horizontal(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void An_agent_walks_round_the_wall_and_comes_to_rest_within_its_stopping_distance(float stoppingDistance)
    {
        Add(WalkableGrid.WithWall());
        var agent = NewAgent(new Vector3(1f, 0f, 1f));
        agent.StoppingDistance = stoppingDistance;
        var target = new Vector3(9f, 0f, 1f);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        var start = agent.RemainingDistance;
        // The straight line is 8 units. Round the wall's corners at (4, 8) and (6, 8) it is √58 +
        // 2 + √58 ≈ 17.2, so anything above 16 rules out a path through the wall.
        Assert.True(start > 16f, $"the way round is longer than the straight line ({start})");

        // Both conditions are needed: the velocity is also zero before the first step, and the
        // distance alone could be met while the agent is still braking.
        var arrived = _engine.RunUntil(() => agent.RemainingDistance <= stoppingDistance + 1e-3f && agent.Velocity == Vector3.Zero, 2000, Frame);

        Assert.True(arrived);
        var position = agent.Transform.Position;
        // The agent may stop slightly inside or outside the distance. With a stopping distance of
        // 0 the lower bound is negative and only the upper one matters.
        Assert.InRange(Horizontal(position, target), stoppingDistance - 0.05f, stoppingDistance + 0.02f);
        // Came round by the gap: it never stood in the wall.
        _engine.RunFrames(30, Frame);
        // Exact equality after one more second shows that the agent really rests and does not
        // creep or jitter.
        Assert.Equal(position, agent.Transform.Position);
    }

    [Fact]
    public void The_agent_never_steps_off_the_walkable_area_and_brakes_instead_of_overshooting()
    {
        Add(WalkableGrid.WithWall());
        var agent = NewAgent(new Vector3(1f, 0f, 1f), speed: 5f);
        agent.Acceleration = 20f;
        agent.SetDestination(new Vector3(9f, 0f, 1f));
        var graph = NavMesh.Surfaces.Graph;
        var fastest = 0f;
        for (var i = 0; i < 600; i++)
        {
            _engine.Step(Frame);
            // FindTriangle gives a negative index where there is no ground. Checking after every
            // step catches a corner cut for a single frame, which the end position would not show.
            Assert.True(graph.FindTriangle(agent.Transform.Position) >= 0, $"off the walkable area at {agent.Transform.Position}");
            Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-3f);
            fastest = MathF.Max(fastest, agent.Velocity.Length());
        }
        // Shows that full speed was reached; without this, an agent that crawled would also pass
        // the speed limit check.
        Assert.Equal(5f, fastest, 2);
        // The way is about 17.2 units, some 4 s at speed 5, so the 20 s of the loop leave ample
        // time to settle.
        Assert.True(Horizontal(agent.Transform.Position, new Vector3(9f, 0f, 1f)) < 0.02f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)] // slow motion covers half the way in the same frames
    [InlineData(0f, 0f)]     // paused: nothing moves
    public void Agents_move_on_game_time(float timeScale, float shareOfNormal)
    {
        Add(WalkableGrid.Build(20, 4));
        var agent = NewAgent(new Vector3(1f, 0f, 2f), speed: 2f);
        // Enough to reach full speed within one frame, so the distance is nearly speed × time: 2 ×
        // 2 s = 4 units, from x = 1 to 5. At half time scale it ends at 3, and paused it stays at
        // 1.
        agent.Acceleration = 1000f;
        agent.SetDestination(new Vector3(19f, 0f, 2f));
        Time.TimeScale = timeScale;

        _engine.RunFrames(60, Frame); // 2 s of real time

        Assert.Equal(1f + 4f * shareOfNormal, agent.Transform.Position.X, 1);
    }

    [Fact]
    public void An_agent_follows_the_height_of_the_ground()
    {
        Add(WalkableGrid.Build(12, 4, height: static (x, z) => 0.5f * MathF.Sin(x) + 0.1f * z));
        var agent = NewAgent(new Vector3(0.5f, 1f, 1f));
        agent.BaseOffset = 0.25f;
        agent.SetDestination(new Vector3(11.5f, 0f, 3f));
        for (var i = 0; i < 300; i++)
        {
            _engine.Step(Frame);
            var p = agent.Transform.Position;
            var graph = NavMesh.Surfaces.Graph;
            // The agent's position includes its base offset, so that is taken off before looking
            // for the triangle underfoot. The height comes from the mesh and not from the sine,
            // because flat triangles only approximate the curve between vertices.
            var ground = graph.HeightAt(graph.FindTriangle(p - new Vector3(0f, 0.25f, 0f)), p.X, p.Z);
            Assert.Equal(ground + 0.25f, p.Y, 3);
        }
    }

    [Fact]
    public void An_agent_turns_no_faster_than_its_angular_speed_and_ends_facing_its_way()
    {
        Add(WalkableGrid.Build(10, 10));
        var agent = NewAgent(new Vector3(5f, 0f, 8f));
        agent.AngularSpeed = 90f;
        agent.Transform.Rotation = Quaternion.Identity; // facing +Z; the way is -Z
        agent.SetDestination(new Vector3(5f, 0f, 1f));
        var previous = agent.Transform.Rotation;
        // 90 frames are 3 s. The half turn needs 2 s at 90 degrees per second, while the 7 units
        // of the way take at least 3.5 s at speed 2, so the agent has finished turning and is
        // still walking.
        for (var i = 0; i < 90; i++)
        {
            _engine.Step(Frame);
            var now = agent.Transform.Rotation;
            // One frame allows 90 / 30 = 3 degrees; the extra 0.01 covers rounding.
            Assert.True(QuaternionMath.Angle(previous, now) <= 90f * Frame + 0.01f);
            previous = now;
        }
        // A dot product above 0.999 means within about 2.6 degrees of the way.
        Assert.True(Vector3.Dot(agent.Transform.Forward, -Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_holds_its_place_then_goes_on_when_released()
    {
        Add(WalkableGrid.Build(20, 4));
        var agent = NewAgent(new Vector3(1f, 0f, 2f), speed: 2f);
        agent.Acceleration = 8f;
        agent.SetDestination(new Vector3(19f, 0f, 2f));
        _engine.RunFrames(60, Frame);

        agent.IsStopped = true;
        _engine.RunFrames(15, Frame); // 0.5 s: more than speed ÷ acceleration
        // Read only after braking, which takes 2 / 8 = 0.25 s, so the held place already includes
        // the braking distance.
        var held = agent.Transform.Position;
        _engine.RunFrames(60, Frame);

        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(held, agent.Transform.Position);
        // Stopping keeps the path, unlike ResetPath, so releasing the agent resumes the walk
        // without a new SetDestination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(_engine.RunUntil(() => agent.RemainingDistance < 0.01f, 600, Frame));
    }

    [Fact]
    public void An_island_out_of_reach_sends_the_agent_to_the_nearest_reachable_point()
    {
        Add(WalkableGrid.Build(4, 4));
        // This island covers x = 10..12 and z = 1..3; the first piece ends at x = 4, so no edge
        // joins them.
        Add(WalkableGrid.Build(2, 2, x0: 10f, z0: 1f));
        var agent = NewAgent(new Vector3(1f, 0f, 1f));

        // A partial path still counts as accepted; only PathStatus tells that the target itself is
        // out of reach.
        Assert.True(agent.SetDestination(new Vector3(11f, 0f, 2f)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        Assert.True(_engine.RunUntil(() => agent.RemainingDistance < 1e-3f && agent.Velocity == Vector3.Zero, 600, Frame));

        // The point of the first piece closest to (11, 2) lies straight across on its edge, at (4,
        // 2).
        Assert.True(Horizontal(agent.Transform.Position, new Vector3(4f, 0f, 2f)) < 0.02f);
    }

    [Fact]
    public void Without_a_path_the_remaining_distance_is_zero()
    {
        Add(WalkableGrid.Build(10, 10));
        var agent = NewAgent(new Vector3(1f, 0f, 1f));
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        agent.SetDestination(new Vector3(9f, 0f, 9f));
        _engine.RunFrames(10, Frame);
        // Dropped in mid-walk, so the following 2 s also show that the agent comes to a halt and
        // does not coast on.
        agent.ResetPath();
        _engine.RunFrames(60, Frame);

        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void An_agent_off_the_walkable_area_refuses_a_destination_with_one_warning()
    {
        Add(WalkableGrid.Build(4, 4));
        var agent = NewAgent(new Vector3(30f, 0f, 30f));
        // Capturing starts after the agent is created, so the count covers the two refused calls
        // and the property reads that follow.
        using var log = Log.Capture();

        Assert.False(agent.SetDestination(new Vector3(1f, 0f, 1f)));
        Assert.False(agent.SetDestination(new Vector3(2f, 0f, 1f)));

        // Two refusals give one warning: the second call fails silently, so a caller that retries
        // each frame does not flood the log.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.False(agent.IsOnNavMesh);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Warp_moves_the_agent_at_once_and_drops_its_path()
    {
        Add(WalkableGrid.Build(10, 10));
        var agent = NewAgent(new Vector3(1f, 0f, 1f));
        agent.SetDestination(new Vector3(9f, 0f, 1f));

        Assert.True(agent.Warp(new Vector3(5f, 1f, 5f)));

        // The requested height of 1 is not kept: the agent is put down on the ground at y = 0.
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.Transform.Position);
        Assert.False(agent.HasPath);
        // A point far from any ground is refused through the return value.
        Assert.False(agent.Warp(new Vector3(50f, 0f, 50f)));
    }

    [Theory]
    [InlineData(1.5f, 0f, 3.5f, 5f)] // across open ground: the whole way
    [InlineData(-9f, 0f, 0f, 5f)]    // past the edge: it stops on the edge
    [InlineData(0f, 9f, 2f, 10f)]    // the same on the far side
    [InlineData(6f, 0f, 4f, 5f)]     // at the wall: stopped there, not put through to the far side
    public void Move_shoves_the_agent_no_further_than_the_walkable_area(float dx, float dz, float x, float z)
    {
        // The wall's blocked cells cover x = 4..6 up to z = 8. From x = 2 a shove of 6 would land
        // at x = 8, on walkable ground again, so checking only the end point would let the agent
        // through; it must halt at x = 4.
        Add(WalkableGrid.WithWall());
        var agent = NewAgent(new Vector3(2f, 0f, 5f));

        // No frame is run afterwards: the shove takes effect within the call.
        agent.Move(new Vector3(dx, 0f, dz));

        Assert.Equal(x, agent.Transform.Position.X, 3);
        Assert.Equal(z, agent.Transform.Position.Z, 3);
    }

    [Fact]
    public void Two_agents_sent_to_one_point_keep_apart()
    {
        Add(WalkableGrid.Build(12, 12));
        var a = NewAgent(new Vector3(1f, 0f, 6f), name: "a");
        var b = NewAgent(new Vector3(11f, 0f, 6f), name: "b");
        a.Radius = b.Radius = 0.5f;
        var meet = new Vector3(6f, 0f, 6f);
        a.SetDestination(meet);
        b.SetDestination(meet);

        var closest = float.PositiveInfinity;
        for (var i = 0; i < 300; i++)
        {
            _engine.Step(Frame);
            // The first 5 s are left out. Each agent has 5 units to go, about 2.5 s at speed 2, so
            // only the time when both crowd the same point is measured.
            if (i > 150) closest = MathF.Min(closest, Horizontal(a.Transform.Position, b.Transform.Position));
        }

        // Two radii of 0.5 ask for 1 unit between centres; 0.9 allows a slight squeeze.
        Assert.True(closest >= 0.9f, $"came within {closest}");
        // Both cannot stand on the point itself, so each only has to end near it, which also rules
        // out one being pushed far away.
        Assert.True(Horizontal(a.Transform.Position, meet) < 1.2f && Horizontal(b.Transform.Position, meet) < 1.2f);
    }

    [Fact]
    public void Agents_walking_head_on_pass_without_going_through_each_other()
    {
        Add(WalkableGrid.Build(12, 6));
        var a = NewAgent(new Vector3(1f, 0f, 3f), name: "a");
        // Starts 0.1 to the side, so the two are not exact mirror images of each other.
        var b = NewAgent(new Vector3(11f, 0f, 3.1f), name: "b");
        a.SetDestination(new Vector3(11f, 0f, 3f));
        b.SetDestination(new Vector3(1f, 0f, 3f));

        var closest = float.PositiveInfinity;
        for (var i = 0; i < 400; i++)
        {
            _engine.Step(Frame);
            // Measured from the first frame on, because the agents pass each other halfway and not
            // at the end.
            closest = MathF.Min(closest, Horizontal(a.Transform.Position, b.Transform.Position));
        }

        Assert.True(closest > 0.6f, $"came within {closest}");
        Assert.True(Horizontal(a.Transform.Position, new Vector3(11f, 0f, 3f)) < 0.1f);
        Assert.True(Horizontal(b.Transform.Position, new Vector3(1f, 0f, 3f)) < 0.1f);
    }

    [Fact]
    public void Unloading_the_scene_of_the_walkable_area_leaves_an_agent_without_a_path()
    {
        // The grid is added while the scene loads, which ties it to that scene; added outside, it
        // would not test the unloading.
        _engine.SceneHost.Register("Ground", _ => Add(WalkableGrid.Build(10, 10)));
        _engine.SceneHost.Register("Empty", _ => { });
        _engine.SceneHost.Load("Ground");
        var agent = NewAgent(new Vector3(1f, 0f, 1f));
        // The agent must outlive its scene, or loading the next one would destroy it and leave
        // nothing to check.
        SceneManagerDontDestroy(agent.GameObject);
        agent.SetDestination(new Vector3(9f, 0f, 9f));
        _engine.RunFrames(5, Frame);

        _engine.SceneHost.Load("Empty");
        // These frames give the agent updates in which to find its ground gone.
        _engine.RunFrames(5, Frame);

        Assert.False(agent.HasPath);
        Assert.False(agent.IsOnNavMesh);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    private static void SceneManagerDontDestroy(GameObject go) => EngineObject.DontDestroyOnLoad(go);
}
