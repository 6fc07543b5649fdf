/*
 * Checks a component that shows a copy of a 3D model in a UI rectangle, drawn by its own camera
 * into its own texture. LongModel builds an awkwardly shaped model, and Viewport puts the
 * component beside a RawImage on a fresh fixture and hands it the model. The copy, camera and
 * texture are looked at only after frames have run. The tests cover what is copied, how the model
 * is framed while it turns, and what happens when the game is paused, the view is hidden or no
 * model is given.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.Tests.UI;

/// <summary>A 3D model shown in a UI rectangle through a camera and render texture of its own.</summary>
public class ModelViewportTests
{
    /// <summary>
    /// The count is static, so an update on the model or on any copy of it shows up in the same
    /// place. A test that reads it must set it to zero first.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public static int Updates;
        protected internal override void Update() => Updates++;
    }

    // A long thin model (like a rifle) with a behaviour on it and a child part offset from its root.
    private static GameObject LongModel()
    {
        var root = GameObject.CreateTemplate("Long model");
        root.AddComponent<Counter>();
        root.AddComponent<MeshFilter>().Mesh = BuiltinMeshes.Cube();
        root.AddComponent<MeshRenderer>().Material = new Material("m");
        root.Transform.LocalScale = new Vector3(0.1f, 0.2f, 1.4f);
        var part = GameObject.CreateTemplate("Part", root.Transform);
        // The root's scale applies to this offset too: the part sits (0, 0.4, 0.42) from the root.
        // The model as a whole is therefore not centred on its root, which makes it a harder case
        // for framing.
        part.Transform.LocalPosition = new Vector3(0f, 2f, 0.3f);
        part.AddComponent<MeshFilter>().Mesh = BuiltinMeshes.Cube();
        part.AddComponent<MeshRenderer>().Material = new Material("m");
        return root;
    }

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it. A null model leaves the view
    /// empty.
    /// </summary>
    private static (UIFixture Ui, ModelViewport View, RawImage Image) Viewport(Vector2 size, Transform? model)
    {
        var ui = new UIFixture(1280, 720);
        var rect = ui.Rect("View", size: size);
        var image = ui.Add<RawImage>(rect);
        var view = ui.Add<ModelViewport>(rect);
        view.model = model;
        return (ui, view, image);
    }

    [Fact]
    public void It_shows_a_copy_of_the_renderers_alone_on_its_own_layer_in_a_texture_of_the_rectangles_size()
    {
        Counter.Updates = 0;
        var (ui, view, image) = Viewport(new Vector2(400f, 160f), LongModel().Transform);
        // A deconstructed tuple cannot be declared with using, so a second variable disposes the
        // fixture at the end of the test.
        using var _ = ui;
        ui.Frame(3);

        Assert.Same(view.Texture, image.Texture);
        Assert.Same(view.Texture, view.ViewCamera!.TargetTexture);
        Assert.Equal((400, 160), (view.Texture!.Width, view.Texture.Height));
        // The mask has just the bit of the view's layer set, so the camera draws nothing from
        // other layers.
        Assert.Equal(1 << view.layer, view.ViewCamera.CullingMask);
        var renderers = new List<MeshRenderer>();
        view.Shown!.GameObject.GetComponentsInChildren(renderers);
        // One renderer is the root's and one the part's. The copy keeps both but not the Counter.
        Assert.Equal(2, renderers.Count);
        Assert.All(renderers, r => Assert.Equal(view.layer, r.GameObject.Layer));
        Assert.Empty(view.Shown.GameObject.GetComponentsInChildren<Counter>());
        Assert.Equal(0, Counter.Updates);

        // A resized rectangle gets a texture of its new size.
        var old = view.Texture;
        view.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 200f);
        ui.Frame();
        Assert.NotSame(old, view.Texture);
        Assert.Equal((200, 200), (view.Texture!.Width, view.Texture.Height));
    }

    [Theory]
    [InlineData(400f, 160f)]
    [InlineData(160f, 400f)]
    [InlineData(300f, 300f)]
    public void The_model_stays_inside_the_picture_however_far_it_has_turned(float width, float height)
    {
        var (ui, view, _) = Viewport(new Vector2(width, height), LongModel().Transform);
        using var __ = ui;
        view.spinSpeed = 90f;
        // At 60 frames a second, 240 frames last 4 seconds and make one full turn at 90 degrees a
        // second. The picture is checked after every 5 frames, or 7.5 degrees.
        for (var frame = 0; frame < 4 * 60; frame += 5)
        {
            ui.Frame(5);
            var renderers = new List<MeshRenderer>();
            view.Shown!.GameObject.GetComponentsInChildren(renderers);
            foreach (var r in renderers)
            {
                var b = r.GetComponent<MeshFilter>()!.Mesh!.Bounds;
                for (var i = 0; i < 8; i++)
                {
                    // The three low bits of i choose the lower or upper bound on x, y and z, which
                    // gives all eight corners of the box. For example, i = 5 takes the upper x,
                    // the lower y and the upper z.
                    var corner = r.Transform.TransformPoint(new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z));
                    var p = view.ViewCamera!.WorldToViewportPoint(corner);
                    // Viewport x and y run from 0 to 1 across the picture, while z is the depth
                    // and has to lie between the clip planes.
                    Assert.InRange(p.X, 0f, 1f);
                    Assert.InRange(p.Y, 0f, 1f);
                    Assert.InRange(p.Z, view.ViewCamera.NearClipPlane, view.ViewCamera.FarClipPlane);
                }
            }
        }
    }

    [Fact]
    public void It_turns_on_real_time_while_the_game_is_paused_and_its_camera_is_off_while_it_is_hidden()
    {
        var (ui, view, _) = Viewport(new Vector2(200f, 200f), LongModel().Transform);
        using var __ = ui;
        view.spinSpeed = 60f;
        ui.Frame();
        Time.TimeScale = 0f;
        // The spin is applied to the parent of the shown copy, so the rotation is read there.
        var before = view.Shown!.Parent!.Rotation;
        ui.Frame(30);
        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Abs is needed because q and -q are the same rotation, and Clamp keeps rounding from
        // pushing Acos out of its range. Thirty frames are half a second, so 60 degrees a second
        // gives 30.
        var turned = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, view.Shown.Parent!.Rotation)), 0f, 1f)) * 2f * 180f / MathF.PI;
        Assert.InRange(turned, 29f, 31f);

        view.GameObject.SetActive(false);
        ui.Frame();
        // Hiding the view switches its camera off but keeps it, so the same property can be read
        // while hidden and after showing it again.
        Assert.False(view.ViewCamera!.IsActiveAndEnabled);
        view.GameObject.SetActive(true);
        ui.Frame();
        Assert.True(view.ViewCamera.IsActiveAndEnabled);
    }

    [Fact]
    public void Without_a_model_nothing_is_built()
    {
        var (ui, view, image) = Viewport(new Vector2(200f, 200f), null);
        using var __ = ui;
        ui.Frame(3);
        Assert.Null(view.ViewCamera);
        Assert.Null(image.Texture);
        // The count takes in all active cameras, so it also shows that the fixture brings none of
        // its own.
        Assert.Equal(0, Camera.AllCamerasCount);
    }
}
