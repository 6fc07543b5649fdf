/*
 * Builds and keeps the heavy geometry of each hunting ground. For finds the entry by name, and the
 * first request runs the constructor, which takes the plan from HuntingGrounds, derives the
 * terrain parts from one HuntingTerrain and merges the scenery. Later requests get the same
 * instance, so a change to one of its meshes shows wherever that ground is used.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Hunting;

/// <summary>
/// What a hunting ground is made of, built once per process and shared by every load of it: the drawn terrain,
/// the merged trees, rocks, bushes, water and stand, the terrain tiles for the shots and the walkable triangles.
/// </summary>
public sealed class HuntingGroundMeshes
{
    /// <summary>
    /// Only the names are read up front. Each Lazy builds once even if several threads ask
    /// together, and a failed build rethrows the same exception on later requests.
    /// </summary>
    private static readonly Dictionary<string, Lazy<HuntingGroundMeshes>> s_built =
        HuntingGrounds.Names.ToDictionary(n => n, n => new Lazy<HuntingGroundMeshes>(() => new HuntingGroundMeshes(HuntingGrounds.Get(n))), StringComparer.Ordinal);

    private HuntingGroundMeshes(HuntingGroundPlan plan)
    {
        Plan = plan;
        var terrain = new HuntingTerrain(plan);
        Terrain = terrain.Drawn().ToMesh();
        Scenery = BuildScenery(plan).ToMesh();
        // ColliderTiles makes new meshes each time it is enumerated, so the array fixes one set.
        Tiles = terrain.ColliderTiles().ToArray();
        WalkableVertices = terrain.Vertices;
        // These are indices into WalkableVertices, so both must come from the same terrain.
        WalkableTriangles = terrain.Walkable;
    }

    public static HuntingGroundMeshes For(string name) =>
        s_built.TryGetValue(name, out var built) ? built.Value : throw new KeyNotFoundException($"No hunting ground called \"{name}\".");

    public HuntingGroundPlan Plan { get; }
    public Mesh Terrain { get; }
    public Mesh Scenery { get; }
    public IReadOnlyList<Mesh> Tiles { get; }
    public IReadOnlyList<Vector3> WalkableVertices { get; }
    public IReadOnlyList<int> WalkableTriangles { get; }

    private static ModelBuilder BuildScenery(HuntingGroundPlan plan)
    {
        var b = new ModelBuilder(plan.Name + " scenery");
        foreach (var prop in plan.Props)
        {
            var model = prop.Kind switch
            {
                GroundPropKind.Pine => TreeModel.Pine(prop.Seed),
                GroundPropKind.Broadleaf => TreeModel.Broadleaf(prop.Seed),
                GroundPropKind.Rock => RockModel.Build(prop.Seed, prop.Scale),
                _ => BushModel.Build(prop.Seed, prop.Scale),
            };
            // Rocks and bushes already took their scale in Build; applying it again would make a
            // 1.5 rock 2.25.
            var scale = prop.Kind is GroundPropKind.Pine or GroundPropKind.Broadleaf ? prop.Scale : 1f;
            var y = plan.Height(prop.At.X, prop.At.Y) - 0.15f;
            // Scale and turn come before the move, so each model turns about its own foot and not
            // about the stand.
            b.Add(model, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(prop.Seed * 0.37f) *
                Matrix4x4.CreateTranslation(prop.At.X, y, prop.At.Y));
        }
        foreach (var (centre, radius) in plan.Ponds)
        {
            var water = Shapes.Annulus(0.05f, radius + 3f, 28, 2);
            b.Add("water", water, new Color(0.28f, 0.42f, 0.50f), Matrix4x4.CreateTranslation(centre.X, plan.WaterLevel, centre.Y), Shading.Smooth);
        }
        // The stand's floor is at height 0, so the negated ground height is the drop beneath it.
        b.Add(HighSeatModel.Build(-plan.GroundUnderStand), Matrix4x4.Identity);
        return b;
    }
}
