/*
 * Shows three ring targets side by side so that band colours, numbers and a partial disc can be
 * judged by eye. Build sets up light and camera, then creates the targets through the Target
 * helper, with bands described by Band and ClassicBands. They share one material and differ only
 * in their own fields.
 */
using System.Numerics;
using Longshot.Game.Targets;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Content.Preview;

/// <summary>
/// A preview of ring targets as the target renderer draws them, for checking bands and numbers by eye: a classic
/// ten-band target, a five-band target with a 12 at the centre and hidden numbers on two bands, and a half
/// target, all facing the camera.
/// </summary>
public static class TargetPreviewScene
{
    public const string Name = "TargetPreview";

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.55f, 0.56f, 0.6f);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Stands six units in front of the z = 0 plane that holds the targets.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -6f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearFlags = ClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.42f, 0.6f, 0.82f);

        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(30f, 20f, 0f);
        sun.AddComponent<Light>().Intensity = 0.6f;

        var material = RoundTargetAtlas.CreateMaterial();
        Target("Classic", new Vector3(-1.2f, 0f, 0f), 1.8f, material, ClassicBands());
        // Bands 9 and 7 are still drawn; only their numbers are hidden. With a radius of 0.8 this
        // target spans y from 0.1 to 1.7 and the half one from -1.9 to -0.3, so they do not
        // overlap.
        Target("Twelve", new Vector3(2.3f, 0.9f, 0f), 0.8f, material,
        [
            Band(12, new Color(0.95f, 0.8f, 0.1f), Color.Black),
            Band(10, new Color(0.85f, 0.15f, 0.15f), Color.White),
            Band(9, new Color(0.2f, 0.4f, 0.85f), Color.White, show: false),
            Band(8, Color.Black, Color.White),
            Band(7, Color.White, Color.Black, show: false),
        ]);
        // Takes the four inner bands, 10 to 7, and a coarser sampling of 24 instead of 72.
        var half = Target("Half", new Vector3(2.3f, -1.1f, 0f), 0.8f, material, ClassicBands()[..4], sampling: 24);
        half.roundValue = 0.5f;
        // Target has already added the renderer, so the new roundValue needs this call to reach
        // the mesh. The renderer is set for the same reason.
        half.roundTargetRenderer!.RestMesh(half);
    }

    /// <summary>
    /// Ordered from the centre outwards, two bands to a colour. A new array is made on each call,
    /// so slicing it for the half target leaves the classic one alone.
    /// </summary>
    private static ShootingTarget.RingData[] ClassicBands()
    {
        var yellow = new Color(0.98f, 0.82f, 0.1f);
        var red = new Color(0.88f, 0.18f, 0.16f);
        var blue = new Color(0.15f, 0.55f, 0.9f);
        var black = new Color(0.08f, 0.08f, 0.08f);
        var white = new Color(0.96f, 0.96f, 0.94f);
        return
        [
            Band(10, yellow, Color.Black), Band(9, yellow, Color.Black),
            Band(8, red, Color.White), Band(7, red, Color.White),
            Band(6, blue, Color.White), Band(5, blue, Color.White),
            Band(4, black, Color.White), Band(3, black, Color.White),
            Band(2, white, Color.Black), Band(1, white, Color.Black),
        ];
    }

    private static ShootingTarget.RingData Band(int ring, Color color, Color font, bool show = true) =>
        new() { ring = ring, color = color, fontColor = font, showRing = show };

    /// <summary>
    /// Fills in the fields before adding the renderer, which works from them. A caller that changes
    /// a field afterwards must refresh the mesh itself.
    /// </summary>
    private static ShootingTarget Target(string name, Vector3 position, float radius, Material material,
        ShootingTarget.RingData[] bands, int sampling = 72)
    {
        var target = new GameObject(name).AddComponent<ShootingTarget>();
        target.Transform.Position = position;
        target.targetRadius = radius;
        target.sampling = sampling;
        target.roundMaterial = material;
        target.ringDatas.AddRange(bands);
        target.AddRoundTargetRenderer();
        return target;
    }
}
