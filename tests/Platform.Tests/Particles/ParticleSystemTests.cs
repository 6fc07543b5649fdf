/*
 * Checks how a particle system emits, ages, stops and restarts by stepping an engine in fixed 0.1
 * s frames and comparing the result with values worked out by hand. The tests build their effect
 * through NewSystem, then advance the engine with CountsOver, which records a count per frame, or
 * in bulk with RunFrames. xUnit creates a new class instance for each case and disposes it
 * afterwards, so the engine field is not shared between cases. Births and deaths are counted per
 * frame, so another frame length would change many expected numbers.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Particles;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly Engine _engine = new(new EngineOptions { Seed = 5 });

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The object stays inactive while setUp runs, so activation, which starts play without a call
    /// to Play, already finds the final settings.
    /// </summary>
    private static ParticleSystem NewSystem(Action<ParticleSystem> setUp)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        setUp(system);
        go.SetActive(true);
        return system;
    }

    private List<int> CountsOver(ParticleSystem system, int frames)
    {
        var counts = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            _engine.Step(Frame);
            counts.Add(system.ParticleCount);
        }
        return counts;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_a_finished_system_stops_playing()
    {
        var system = NewSystem(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.RateOverTime = 0f;
            s.StartLifetime = 1f;
            s.AddBurst(0f, 12);
        });
        Assert.True(system.IsPlaying);

        var counts = CountsOver(system, 11);

        // The birth frame counts towards the age: frame 9 ends at 0.9 s with the 12 still alive,
        // and frame 10 reaches the 1 s lifetime.
        Assert.Equal(Enumerable.Repeat(12, 9).Append(0).Append(0), counts);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsStopped);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void Rate_emission_keeps_a_steady_number_alive()
    {
        var system = NewSystem(s =>
        {
            s.RateOverTime = 20f;
            s.StartLifetime = 0.5f;
            s.Duration = 1f;
        });

        var counts = CountsOver(system, 30);

        // 20 per second over 0.1 s is 2 births a frame, and a 0.5 s life levels the count off at
        // 20 × 0.5 = 10.
        Assert.Equal(new[] { 2, 4, 6, 8, 10 }, counts.Take(5));
        Assert.All(counts.Skip(5), c => Assert.Equal(10, c)); // two born and two dying each frame
    }

    [Fact]
    public void A_looping_burst_comes_again_every_pass()
    {
        var system = NewSystem(s =>
        {
            s.Duration = 1f;
            s.RateOverTime = 0f;
            s.StartLifetime = 0.33f;
            s.AddBurst(0.25f, 5).AddBurst(0.65f, 3, cycles: 2, interval: 0.2f);
        });

        var counts = CountsOver(system, 20);

        // The 5 born at 0.25 s die at 0.58 s, so they show from 0.3 to 0.5. The burst of 3 fires
        // at 0.65 and 0.85 s; the first trio lasts to 0.98 and the second to 1.18, so they overlap
        // at 0.9, giving 6.
        var pass = new[] { 0, 0, 5, 5, 5, 0, 3, 3, 6, 3, 3 }; // frames ending at 0.1 … 1.1 s
        Assert.Equal(pass, counts.Take(11));
        // Frames 3 to 10 are compared with 13 to 20, one pass later. Frame 11 still holds the trio
        // born at 0.85 s, where the first pass began empty.
        Assert.Equal(counts.Skip(2).Take(8), counts.Skip(12).Take(8));
    }

    [Fact]
    public void The_pool_is_reused_once_it_has_grown()
    {
        var system = NewSystem(s =>
        {
            s.RateOverTime = 40f;
            s.StartLifetime = 0.5f;
        });
        // Two seconds is four lifetimes, so the pool has reached its steady 40 × 0.5 = 20
        // particles before its reference is taken.
        _engine.RunFrames(20, Frame);
        var pool = PoolOf(system);

        _engine.RunFrames(50, Frame);

        Assert.Same(pool, PoolOf(system));
        Assert.Equal(20, system.ParticleCount);
    }

    /// <summary>
    /// Finds the private array by name, so renaming _particles makes GetField return null and this
    /// throws; the ! only silences the compiler.
    /// </summary>
    private static Array PoolOf(ParticleSystem system) =>
        (Array)typeof(ParticleSystem).GetField("_particles", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(system)!;

    [Fact]
    public void Max_particles_caps_the_living_and_emit_adds_even_when_stopped()
    {
        var system = NewSystem(s =>
        {
            s.RateOverTime = 100f;
            s.StartLifetime = 10f;
            s.MaxParticles = 25;
        });
        // 10 births a frame reach the cap of 25 in the third frame, and none dies within the 10 s
        // life.
        _engine.RunFrames(10, Frame);
        Assert.Equal(25, system.ParticleCount);

        system.Stop(ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);

        system.Emit(4);
        _engine.RunFrames(3, Frame);
        Assert.Equal(4, system.ParticleCount);
        Assert.False(system.IsEmitting);
    }

    [Fact]
    public void Stop_lets_the_living_play_out_and_clear_removes_them()
    {
        var system = NewSystem(s =>
        {
            s.RateOverTime = 10f;
            s.StartLifetime = 1f;
        });
        _engine.RunFrames(5, Frame);
        system.Stop();

        var counts = CountsOver(system, 8);

        // One particle is born per frame. The first uses up its 1 s life in frame 11, the sixth
        // after Stop, and from there one dies each frame.
        Assert.Equal(new[] { 5, 5, 5, 5, 5, 4, 3, 2 }, counts.Take(8));
        Assert.False(system.IsEmitting);
        system.Play();
        _engine.RunFrames(2, Frame);
        Assert.True(system.IsEmitting);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Particles_fall_on_game_time(float timeScale, float share)
    {
        var system = NewSystem(s =>
        {
            s.RateOverTime = 0f;
            s.StartSpeed = 0f;
            s.StartLifetime = 100f;
            s.GravityModifier = 1f;
            s.SimulationSpace = ParticleSystemSimulationSpace.World;
            s.ShapeRadius = 0f;
        });
        system.Emit(1);
        Time.TimeScale = timeScale;

        _engine.RunFrames(10, Frame);

        // Stepped fall over share × 1 s of game time in ten steps: 9.81 × dt² × (1 + 2 + … + 10).
        var dt = Frame * share;
        // Velocity changes before position, so step n moves the particle by n × 9.81 × dt². Share
        // 1 gives -5.396, share 0.5 a quarter of that, -1.349, and share 0 no movement.
        Assert.Equal(-9.81f * dt * dt * 55f, system.Particles[0].Position.Y, 3);
    }

    [Fact]
    public void The_start_colour_goes_to_new_particles_only()
    {
        var system = NewSystem(s =>
        {
            s.RateOverTime = 10f;
            s.StartLifetime = 10f;
        });
        _engine.RunFrames(3, Frame);
        system.StartColor = Color.Red;
        _engine.RunFrames(3, Frame);

        var colours = system.Particles.ToArray().Select(p => p.StartColor).ToList();
        Assert.Equal(3, colours.Count(c => c == Color.White));
        Assert.Equal(3, colours.Count(c => c == Color.Red));
    }

    [Theory]
    [InlineData(ParticleSystemShapeType.Sphere)]
    [InlineData(ParticleSystemShapeType.Hemisphere)]
    [InlineData(ParticleSystemShapeType.Cone)]
    public void Particles_start_inside_their_shape_and_fly_off_its_way(ParticleSystemShapeType shape)
    {
        var system = NewSystem(s =>
        {
            s.RateOverTime = 0f;
            s.StartSpeed = 1f;
            s.StartLifetime = 10f;
            s.ShapeType = shape;
            s.ShapeRadius = 2f;
            s.ShapeAngle = 30f;
        });
        system.Emit(200);

        foreach (var p in system.Particles.ToArray())
        {
            Assert.True(p.Position.Length() <= 2f + 1e-4f);
            Assert.Equal(1f, p.Velocity.Length(), 3);
            if (shape == ParticleSystemShapeType.Hemisphere) Assert.True(p.Velocity.Z >= 0f);
            if (shape == ParticleSystemShapeType.Cone)
            {
                // A direction within 30° of +Z has a Z part of at least cos 30° ≈ 0.866; the start
                // positions lie on the flat base disc.
                Assert.True(Vector3.Dot(p.Velocity, Vector3.UnitZ) >= MathF.Cos(30f * Mathf.Deg2Rad) - 1e-4f);
                Assert.Equal(0f, p.Position.Z, 4);
            }
        }
    }

    [Fact]
    public void A_stop_action_puts_the_object_away_when_the_last_particle_died()
    {
        var system = NewSystem(s =>
        {
            s.Looping = false;
            s.Duration = 0.2f;
            s.RateOverTime = 0f;
            s.StartLifetime = 0.3f;
            s.AddBurst(0f, 3);
            s.StopAction = ParticleSystemStopAction.Disable;
        });

        _engine.RunFrames(5, Frame);

        Assert.False(system.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_effect_switched_off_and_on_again_plays_anew()
    {
        var system = NewSystem(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.RateOverTime = 0f;
            s.StartLifetime = 0.3f;
            s.AddBurst(0f, 7);
            s.StopAction = ParticleSystemStopAction.Disable;
        });
        _engine.RunFrames(10, Frame);
        Assert.False(system.GameObject.ActiveSelf);

        system.GameObject.SetActive(true);
        // Reactivation starts the clock from zero, so the burst at 0 s fires again; resuming at
        // the old time would show no particles.
        _engine.Step(Frame);

        Assert.True(system.IsPlaying);
        Assert.Equal(7, system.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Uses an engine of its own and copies the positions out before that engine is disposed.
        // No rate or burst is set, so the default emission has to supply the particles.
        static Vector3[] Run(int seed)
        {
            using var engine = new Engine(new EngineOptions { Seed = seed });
            var system = NewSystem(s => s.ShapeType = ParticleSystemShapeType.Sphere);
            engine.RunFrames(10, Frame);
            return system.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(9), Run(9));
        Assert.NotEqual(Run(9), Run(10));
    }
}
