using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Navigation;

/// <summary>
/// Moves the enabled navigation agents once per frame on game time, after Update and before the animators and
/// LateUpdate. Each agent steers along its path; then agents that overlap are pushed apart (the more important one, with
/// the lower priority number, gives way less).
/// </summary>
public sealed class NavMeshAgentSystem : IFrameSystem
{
    private readonly SlotList<NavMeshAgent> _agents = new();

    public FramePhase Phase => FramePhase.PreLateUpdate;
    public int Order => -100;

    public int AgentCount => _agents.Count;

    /// <summary>The engine's agent system, installed on first use.</summary>
    public static NavMeshAgentSystem For(Engine engine)
    {
        if (engine.FindService<NavMeshAgentSystem>() is { } existing) return existing;
        var system = new NavMeshAgentSystem();
        engine.SetService(system);
        engine.AddSystem(system);
        return system;
    }

    internal void Add(NavMeshAgent agent) => _agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    public void Run(Engine engine)
    {
        var dt = engine.TimeState.DeltaTime;
        var graph = engine.GetService<NavMeshSurfaces>().Graph;
        for (var i = 0; i < _agents.Count; i++) _agents[i].BeginStep(graph);
        for (var i = 0; i < _agents.Count; i++) _agents[i].Step(graph, dt);
        if (dt <= 0f) return;
        // Then agents that overlap are pushed apart, twice, so that a third one pushed into is settled too.
        for (var pass = 0; pass < 2; pass++)
        {
            if (!Separate()) break;
            for (var i = 0; i < _agents.Count; i++) _agents[i].ApplyPush(graph);
        }
    }

    private bool Separate()
    {
        var any = false;
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.ObstacleAvoidance || !a.IsOnNavMesh) continue;
            for (var j = i + 1; j < _agents.Count; j++)
            {
                var b = _agents[j];
                if (!b.ObstacleAvoidance || !b.IsOnNavMesh) continue;
                var offset = a.SurfacePosition - b.SurfacePosition;
                offset.Y = 0f;
                var reach = a.Radius + b.Radius;
                var distanceSquared = offset.LengthSquared();
                if (distanceSquared >= reach * reach) continue;
                if (MathF.Abs(a.SurfacePosition.Y - b.SurfacePosition.Y) > MathF.Max(a.Height, b.Height)) continue;
                var distance = MathF.Sqrt(distanceSquared);
                // Two agents on the same spot part along a fixed direction so the result does not depend on chance.
                var direction = distance > 1e-5f ? offset / distance : Vector3.UnitX;
                var overlap = reach - distance;
                var weightA = a.AvoidancePriority + 1f;
                var weightB = b.AvoidancePriority + 1f;
                var shareA = weightA / (weightA + weightB);
                a.Push += direction * (overlap * shareA);
                b.Push -= direction * (overlap * (1f - shareA));
                any = true;
            }
        }
        return any;
    }
}
