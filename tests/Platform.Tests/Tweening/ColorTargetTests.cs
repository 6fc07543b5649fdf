/*
 * Checks how fades and moves reach the things an object is drawn with: particle systems, UI
 * images, sprites, mesh materials, canvas groups and UI rectangles. Most tests start a half-second
 * tween, step it with Frames from the base fixture and read the component back; one frame covers
 * half of such a tween and two finish it. A rule running through the material tests is that fading
 * one renderer must never change a material that others share. The material and alpha targets are
 * also driven directly, without a tween.
 */
using System.Numerics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Tweening;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.Tests.Tweening;

public sealed class ColorTargetTests : TweenFixture
{
    [Fact]
    public void A_fade_reaches_a_particle_system_s_start_colour_and_leaves_the_shared_particle_material_alone()
    {
        var fx = NewObject("fx");
        var system = fx.AddComponent<Longshot.Platform.Particles.ParticleSystem>();
        system.StartColor = new Color(1f, 0.5f, 0f, 1f);

        Tweener.FadeTo(fx, 0f, 0.5f).SetEase(EaseType.Linear);
        Frames(1);

        // Halfway through the linear fade, alpha is 0.5 and the red, green and blue parts are as
        // they were.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), system.StartColor);
        // A fade through the renderer would have given it a material of its own or tinted the
        // default one; both must be as before, since the start colour carries the fade.
        Assert.Null(fx.GetComponent<Longshot.Platform.Particles.ParticleSystemRenderer>()!.Material);
        Assert.Equal(Color.White, Longshot.Platform.Particles.ParticleSystemRenderer.DefaultMaterial.Color);
    }

    [Fact]
    public void A_fade_reaches_UI_graphics_sprites_and_mesh_renderers_below_the_object()
    {
        var root = NewObject("root");
        var image = NewObject("image").AddComponent<Image>();
        image.Transform.SetParent(root.Transform);
        image.Color = new Color(1, 0, 0, 1);
        var sprite = NewObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Transform.SetParent(root.Transform);
        var shared = Material.Unlit(new Color(0, 1, 0, 1));
        var mesh = NewObject("mesh").AddComponent<MeshRenderer>();
        mesh.Transform.SetParent(root.Transform);
        mesh.Material = shared;
        // Uses the same material but is not parented to root, so a change here would mean the fade
        // wrote to the shared material.
        var bystander = NewObject("other").AddComponent<MeshRenderer>();
        bystander.Material = shared;

        Tweener.FadeTo(root, 0f, 0.5f).SetEase(EaseType.Linear);
        Frames(1);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        Assert.Equal(0.5f, sprite.Color.A);
        Assert.Equal(new Color(0, 1, 0, 0.5f), mesh.Material!.Color);
        Frames(1);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(0f, mesh.Material!.Color.A);
        // The faded renderer got its own copy; others drawn with the shared material are untouched.
        Assert.NotSame(shared, mesh.Material);
        Assert.Same(shared, bystander.Material);
        Assert.Equal(1f, shared.Color.A);
    }

    [Fact]
    public void Targets_taking_turns_on_one_renderer_share_its_one_copy_until_another_material_is_put_on()
    {
        var shared = Material.Unlit(new Color(0, 1, 0, 1));
        var mesh = NewObject("lens").AddComponent<MeshRenderer>();
        mesh.Material = shared;
        // Two targets on one renderer, as when a fade in and a fade out take turns on it.
        var fadeIn = new MaterialColorTarget(mesh);
        var fadeOut = new MaterialColorTarget(mesh);

        // The first write swaps the shared material for a copy that belongs to this renderer.
        fadeOut.Color = new Color(0, 1, 0, 0f);
        var own = mesh.Material;
        // Six alternating writes must all land in that copy. If each target copied whatever
        // material the other had left, the renderer's material would change with every turn.
        for (var turn = 0; turn < 3; turn++)
        {
            fadeIn.Color = new Color(0, 1, 0, 1f);
            fadeOut.Color = new Color(0, 1, 0, 0.25f);
        }
        Assert.NotSame(shared, own);
        Assert.Same(own, mesh.Material);
        Assert.Equal(0.25f, mesh.Material!.Color.A);
        Assert.Equal(1f, shared.Color.A);

        var replaced = Material.Unlit(new Color(0, 0, 1, 1));
        mesh.Material = replaced;
        // The renderer now carries a material that is not the earlier copy, so this write must
        // make a fresh copy of it. Reusing the old copy would bring back the green material, and
        // writing straight to the new one would change its alpha for other users.
        fadeIn.Color = new Color(0, 0, 1, 0.5f);
        Assert.NotSame(replaced, mesh.Material);
        Assert.NotSame(own, mesh.Material);
        Assert.Equal(1f, replaced.Color.A);
        Assert.Equal(0.5f, mesh.Material!.Color.A);
    }

    [Fact]
    public void The_panel_alpha_is_the_canvas_group_unless_a_component_provides_one()
    {
        var panel = NewObject("panel");
        // With nothing on the panel to carry an alpha, the finder returns null instead of adding a
        // group itself.
        Assert.Null(ColorTargetFinder.FindAlpha(panel));
        var group = panel.AddComponent<CanvasGroup>();
        var alpha = ColorTargetFinder.FindAlpha(panel)!;
        // The returned target writes through to the group, so the value can be read from the
        // component.
        alpha.Alpha = 0.25f;
        Assert.Equal(0.25f, group.Alpha);
    }

    [Fact]
    public void A_UI_element_moves_in_its_parent_space_and_keeps_its_anchored_position_in_step()
    {
        var canvas = NewObject("canvas");
        canvas.AddComponent<Canvas>();
        var button = NewObject("button");
        var rect = button.AddComponent<RectTransform>();
        button.Transform.SetParent(canvas.Transform, false);
        // Read after parenting, so that any shift caused by SetParent is not counted as part of
        // the move.
        var startLocal = button.Transform.LocalPosition.X;
        var startAnchored = rect.AnchoredPosition.X;
        Tweener.MoveTo(button, Tweener.Hash("x", 300f, "islocal", true, "time", 0.5f, "easetype", "linear"));
        Frames(2);
        Assert.Equal(300f, button.Transform.LocalPosition.X, 3);
        // The two positions may be measured from different origins, so the distances moved are
        // compared, not the values.
        Assert.Equal(300f - startLocal, rect.AnchoredPosition.X - startAnchored, 3);
        // ScaleFrom starts at the given scale and ends at the one the object had, here one.
        // EaseOutBack overshoots on the way but must still settle there.
        Tweener.ScaleFrom(button, Vector3.Zero, 0.5f).SetEase(EaseType.EaseOutBack);
        Frames(2);
        Near(Vector3.One, button.Transform.LocalScale);
    }
}
