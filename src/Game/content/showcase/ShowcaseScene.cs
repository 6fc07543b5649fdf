/*
 * Builds the showcase scene entirely in code. Register hands Build to the scene manager under the
 * scene's name, and Build then creates the camera, light, surroundings, exhibits, audio listener
 * and interface panel. The exhibits share three helpers: Place makes a mesh object, Axis a
 * labelled bar, and Label a text sprite. The second camera and the monitor are tied together by
 * one render texture, and a layer keeps the monitor out of that camera's view.
 */
using System.Numerics;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI.Typography;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Content.Showcase;

/// <summary>
/// A scene that shows what the renderer does: a sky dome and a textured ground, lit and unlit shapes, the world
/// axes labelled X, Y and Z beside an object turned +30° about Y (its nose points away and to the right: the
/// world is left-handed), and a monitor showing a second camera's top view through a render texture.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>The layer of the monitor, which the top-view camera leaves out (no picture inside the picture).</summary>
    public const int MonitorLayer = 9;

    /// <summary>
    /// Nothing is built here; Build is only passed on as the scene's builder, so this must run
    /// before the scene is asked for by name.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.38f, 0.4f, 0.46f);
        BuildCamera();
        BuildLight();
        BuildSky();
        BuildGround();
        BuildShapes();
        BuildAxes(Vector3.Zero);
        BuildTurnedObject(new Vector3(2.6f, 0f, 0.5f));
        BuildMonitor();
        BuildFlag(new Vector3(3.9f, 0f, 5.5f));
        new GameObject("Audio Listener").AddComponent<AudioListener>();
        ShowcaseUiPanel.Build();
    }

    private static void BuildCamera()
    {
        // The tag sets this camera apart from the untagged "Top camera" that BuildMonitor adds.
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Looking straight along +Z from beside the axes: X runs right, Y up, Z away towards the middle of the view;
        // the scene sits left of the centre, clear of the interface panel on the right.
        go.Transform.Position = new Vector3(0.6f, 3.4f, -7.5f);
        go.Transform.LocalEulerAngles = new Vector3(22f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.ClearFlags = ClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.45f, 0.62f, 0.85f);
        // The sky sphere is scaled by 700, so its surface lies about 350 units out; a far plane
        // nearer than that would cut the sky away.
        camera.FarClipPlane = 800f;
    }

    private static void BuildLight()
    {
        var go = new GameObject("Sun");
        go.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = go.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.9f;
    }

    private static void BuildSky()
    {
        var mesh = BuiltinMeshes.Sphere(32, 16);
        var zenith = new Color(0.2f, 0.4f, 0.78f);
        var horizon = new Color(0.78f, 0.87f, 0.95f);
        var colors = new Color[mesh.VertexCount];
        // Doubling Y maps the sphere's top, at 0.5, to 1. A vertex at 0.25 gets an even mix, and
        // everything at or below the equator is clamped to the plain horizon colour.
        for (var i = 0; i < colors.Length; i++)
            colors[i] = Color.Lerp(horizon, zenith, MathF.Max(0f, mesh.Vertices[i].Y * 2f));
        mesh.Colors = colors;
        // The camera stands inside the sphere and sees the inner side of its faces, so the
        // material has to be double-sided. Being unlit, the gradient ignores the sun.
        var material = new Material("Sky") { Lighting = MaterialLighting.Unlit, UseVertexColors = true, DoubleSided = true, RenderQueue = 1000 };
        var sky = Place(mesh, material, "Sky", Vector3.Zero);
        sky.Transform.LocalScale = new Vector3(700f);
    }

    private static void BuildGround()
    {
        var checker = new Texture2D(64, 64, "Ground checker") { FilterMode = FilterMode.Bilinear };
        // Integer division by 32 yields 0 or 1, giving two by two squares: texel (40, 10) sums to
        // 1 and takes the darker green. Repeated 20 times, this makes 40 squares along each side.
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                checker.SetPixel(x, y, ((x / 32) + (y / 32)) % 2 == 0 ? new Color(0.42f, 0.62f, 0.3f) : new Color(0.36f, 0.55f, 0.26f));
        checker.Apply();
        var material = new Material("Ground") { MainTexture = checker, MainTextureScale = new Vector2(20f, 20f) };
        var ground = Place(BuiltinMeshes.Plane(), material, "Ground", Vector3.Zero);
        ground.Transform.LocalScale = new Vector3(10f, 1f, 10f);
    }

    private static void BuildShapes()
    {
        // The five shapes stand 1.6 apart from here. Each one's Y offset is half its height, 0.5
        // or 1, so that it rests on the ground.
        var row = new Vector3(-4.5f, 0f, 4.5f);
        Place(BuiltinMeshes.Cube(), Material.Lit(new Color(0.85f, 0.3f, 0.25f), "Lit red"), "Lit cube", row + new Vector3(0f, 0.5f, 0f))
            .AddComponent<Spinner>();
        Place(BuiltinMeshes.Sphere(), Material.Lit(new Color(0.95f, 0.8f, 0.3f), "Lit yellow"), "Lit sphere", row + new Vector3(1.6f, 0.5f, 0f));
        Place(BuiltinMeshes.Cylinder(), Material.Lit(new Color(0.3f, 0.55f, 0.9f), "Lit blue"), "Lit cylinder", row + new Vector3(3.2f, 1f, 0f));
        Place(BuiltinMeshes.Capsule(), Material.Lit(new Color(0.7f, 0.4f, 0.85f), "Lit violet"), "Lit capsule", row + new Vector3(4.8f, 1f, 0f));
        var unlitCube = Place(BuiltinMeshes.Cube(), Material.Unlit(new Color(1f, 0.55f, 0.1f), "Unlit orange"), "Unlit cube", row + new Vector3(6.4f, 0.5f, 0f));
        unlitCube.AddComponent<Spinner>().DegreesPerSecond = -30f;
        // The height of 0.02 keeps the disc from lying in the same plane as the ground, where the
        // two would flicker.
        var disc = Place(BuiltinMeshes.Disc(), Material.Unlit(new Color(0.95f, 0.95f, 0.95f), "Unlit white"), "Unlit disc", new Vector3(-1.5f, 0.02f, -2.4f));
        // Turned +90° about X, the disc's face (−Z) turns to +Y: it lies on the ground facing up.
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        disc.Transform.LocalScale = new Vector3(1.2f);
        // The alpha of 0.45 needs the transparent render mode to let the scene show through.
        var glass = new Material("Glass") { Color = new Color(0.6f, 0.9f, 1f, 0.45f), RenderMode = RenderMode.Transparent };
        Place(BuiltinMeshes.Sphere(), glass, "Glass sphere", new Vector3(-1.8f, 0.6f, 1.2f)).Transform.LocalScale = new Vector3(1.2f);
    }

    private static void BuildAxes(Vector3 origin)
    {
        var root = new GameObject("World axes");
        root.Transform.Position = origin;
        Axis(root.Transform, Vector3.UnitX, new Color(0.92f, 0.2f, 0.2f), "X", 2f);
        Axis(root.Transform, Vector3.UnitY, new Color(0.25f, 0.85f, 0.3f), "Y", 2f);
        Axis(root.Transform, Vector3.UnitZ, new Color(0.25f, 0.45f, 1f), "Z", 2f);
        Place(BuiltinMeshes.Sphere(), Material.Unlit(Color.White, "Origin"), "Origin", Vector3.Zero, root.Transform).Transform.LocalScale = new Vector3(0.16f);
    }

    /// <summary>
    /// The children are placed in the root's local space, so its turn carries them all: the nose's
    /// local +Z points to about (0.5, 0, 0.87) in the world. The body ends at z = 0.8, and the
    /// nose, 0.4 long and centred on 1.0, begins right there.
    /// </summary>
    private static void BuildTurnedObject(Vector3 position)
    {
        var root = new GameObject("Turned +30 about Y");
        root.Transform.Position = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var body = Place(BuiltinMeshes.Cube(), Material.Lit(new Color(0.8f, 0.8f, 0.82f), "Lit grey"), "Body", new Vector3(0f, 0.35f, 0f), root.Transform);
        body.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1.6f);
        var nose = Place(BuiltinMeshes.Cube(), Material.Lit(new Color(0.25f, 0.45f, 1f), "Lit nose"), "Nose", new Vector3(0f, 0.35f, 1.0f), root.Transform);
        nose.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.4f);
        Axis(root.Transform, Vector3.UnitX, new Color(0.92f, 0.2f, 0.2f), "X", 1.1f, 0.04f);
        Axis(root.Transform, Vector3.UnitZ, new Color(0.25f, 0.45f, 1f), "Z", 1.6f, 0.04f);
        Label(root.Transform, "+30°", new Vector3(0f, 1.05f, 0f), Color.White, 0.4f);
    }

    private static void BuildMonitor()
    {
        // At 320 × 240 the picture has the same 4:3 shape as the 3.2 × 2.4 screen below, so it is
        // not stretched.
        var target = new RenderTexture(320, 240, "Top view");
        var cameraGo = new GameObject("Top camera");
        cameraGo.Transform.Position = new Vector3(1.5f, 9f, 1.5f);
        // The camera looks straight down, parallel to world Y, so Y cannot serve as its up
        // direction. With +Z instead, the top of the picture points away from the main camera's
        // side.
        cameraGo.Transform.LookAt(new Vector3(1.5f, 0f, 1.5f), Vector3.UnitZ);
        var camera = cameraGo.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.FieldOfView = 60f;
        camera.ClearFlags = ClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.12f);
        // 1 << 9 sets the monitor layer's bit, and the complement keeps every layer but that one.
        camera.CullingMask = ~(1 << MonitorLayer);

        var monitor = new GameObject("Monitor") { Layer = MonitorLayer };
        monitor.Transform.Position = new Vector3(-4.3f, 1.5f, -0.9f);
        monitor.Transform.LocalScale = new Vector3(0.68f);
        monitor.Transform.LocalEulerAngles = new Vector3(0f, -35f, 0f);
        // The frame is 0.1 thick and centred at 0.06, so its front face lies at 0.01, just behind
        // the screen at 0; the screen would otherwise be hidden or flicker.
        var frame = Place(BuiltinMeshes.Cube(), Material.Lit(new Color(0.12f, 0.12f, 0.14f), "Monitor frame"), "Frame", new Vector3(0f, 0f, 0.06f), monitor.Transform);
        frame.Transform.LocalScale = new Vector3(3.4f, 2.6f, 0.1f);
        var screen = Place(BuiltinMeshes.Quad(), new Material("Monitor screen") { Lighting = MaterialLighting.Unlit, MainTexture = target }, "Screen", Vector3.Zero, monitor.Transform);
        screen.Transform.LocalScale = new Vector3(3.2f, 2.4f, 1f);
        var stand = Place(BuiltinMeshes.Cylinder(), Material.Lit(new Color(0.2f, 0.2f, 0.22f), "Monitor stand"), "Stand", new Vector3(0f, -1.55f, 0.1f), monitor.Transform);
        stand.Transform.LocalScale = new Vector3(0.2f, 0.4f, 0.2f);
        // Place assigns no layer, so the parts that carry the meshes must be put on the monitor's
        // layer themselves; setting it on the parent alone would not do.
        foreach (var child in new[] { frame, screen, stand }) child.Layer = MonitorLayer;
    }

    private static void BuildFlag(Vector3 position)
    {
        var pole = Place(BuiltinMeshes.Cylinder(), Material.Lit(new Color(0.75f, 0.75f, 0.78f), "Flag pole"), "Flag pole", position + new Vector3(0f, 1.3f, 0f));
        // Scale and centre height are both 1.3, so the pole reaches from the ground to 2.6.
        pole.Transform.LocalScale = new Vector3(0.07f, 1.3f, 0.07f);
        var flag = new GameObject("Flag");
        flag.Transform.Position = position + new Vector3(0.03f, 1.4f, 0f);
        // The cloth is seen from both sides, hence double-sided. The renderer is added before
        // WavingFlag, so it is already present when that component arrives.
        flag.AddComponent<MeshRenderer>().Material = new Material("Flag cloth") { Lighting = MaterialLighting.Unlit, UseVertexColors = true, DoubleSided = true };
        flag.AddComponent<WavingFlag>();
    }

    /// <summary>
    /// The direction must be a positive unit axis, because it also builds the bar's scale. For X
    /// with length 2 and thickness 0.06 that is (0.06 + 1.94, 0.06, 0.06) = (2, 0.06, 0.06), and
    /// centring it at half the length makes it start at the parent's origin.
    /// </summary>
    private static void Axis(Transform parent, Vector3 direction, Color color, string label, float length, float thickness = 0.06f)
    {
        var material = Material.Unlit(color, $"Axis {label}");
        var bar = Place(BuiltinMeshes.Cube(), material, $"Axis {label}", direction * (length * 0.5f), parent);
        bar.Transform.LocalScale = Vector3.One * thickness + direction * (length - thickness);
        var tip = Place(BuiltinMeshes.Cube(), material, $"Axis {label} tip", direction * length, parent);
        tip.Transform.LocalScale = new Vector3(thickness * 2.5f);
        Label(parent, label, direction * (length + 0.35f) + new Vector3(0f, 0.15f, 0f), color, 0.45f);
    }

    // Without a text stack (a bare headless engine) the labels are left out.
    private static void Label(Transform parent, string text, Vector3 localPosition, Color color, float height)
    {
        if (Engine.Current.FindService<ITextPainter>() is not { } painter) return;
        var texture = painter.Paint(text, Font.Default, 48, color);
        var go = new GameObject($"Label {text}");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        // This sets the world rotation, so it must follow SetParent: the label then faces the same
        // way even under the root turned by 30°.
        go.Transform.Rotation = Quaternion.Identity;
        var renderer = go.AddComponent<SpriteRenderer>();
        // Dividing pixel height by the wanted height gives pixels per unit, so the label's size
        // does not depend on the painted texture: 60 pixels at 0.4 give 150 per unit, and 60 / 150
        // is 0.4 again.
        renderer.Sprite = Sprite.FromTexture(texture, texture.Height / height);
    }

    /// <summary>
    /// The position is relative to the parent, or to the world when there is none. It is set after
    /// parenting, and the object is returned unscaled and unturned for the caller to adjust.
    /// </summary>
    private static GameObject Place(Mesh mesh, Material material, string name, Vector3 localPosition, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
        return go;
    }
}
