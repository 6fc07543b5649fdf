/*
 * Measures the frame cost of agents, animators and optional particles together, and of the first
 * two alone. Setup builds one scene on a generated field and runs it until warm; the benchmarks
 * then keep working on that same engine, so state carries on from one call to the next. On each
 * animal a Wanderer picks the agent's next point and passes the agent's speed to the blend tree
 * made in Controller.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;
using Longshot.Platform.Particles;
using Longshot.Platform.Rendering;

namespace Longshot.Bench;

/// <summary>
/// Frames of a hunting ground's moving parts: twelve agents walking to new points as they arrive, twelve animators
/// blending a walk on their speed over a dozen body parts, and four particle systems emitting, all drawn by a camera
/// (to a backend that draws nothing) so the particle quads are laid out. Each benchmark steps the engine one frame.
/// </summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmarks
{
    private Engine _engine = null!;

    /// <summary>Sends its agent to another point of the field when it arrives and feeds the animator its speed.</summary>
    private sealed class Wanderer : Behaviour
    {
        public NavMeshAgent? Agent;
        public Animator? Animator;
        public RandomSource? Random;

        protected internal override void Update()
        {
            // The 0.1 margin counts an agent as arrived slightly before its stopping distance. New
            // points keep 2 units inside the edges of the 0 to 100 field.
            if (Agent!.RemainingDistance <= Agent.StoppingDistance + 0.1f)
                Agent.SetDestination(new Vector3(Random!.Range(2f, 98f), 0f, Random.Range(2f, 98f)));
            Animator!.SetFloat("Speed", Agent.Velocity.Length());
        }
    }

    private sealed class NoDrawing : IRenderBackend
    {
        public void BeginFrame(int screenWidth, int screenHeight) { }
        public void BeginView(in RenderView view) { }
        public void Draw(in DrawItem item) { }
        public void DrawInstanced(ReadOnlySpan<DrawItem> items) { }
        public void EndView() { }
        public void EndFrame() { }
    }

    /// <summary>
    /// BenchmarkDotNet fills this in before Setup, which builds a separate scene for each value;
    /// the difference between the two results is what the particles cost.
    /// </summary>
    [Params(true, false)]
    public bool Particles;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Seed = 2 });
        RenderSystem.Install(_engine, new NoDrawing());
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(50f, 30f, -20f);
        camera.Transform.LookAt(new Vector3(50f, 0f, 50f));
        NavMesh.Surfaces.Add(Field().Vertices, Field().Indices);
        var controller = Controller();
        // One source is shared by all twelve wanderers, so the points each one gets depend on the
        // order in which they arrive.
        var random = new RandomSource(3);
        for (var i = 0; i < 12; i++)
        {
            var animal = new GameObject("Animal" + i);
            animal.Transform.Position = new Vector3(10f + i * 6f, 0f, 20f + (i % 3) * 20f);
            // The names must equal the curve paths in Controller, Part0 to Part11, or the clips
            // would have nothing to move.
            for (var part = 0; part < 12; part++) new GameObject("Part" + part).Transform.SetParent(animal.Transform, false);
            var agent = animal.AddComponent<NavMeshAgent>();
            var animator = animal.AddComponent<Animator>();
            animator.Controller = controller;
            var wanderer = animal.AddComponent<Wanderer>();
            wanderer.Agent = agent;
            wanderer.Animator = animator;
            wanderer.Random = random;
        }
        if (Particles)
            for (var i = 0; i < 4; i++)
            {
                var fx = new GameObject("Dust" + i);
                fx.Transform.Position = new Vector3(20f + i * 20f, 0f, 50f);
                var system = fx.AddComponent<ParticleSystem>();
                // 40 a second, living 1.5 s each, settle at about 60 live particles per system,
                // 240 over the four.
                system.RateOverTime = 40f;
                system.StartLifetime = 1.5f;
                system.SimulationSpace = ParticleSystemSimulationSpace.World;
                system.SizeOverLifetime = AnimationCurve.Linear(0f, 0.5f, 1f, 1.5f);
                system.ColorOverLifetime = Gradient.Between(Color.White, new Color(1f, 1f, 1f, 0f));
                system.GravityModifier = 0.1f;
            }
        // Past the growth of pools, paths and buffers.
        _engine.RunFrames(600);
    }

    /// <summary>
    /// Builds a grid of 101 by 101 vertices, one unit apart, whose waves stay within 2 units up or
    /// down.
    /// </summary>
    private static (Vector3[] Vertices, int[] Indices) Field()
    {
        const int size = 100;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= size; z++)
            for (var x = 0; x <= size; x++)
                vertices.Add(new Vector3(x, MathF.Sin(x * 0.1f) + MathF.Cos(z * 0.13f), z));
        for (var z = 0; z < size; z++)
            for (var x = 0; x < size; x++)
            {
                // Leaves holes 2 cells wide and up to 12 deep: columns 8 and 9, 25 and 26 and so
                // on, in rows 0 to 11, 23 to 34 and so on. Without them paths would have nothing
                // to bend round.
                if (x % 17 is 8 or 9 && z % 23 < 12) continue; // rocks to go round
                // Index of the cell's first corner; a + 101 is the corner one row on. Cell x = 0,
                // z = 1 gives a = 101 and the triangles 101, 202, 203 and 101, 203, 102.
                var a = z * (size + 1) + x;
                indices.AddRange([a, a + size + 1, a + size + 2, a, a + size + 2, a + 1]);
            }
        return (vertices.ToArray(), indices.ToArray());
    }

    private static AnimatorController Controller()
    {
        AnimationClip Cycle(string name, float swing, float length)
        {
            var clip = new AnimationClip(name) { Loop = true, Length = length };
            for (var part = 0; part < 12; part++)
            {
                var path = "Part" + part;
                var curve = new AnimationCurve();
                // Five keys cover one full sine turn, so the last value equals the first and the
                // loop closes without a jump. Adding part shifts the phase, so the parts don't
                // swing in step.
                for (var k = 0; k <= 4; k++) curve.AddKey(length * k / 4f, MathF.Sin(k * MathF.PI / 2f + part) * swing);
                clip.SetCurve(path, AnimatedProperty.LocalEulerX, curve);
                clip.SetCurve(path, AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, length, 0.05f * swing));
            }
            return clip;
        }
        var controller = new AnimatorController("Animal");
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddParameter("Alert", AnimatorControllerParameterType.Trigger);
        // The number after each clip is its place on the Speed axis: 0, 1 and 3.5. Wanderer
        // supplies the speed that the tree blends on.
        var move = controller.AddState("Move", new BlendTree("Speed").AddChild(Cycle("Idle", 2f, 2f), 0f).AddChild(Cycle("Walk", 20f, 1f), 1f).AddChild(Cycle("Run", 35f, 0.6f), 3.5f));
        var alert = controller.AddState("Alert", Cycle("Alert", 5f, 1f));
        move.AddTransition(alert).When("Alert").Over(0.2f);
        alert.AddTransition(move).AfterExitTime(1f).Over(0.2f);
        return controller;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);

    /// <summary>The agents' step alone (twelve agents, one frame of game time).</summary>
    [Benchmark]
    public void Agents() => _engine.GetService<NavMeshAgentSystem>().Run(_engine);

    /// <summary>The animators' step alone (twelve animators of a dozen parts each).</summary>
    [Benchmark]
    public void Animators() => _engine.GetService<AnimatorSystem>().Run(_engine);
}
