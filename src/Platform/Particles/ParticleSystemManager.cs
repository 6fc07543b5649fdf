using Longshot.Platform.Core;

namespace Longshot.Platform.Particles;

/// <summary>Steps the enabled particle systems once per frame, after LateUpdate and the tweens, before drawing.</summary>
public sealed class ParticleSystemManager : IFrameSystem
{
    private readonly SlotList<ParticleSystem> _systems = new();
    private int _seeds;
    private int _baseSeed;

    public FramePhase Phase => FramePhase.PostLateUpdate;
    public int Order => 100;

    public int SystemCount => _systems.Count;

    /// <summary>The engine's particle manager, installed on first use.</summary>
    public static ParticleSystemManager For(Engine engine)
    {
        if (engine.FindService<ParticleSystemManager>() is { } existing) return existing;
        var manager = new ParticleSystemManager { _baseSeed = engine.Random.Seed };
        engine.SetService(manager);
        engine.AddSystem(manager);
        return manager;
    }

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    /// <summary>Seeds for the systems' own random numbers: the same run seed gives the same particles.</summary>
    internal int NextSeed() => unchecked(_baseSeed * 7919 + ++_seeds * 104729) | 1;

    public void Run(Engine engine)
    {
        var time = engine.TimeState;
        // Backwards: a system that ends with its stop action leaves the list while it is walked.
        for (var i = _systems.Count - 1; i >= 0; i--)
        {
            if (i >= _systems.Count) continue;
            var system = _systems[i];
            try
            {
                system.Simulate(time.DeltaTime, time.UnscaledDeltaTime);
            }
            catch (Exception e)
            {
                Lifecycle.Report(system, e);
            }
        }
    }
}
