/*
 * Exercises three pieces of scenery: the background camera with its quad, the random picture and
 * the drawn ring target. Each test builds its objects inside a fresh TestWorld. The first two add
 * the component under test and then step the engine one frame, because its effect is read only
 * after that frame. The ring target needs no step, since its renderer is requested by a direct
 * call and can be inspected at once.
 */
using System.Numerics;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Targets;

public class SceneryTests
{
    [Fact]
    public void The_background_camera_turns_orthographic_and_its_quad_fills_the_view()
    {
        using var world = new TestWorld();
        var go = new GameObject("Background camera");
        var camera = go.AddComponent<Camera>();
        var quadObject = new GameObject("Quad");
        quadObject.Transform.SetParent(go.Transform, false);
        var filter = quadObject.AddComponent<MeshFilter>();
        go.AddComponent<GameBackgroundRenderer>();
        world.Engine.Step(1 / 60f);

        Assert.True(camera.Orthographic);
        Assert.Equal(1f, camera.OrthographicSize);
        // The view is 1 unit high on each side of the centre, so its half width equals the aspect
        // ratio, 1280 / 720 or about 1.78. Corners run top left, top right, bottom left, bottom
        // right, and the texture coordinates below must keep that same order.
        var a = 1280f / 720f;
        Assert.Equal([new(-a, 1f, 0f), new(a, 1f, 0f), new(-a, -1f, 0f), new(a, -1f, 0f)], filter.Mesh!.Vertices);
        Assert.Equal([new(0f, 1f), new(1f, 1f), new(0f, 0f), new(1f, 0f)], filter.Mesh.Uv);
        Assert.Equal(6, filter.Mesh.Triangles.Length);
    }

    [Fact]
    public void A_random_picture_of_the_list_is_shown_and_an_empty_list_changes_nothing()
    {
        using var world = new TestWorld(seed: 11);
        var texture = new Texture2D(4, 4);
        var pictures = Enumerable.Range(0, 3).Select(_ => Sprite.FromTexture(texture)).ToList();
        var shown = new HashSet<Sprite>();
        // With even draws, the chance that 30 objects miss one of the three pictures is about 3 *
        // (2/3)^30, or 0.002 percent.
        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject("Picture");
            var renderer = go.AddComponent<SpriteRenderer>();
            go.AddComponent<RandomSprite>().sprites = pictures;
            world.Engine.Step(1 / 60f);
            Assert.Contains(renderer.Sprite!, pictures);
            shown.Add(renderer.Sprite!);
        }
        Assert.Equal(3, shown.Count);

        var empty = new GameObject("Empty");
        var kept = Sprite.FromTexture(texture);
        empty.AddComponent<SpriteRenderer>().Sprite = kept;
        // The picture list is left unfilled here, so the sprite set beforehand has to survive the
        // component's first frame.
        empty.AddComponent<RandomSprite>();
        world.Engine.Step(1 / 60f);
        Assert.Same(kept, empty.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_ring_target_is_drawn_with_its_material_over_the_number_atlas()
    {
        using var world = new TestWorld();
        var target = new GameObject("Target").AddComponent<ShootingTarget>();
        target.ringDatas.Add(new ShootingTarget.RingData { ring = 10, color = Color.Yellow });
        target.roundMaterial = RoundTargetAtlas.CreateMaterial();
        target.AddRoundTargetRenderer();

        var renderer = target.roundTargetRenderer!;
        Assert.Same(target.roundMaterial, renderer.meshRenderer!.Material);
        Assert.Same(renderer.meshFilter!.Mesh, renderer.mesh);
        Assert.Same(RoundTargetAtlas.Texture, target.roundMaterial.MainTexture);
        Assert.True(target.roundMaterial.UseVertexColors);
        Assert.Equal(Color.White, RoundTargetAtlas.Texture.GetPixel(10, 10));
        Assert.Equal(RoundTargetAtlas.Size, RoundTargetAtlas.Texture.Width);
    }
}
