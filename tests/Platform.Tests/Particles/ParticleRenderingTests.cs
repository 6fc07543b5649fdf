/*
 * Checks particle drawing by looking at the vertices and colours that reach the render backend.
 * The constructor installs a recording backend; a test then creates cameras and systems, emits
 * particles by hand and steps the engine, and reads the recorded draws. The record is emptied at
 * the start of each frame, so a test sees only the last one. Cameras must exist before the step,
 * because draws are recorded per view.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Particles;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Particles;

public sealed class ParticleRenderingTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly Engine _engine = new(new EngineOptions { ScreenWidth = 640, ScreenHeight = 480, Seed = 2 });
    private readonly SnapshotBackend _backend = new();

    /// <summary>
    /// Runs after the field initialisers, so engine and backend exist, and before any test steps a
    /// frame.
    /// </summary>
    public ParticleRenderingTests() => RenderSystem.Install(_engine, _backend);

    public void Dispose() => _engine.Dispose();

    /// <summary>Keeps a copy of each drawn mesh's vertices and colours, as the backend saw them at the draw.</summary>
    private sealed class SnapshotBackend : IRenderBackend
    {
        public readonly List<(string Camera, string Renderer, Vector3[] Vertices, Color[] Colors, int Triangles)> Draws = new();

        /// <summary>
        /// Without clearing, a test that runs several frames would find more than the single draw
        /// it expects.
        /// </summary>
        public void BeginFrame(int screenWidth, int screenHeight) => Draws.Clear();
        /// <summary>
        /// Set when a view begins and stored with each draw that follows, which is how a draw is
        /// matched to its camera.
        /// </summary>
        private string _camera = "";
        public void BeginView(in RenderView view) => _camera = view.Camera.Name;
        /// <summary>
        /// ToArray takes a copy at the time of the draw, so later changes to the mesh, such as for
        /// the next camera, cannot alter what was recorded.
        /// </summary>
        public void Draw(in DrawItem item) =>
            Draws.Add((_camera, item.Renderer.Name, item.Mesh.Vertices.ToArray(), item.Mesh.Colors.ToArray(), item.Mesh.Triangles.Length / 3));
        /// <summary>
        /// Unpacks a batch into single draws, so the tests count the same whether or not items were
        /// instanced.
        /// </summary>
        public void DrawInstanced(ReadOnlySpan<DrawItem> items)
        {
            foreach (var item in items) Draw(item);
        }

        public void EndView() { }
        public void EndFrame() { }
    }

    private static Camera NewCamera(string name, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    private static ParticleSystem NewSystem(string name, Vector3 at, Action<ParticleSystem> setUp)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        // Kept inactive while it is set up, so the system becomes active with the test's values
        // and not with its defaults.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        // With no rate, speed or radius, particles appear only through Emit and stay where they
        // were born. setUp runs after these lines, so a test can override them.
        system.RateOverTime = 0f;
        system.StartSpeed = 0f;
        system.ShapeRadius = 0f;
        system.StartLifetime = 1f;
        setUp(system);
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void Each_system_is_one_draw_of_quads_that_face_each_camera()
    {
        var front = NewCamera("Front", new Vector3(0f, 0f, -10f), Vector3.Zero);
        var side = NewCamera("Side", new Vector3(10f, 3f, 0f), Vector3.Zero);
        var sparks = NewSystem("Sparks", Vector3.Zero, s => s.StartSize = 0.5f);
        NewSystem("Dust", new Vector3(1f, 0f, 0f), s => s.StartSize = 1f);
        sparks.Emit(30);

        _engine.Step(Frame);

        // Dust has no particle yet: nothing of it is drawn.
        Assert.Equal(new[] { "Front", "Side" }, _backend.Draws.Select(d => d.Camera));
        Assert.All(_backend.Draws, d => Assert.Equal("Sparks", d.Renderer));
        foreach (var (cameraName, camera) in new[] { ("Front", front), ("Side", side) })
        {
            var draw = _backend.Draws.Single(d => d.Camera == cameraName);
            var forward = camera.Transform.Forward;
            for (var q = 0; q < 30; q++)
            {
                // Each quad owns four consecutive vertices in order round its edge: v0 to v2 and
                // v1 to v3 are the diagonals, v0 to v1 and v1 to v2 are sides. Both diagonals
                // being at right angles to the view direction puts the whole quad across it.
                var v = draw.Vertices.AsSpan(q * 4, 4);
                // The quad lies across the view and is as big as the particle.
                Assert.Equal(0f, Vector3.Dot(v[2] - v[0], forward), 4);
                Assert.Equal(0f, Vector3.Dot(v[1] - v[3], forward), 4);
                Assert.Equal(0.5f, Vector3.Distance(v[0], v[1]), 4);
                Assert.Equal(0.5f, Vector3.Distance(v[1], v[2]), 4);
                // Clockwise seen from the camera: (v1 - v0) × (v2 - v0) points back at it.
                Assert.True(Vector3.Dot(Vector3.Cross(v[1] - v[0], v[2] - v[0]), forward) < 0f);
            }
        }
    }

    [Fact]
    public void Size_and_colour_change_over_a_particle_s_life()
    {
        NewCamera("Main", new Vector3(0f, 0f, -10f), Vector3.Zero);
        var system = NewSystem("Puff", Vector3.Zero, s =>
        {
            s.StartSize = 2f;
            s.StartColor = new Color(1f, 0.5f, 0f);
            s.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            s.ColorOverLifetime = Gradient.Between(Color.White, new Color(1f, 1f, 1f, 0f));
        });
        system.Emit(1);

        _engine.RunFrames(5, Frame); // half its life

        var draw = _backend.Draws.Single();
        // The start size of 2 times the curve's 0.5 at half life gives a side of 1.
        Assert.Equal(1f, Vector3.Distance(draw.Vertices[0], draw.Vertices[1]), 3);
        // Start colour and gradient are multiplied: white keeps the red and green, and the
        // gradient's alpha has fallen from 1 to 0.5.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), draw.Colors[0]);
    }

    [Fact]
    public void Quads_left_over_from_more_particles_draw_nothing()
    {
        NewCamera("Main", new Vector3(0f, 0f, -10f), Vector3.Zero);
        // Long enough that no particle dies of age, so only Clear removes the first twenty.
        var system = NewSystem("Burst", Vector3.Zero, s => s.StartLifetime = 100f);
        system.Emit(20);
        _engine.Step(Frame);
        system.Clear();
        system.Emit(3);

        _engine.Step(Frame);

        var draw = _backend.Draws.Single();
        // Starts after the three live particles and runs to the end of the vertices, covering the
        // slots the earlier twenty may have left.
        for (var q = 3; q < draw.Vertices.Length / 4; q++)
        {
            var v = draw.Vertices.AsSpan(q * 4, 4);
            // A zero cross product means the triangle has no area, so nothing is rasterised even
            // if the quad is still submitted.
            Assert.Equal(0f, Vector3.Cross(v[1] - v[0], v[2] - v[0]).Length());
            Assert.Equal(0f, draw.Colors[q * 4].A);
        }
    }

    [Fact]
    public void A_local_system_carries_its_particles_along_and_a_world_one_leaves_them_behind()
    {
        NewCamera("Main", new Vector3(0f, 0f, -10f), Vector3.Zero);
        var local = NewSystem("Local", Vector3.Zero, s => s.SimulationSpace = ParticleSystemSimulationSpace.Local);
        var world = NewSystem("World", Vector3.Zero, s => s.SimulationSpace = ParticleSystemSimulationSpace.World);
        local.Emit(1);
        world.Emit(1);
        // Moved after emitting and before the step, so both particles were born at the origin and
        // differ only in whether they follow.
        local.Transform.Position = world.Transform.Position = new Vector3(3f, 0f, 0f);

        _engine.Step(Frame);

        // The midpoint of a diagonal is the quad's centre, whichever way the camera turns the
        // quad, so it stands for the particle's position.
        Vector3 Centre(string name)
        {
            var v = _backend.Draws.Single(d => d.Renderer == name).Vertices;
            return (v[0] + v[2]) * 0.5f;
        }
        Assert.Equal(3f, Centre("Local").X, 4);
        Assert.Equal(0f, Centre("World").X, 4);
    }
}
