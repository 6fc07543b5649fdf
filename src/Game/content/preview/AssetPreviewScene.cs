/*
 * Lays out the game's procedural models in one scene so that they can be inspected by eye.
 * Register ties Build to a scene name, and Build then sets the light, places models by name
 * through its local Put helper, adds a live ring target and ends with a camera that tours the
 * groups. Positions are world coordinates written by hand, with x running across the range and z
 * away from the first viewpoint. Moving a group therefore usually means moving its camera stop
 * too.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Targets;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Content.Preview;

/// <summary>
/// Every procedural model on one sunny range, for checking them by eye: the rifle with its sight and hand
/// (side on, and as the shooter sees it), bottles, fruit, a plate, the drum and the bee on a table, the pieces
/// they burst into, a ring target on its stand, the props, and the merged range backdrop under the sky. The camera tours the groups
/// (<see cref="PreviewCameraTour"/>): keys 1–7 jump to a stop, space goes on, and it moves on by itself.
/// </summary>
public static class AssetPreviewScene
{
    public const string Name = "AssetPreview";

    /// <summary>
    /// Only hands Build to the scene manager under Name; no object is created here.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var models = ModelLibrary.Shared;
        var opaque = ModelMaterials.Opaque();
        var glass = ModelMaterials.Glass();
        var sky = ModelMaterials.Sky();

        RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.52f);
        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(45f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.95f;

        // Creates one object showing a library model, looked up by its name. Yaw is in degrees and
        // turns the model about its own origin, so any offset between two models must be turned by
        // the caller. Without a material the model gets the opaque one, so see-through models have
        // to pass glass themselves.
        GameObject Put(string model, Vector3 position, float yaw = 0f, Material? material = null, float scale = 1f)
        {
            var go = new GameObject(model);
            go.Transform.Position = position;
            go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            go.Transform.LocalScale = new Vector3(scale);
            go.AddComponent<MeshFilter>().Mesh = models[model];
            go.AddComponent<MeshRenderer>().Material = material ?? opaque;
            return go;
        }

        // The dome needs the sky material; the default would draw it as an ordinary opaque model.
        Put("SkyDome", Vector3.Zero, material: sky);
        // The merged backdrop: ground, hills, lane fences, groves, rocks and the bale backstop in one mesh.
        Put("RangeScenery", Vector3.Zero);

        // Weapons: side on above a table (muzzle to the right), and a first-person set further left.
        Put("Table", new Vector3(-3f, 0f, 3f));
        // Shared origin for the rifle, its hand and its sight, 0.2 above the table. The two hand
        // stops of the tour are measured from it as well, so they follow if it moves.
        var side = new Vector3(-3f, TableModel.Height + 0.2f, 3f);
        Put("Rifle", side, 90f);
        Put("Hand", side, 90f);
        // The mount is given in the rifle's own space, so it gets the same 90 degree turn as the
        // rifle before being added. A mount at (0, y, z) ends up at (z, y, 0); without the turn
        // the sight would float beside the barrel line.
        Put("RedDotSight", side + Vector3.Transform(RifleModel.SightMount, Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f)), 90f);
        Put("RedDotSight", new Vector3(-3.3f, TableModel.Height, 2.8f), 90f);
        Put("Hand", new Vector3(-2.5f, TableModel.Height + 0.17f, 2.9f), 90f);
        Put("CarbineRifle", new Vector3(-3.1f, TableModel.Height + 0.45f, 3.25f), 90f);
        // The same quarter turn written out by hand: the mount's Z becomes world X and its Y
        // stays. Its X is left out, so this form suits a mount on the rifle's centre line.
        Put("ScopeSight", new Vector3(-3.1f, TableModel.Height + 0.45f, 3.25f) + new Vector3(RifleModel.SightMount.Z, RifleModel.SightMount.Y, 0f), 90f);
        Put("MarksmanRifle", new Vector3(-3f, TableModel.Height + 0.7f, 3.5f), 90f);
        Put("ReflexSight", new Vector3(-3f, TableModel.Height + 0.7f, 3.5f) + new Vector3(RifleModel.SightMount.Z, RifleModel.SightMount.Y, 0f), 90f);
        // This set has no yaw, so the sight mount is added unturned. The "first person" stop is
        // measured from this point.
        var firstPerson = new Vector3(-6f, 1.3f, 2f);
        Put("Rifle", firstPerson);
        Put("Hand", firstPerson);
        Put("RedDotSight", firstPerson + RifleModel.SightMount);

        // Targets on and by a table.
        Put("Table", new Vector3(0f, 0f, 3f));
        var top = TableModel.Height;
        Put("GreenBottle", new Vector3(-0.55f, top, 3f), material: glass);
        Put("BrownBottle", new Vector3(-0.4f, top, 3.05f), material: glass);
        Put("Apple", new Vector3(-0.22f, top, 2.95f));
        Put("Orange", new Vector3(-0.08f, top, 3f));
        Put("Pear", new Vector3(0.06f, top, 2.95f), 40f);
        Put("Watermelon", new Vector3(0.32f, top, 3.05f), 70f);
        Put("ClayPlate", new Vector3(0.58f, top, 2.95f));
        Put("OilDrum", new Vector3(1.2f, 0f, 3.2f));
        // Hangs in the air above the table, drawn with the glass material at one and a half times
        // its size.
        Put("Bee", new Vector3(0.2f, 1.25f, 2.9f), 90f, glass, 1.5f);
        Put("Crate", new Vector3(2f, 0f, 3.2f), 10f);
        // Stands on the crate placed just before, hence the crate's height as its y.
        Put("GreenBottle", new Vector3(1.95f, CrateModel.Height, 3.15f), material: glass);
        Put("Apple", new Vector3(2.12f, CrateModel.Height, 3.1f));

        // A ring target on its stand.
        const float ringRadius = 0.6f, ringHeight = 1.35f;
        var standModel = new GameObject("TargetStand (0.6 m board)");
        standModel.Transform.Position = new Vector3(3.6f, 0f, 3.6f);
        standModel.AddComponent<MeshFilter>().Mesh = TargetStandModel.Build(ringRadius, ringHeight).ToMesh();
        standModel.AddComponent<MeshRenderer>().Material = opaque;
        var target = new GameObject("Ring target").AddComponent<ShootingTarget>();
        // The target is raised to ringHeight, while the stand remains at ground level because its
        // mesh already takes that height into account.
        target.Transform.Position = new Vector3(3.6f, ringHeight, 3.6f);
        target.targetRadius = ringRadius;
        target.sampling = 64;
        target.roundMaterial = RoundTargetAtlas.CreateMaterial();
        var bands = new[] { (10, new Color(0.98f, 0.82f, 0.1f)), (8, new Color(0.88f, 0.18f, 0.16f)), (6, new Color(0.15f, 0.55f, 0.9f)), (4, new Color(0.08f, 0.08f, 0.08f)), (2, new Color(0.96f, 0.96f, 0.94f)) };
        // Bands go in from the centre outwards, 10 down to 2. Only the near-black 4 band gets
        // white digits, since black ones would vanish on it.
        foreach (var (ring, color) in bands)
            target.ringDatas.Add(new ShootingTarget.RingData { ring = ring, color = color, fontColor = ring is 4 ? Color.White : Color.Black, showRing = true });
        // Comes after the radius, sampling, material and bands are set. TargetPreviewScene changes
        // a target after this call and follows the change with RestMesh.
        target.AddRoundTargetRenderer();

        // Pieces on a table to the right.
        Put("Table", new Vector3(6.2f, 0f, 3f));
        var pieces = new[]
        {
            "GreenBottleNeck", "GreenBottleBase", "BrownBottleNeck", "BrownBottleBase", "GreenShard0", "GreenShard1", "GreenShard2",
            "BrownShard0", "BrownShard1", "BrownShard2", "AppleTopHalf", "AppleBottomHalf", "OrangeTopHalf", "OrangeBottomHalf",
            "PearTopHalf", "PearBottomHalf", "WatermelonTopHalf", "WatermelonBottomHalf", "ClayShard0", "ClayShard1", "ClayShard2",
        };
        // Lays the 21 pieces out in three rows of seven, each turned 20 degrees further than the
        // last. Watermelon halves use a wider column step: i = 16 gives column 2, row 2, so x =
        // 5.65 + 2 * 0.22 = 6.09, z = 3.2 and a yaw of 320.
        for (var i = 0; i < pieces.Length; i++)
        {
            var col = i % 7;
            var row = i / 7;
            // Decided from the piece's name, so a piece added to the list needs no material of its
            // own here.
            var isGlass = ModelMaterials.IsSeeThrough(pieces[i]);
            var spacing = pieces[i].StartsWith("Watermelon") ? 0.22f : 0.18f;
            Put(pieces[i], new Vector3(5.65f + col * spacing, top + (pieces[i].Contains("Shard") ? 0.01f : 0f), 2.8f + row * 0.2f), 20f * i,
                isGlass ? glass : opaque);
        }

        // Props, fence, trees and rocks further out.
        Put("ShootingBench", new Vector3(-1.5f, 0f, 7f));
        Put("HayBale", new Vector3(1f, 0f, 7f), 5f);
        // Stacked on the bale before it by using that model's height.
        Put("HayBale", new Vector3(1.05f, HayBaleModel.Size.Y, 7f), -8f);
        Put("HayBale", new Vector3(2f, 0f, 7.1f), 2f);
        Put("Crate", new Vector3(3.4f, 0f, 7f), -20f);
        Put("FencePost", new Vector3(-4.5f, 0f, 7f));
        // Centred between the posts at -4.5 and -2.1, and set 0.06 off their line in z.
        Put("FenceRail", new Vector3(-3.3f, 0f, 7.06f));
        Put("FencePost", new Vector3(-2.1f, 0f, 7f));
        Put("Fence", new Vector3(-5f, 0f, 12f));
        Put("Rock1", new Vector3(5f, 0f, 8f), 30f);
        Put("Rock2", new Vector3(6f, 0f, 7.5f));
        Put("Pine1", new Vector3(-6f, 0f, 18f));
        Put("Pine2", new Vector3(-2f, 0f, 20f), 40f);
        Put("Broadleaf1", new Vector3(3f, 0f, 19f));
        Put("Pine1", new Vector3(8f, 0f, 22f), 100f);
        Put("Rock1", new Vector3(0.5f, 0f, 16f), 200f, scale: 2f);

        // The quarry of the hunting grounds, standing side on.
        Put("RedDeer", new Vector3(-3.5f, 0f, 15f), 75f);
        Put("WildBoar", new Vector3(-0.8f, 0f, 14.6f), -70f);
        Put("WildGoose", new Vector3(1.2f, 0f, 14f), 100f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // Some stops stand within about half a unit of a model, and a larger near plane could cut
        // into it.
        camera.NearClipPlane = 0.02f;
        camera.FarClipPlane = 1000f;
        camera.ClearFlags = ClearFlags.SolidColor;
        camera.BackgroundColor = Palette.SkyHorizon;
        var tour = cameraObject.AddComponent<PreviewCameraTour>();
        // List order decides the keys: the tour maps 1 to 9 onto the first nine stops, "overview"
        // to "props". The last three are reached with space or by waiting, and at the default four
        // seconds per stop a full round takes 48 seconds. Reordering the list moves the keys along
        // with it.
        tour.stops.AddRange(new[]
        {
            new PreviewCameraStop("overview", new Vector3(0f, 2.4f, -4.5f), new Vector3(0.5f, 0.8f, 5f)),
            new PreviewCameraStop("rifles", new Vector3(-3f, 1.3f, 1.2f), new Vector3(-3f, 1.2f, 3f)),
            new PreviewCameraStop("hand", side + new Vector3(-0.05f, -0.02f, -0.4f), side + new Vector3(0.05f, -0.09f, 0f)),
            new PreviewCameraStop("hand from the left", side + new Vector3(0.1f, -0.05f, 0.4f), side + new Vector3(0.05f, -0.09f, 0f)),
            new PreviewCameraStop("first person", firstPerson + new Vector3(-0.02f, 0.16f, -0.55f), firstPerson + new Vector3(0.05f, 0.02f, 0.5f)),
            new PreviewCameraStop("targets", new Vector3(0.1f, 1.35f, 1.6f), new Vector3(0.1f, 0.85f, 3f)),
            new PreviewCameraStop("ring target", new Vector3(3f, 1.6f, 1.2f), new Vector3(3.6f, 1.1f, 3.6f)),
            new PreviewCameraStop("pieces", new Vector3(6.2f, 1.4f, 2f), new Vector3(6.2f, 0.76f, 3f)),
            new PreviewCameraStop("props", new Vector3(0.5f, 1.8f, 4.2f), new Vector3(0.5f, 0.5f, 7.5f)),
            new PreviewCameraStop("range", new Vector3(0f, 2f, -1f), new Vector3(0f, 3f, 30f)),
            new PreviewCameraStop("backdrop from the shooter", new Vector3(0f, 1.6f, -24f), new Vector3(0f, 1.2f, 40f)),
            new PreviewCameraStop("quarry", new Vector3(-1.1f, 1.5f, 10.6f), new Vector3(-1.1f, 0.6f, 14.8f)),
        });
    }
}
