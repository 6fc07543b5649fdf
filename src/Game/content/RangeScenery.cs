using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The outdoor range round the lane: the sky, the merged backdrop (ground, hills, fences, groves, rocks and the
/// bale backstop, one draw), a couple of props beside the shooter, the sun, and the ground the shots land on.
/// </summary>
internal static class RangeScenery
{
    public const string SpectatorSpot = "Spectator spot";

    public static GameObject Build(RangeAssets assets)
    {
        RenderSettings.AmbientLight = new Color(0.46f, 0.5f, 0.56f);
        var root = new GameObject("Range scenery");
        BuildSun(root.Transform);

        var sky = Place(root.Transform, "Sky", assets.Models[ModelNames.SkyDome], assets.Sky);
        sky.Transform.LocalPosition = new Vector3(0f, -20f, 0f);
        Place(root.Transform, "Backdrop", assets.Models[ModelNames.RangeScenery], assets.Lit);

        Place(root.Transform, "Props", Props.Value, assets.Lit);

        // Where a spectator watches from, beside the shooter's props and clear of every line of fire.
        var spot = new GameObject(SpectatorSpot);
        spot.Transform.SetParent(root.Transform, false);
        spot.Transform.LocalPosition = new Vector3(-4.5f, 0f, 8.5f);
        spot.Transform.LocalEulerAngles = new Vector3(0f, 125f, 0f);

        // Shots that miss everything else end in the ground.
        var ground = new GameObject("Ground collider");
        ground.Transform.SetParent(root.Transform, false);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(1200f, 1f, 1200f);
        box.Center = new Vector3(0f, -0.5f, 0f);
        return root;
    }

    // Props beside the shooter, merged into one draw; the mesh never changes, so every load of the range shares it.
    private static readonly Lazy<Mesh> Props = new(static () => new ModelBuilder("Shooter's props")
        .Add(CrateModel.Build(), Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(-2.6f, 0f, 1.4f))
        .Add(CrateModel.Build(), Matrix4x4.CreateRotationY(-0.2f) * Matrix4x4.CreateTranslation(-2.8f, 0f, 2.4f))
        .Add(TableModel.Build(), Matrix4x4.CreateRotationY(0.1f) * Matrix4x4.CreateTranslation(3.2f, 0f, 2.0f))
        .ToMesh());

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

    private static GameObject Place(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        TargetBuilder.Draw(go, mesh, material);
        return go;
    }
}
