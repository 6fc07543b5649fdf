using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The outdoor range round the lane: sky, ground, hills, a tree line, fences along the lane, props near the
/// shooter and the sun. Everything that never moves is merged into a handful of meshes, so the whole backdrop
/// costs a few draws.
/// </summary>
internal static class RangeScenery
{
    // Meshes are drawn with 16-bit indices: a merged batch stays below this many vertices.
    private const int MaxBatchVertices = 60000;

    public static GameObject Build(RangeAssets assets, int seed = 7)
    {
        RenderSettings.AmbientLight = new Color(0.46f, 0.5f, 0.56f);
        var root = new GameObject("Range scenery");
        BuildSun(root.Transform);

        var sky = Place(root.Transform, "Sky", assets.Models["SkyDome"], assets.Sky);
        sky.Transform.LocalPosition = new Vector3(0f, -20f, 0f);

        var batches = new Batches(root.Transform, assets.Lit);
        batches.Add(GroundModel.Build(), Matrix4x4.Identity);
        batches.Add(HillsModel.Build(), Matrix4x4.Identity);
        var random = new Random(seed);
        AddTreeLine(batches, random);
        AddFences(batches);
        AddProps(batches, random);
        batches.Flush();
        return root;
    }

    private static void BuildSun(Transform parent)
    {
        var go = new GameObject("Sun");
        go.Transform.SetParent(parent, false);
        // Late-morning sun from behind the shooter's left shoulder, so the targets' faces are lit.
        go.Transform.LocalEulerAngles = new Vector3(42f, 28f, 0f);
        var light = go.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.0f;
    }

    private static void AddTreeLine(Batches batches, Random random)
    {
        var pines = new[] { TreeModel.Pine(1), TreeModel.Pine(2), TreeModel.Pine(3) };
        var broadleaves = new[] { TreeModel.Broadleaf(1), TreeModel.Broadleaf(2) };
        // A loose wood behind the targets and along both sides of the lane, thinning out with distance.
        for (var i = 0; i < 90; i++)
        {
            var z = 62f + (float)random.NextDouble() * 140f;
            var x = ((float)random.NextDouble() * 2f - 1f) * (40f + z * 0.6f);
            AddTree(batches, random, pines, broadleaves, new Vector3(x, 0f, z));
        }
        for (var side = -1; side <= 1; side += 2)
            for (var i = 0; i < 24; i++)
            {
                var z = -10f + i * 3.2f + (float)random.NextDouble() * 2f;
                var x = side * (15f + (float)random.NextDouble() * 18f);
                AddTree(batches, random, pines, broadleaves, new Vector3(x, 0f, z));
            }
    }

    private static void AddTree(Batches batches, Random random, ModelBuilder[] pines, ModelBuilder[] broadleaves, Vector3 at)
    {
        var set = random.NextDouble() < 0.6 ? pines : broadleaves;
        var tree = set[random.Next(set.Length)];
        var scale = 0.8f + (float)random.NextDouble() * 0.6f;
        var turn = (float)random.NextDouble() * MathF.Tau;
        batches.Add(tree, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at));
    }

    private static void AddFences(Batches batches)
    {
        var run = FenceModel.Run(10f);
        for (var side = -1; side <= 1; side += 2)
            for (var i = 0; i < 6; i++)
            {
                // Fences run along the lane (the run is built along +X, so it is turned to run along +Z).
                var z = 4f + i * 10f;
                batches.Add(run, Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * 7.5f, 0f, z));
            }
    }

    private static void AddProps(Batches batches, Random random)
    {
        batches.Add(ShootingBenchModel.Build(), Matrix4x4.CreateTranslation(0f, 0f, 0.9f));
        batches.Add(CrateModel.Build(), Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(-2.2f, 0f, 1.2f));
        batches.Add(CrateModel.Build(), Matrix4x4.CreateRotationY(-0.2f) * Matrix4x4.CreateTranslation(-2.4f, 0f, 2.1f));
        // A backstop of hay bales and rocks behind the farthest targets.
        var bale = HayBaleModel.Build();
        for (var i = -6; i <= 6; i++)
            batches.Add(bale, Matrix4x4.CreateRotationY(((float)random.NextDouble() - 0.5f) * 0.3f) * Matrix4x4.CreateTranslation(i * 1.5f, 0f, 52f));
        var rocks = new[] { RockModel.Build(1), RockModel.Build(2, 0.6f), RockModel.Build(3, 1.4f) };
        for (var i = 0; i < 16; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var at = new Vector3(side * (5f + (float)random.NextDouble() * 8f), 0f, 6f + (float)random.NextDouble() * 50f);
            batches.Add(rocks[random.Next(rocks.Length)], Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.Tau) * Matrix4x4.CreateTranslation(at));
        }
    }

    private static GameObject Place(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        TargetBuilder.Draw(go, mesh, material);
        return go;
    }

    /// <summary>Collects models into merged meshes of bounded size.</summary>
    private sealed class Batches
    {
        private readonly Transform _parent;
        private readonly Material _material;
        private ModelBuilder _current = new("Scenery 0");
        private int _count;

        public Batches(Transform parent, Material material)
        {
            _parent = parent;
            _material = material;
        }

        public void Add(ModelBuilder model, Matrix4x4 placement)
        {
            if (_current.VertexCount > 0 && _current.VertexCount + model.VertexCount > MaxBatchVertices) Flush();
            _current.Add(model, placement);
        }

        public void Flush()
        {
            if (_current.VertexCount == 0) return;
            Place(_parent, _current.Name, _current.ToMesh(), _material);
            _count++;
            _current = new ModelBuilder("Scenery " + _count);
        }
    }
}
