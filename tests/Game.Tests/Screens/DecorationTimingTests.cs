/*
 * Runs the timed decorations in a test world and samples them just before and just after the
 * moment they should act. Pieces are mostly made inactive, given their decoration and then shown,
 * so that the clock starts at a known point. The margins around each delay are small but wider
 * than a frame, so changing a delay in the game means changing the times here.
 */
using System.Numerics;
using Longshot.Game.Content.Screens;
using Longshot.Game.Screens;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Screens;

/// <summary>When the decorations the screens wear act: waves, grow-ins, pulses, the spinner and the pieces kept back for the match.</summary>
public class DecorationTimingTests
{
    /// <summary>
    /// Returns an object that is switched off, so that components added to it don't start until the
    /// test shows it.
    /// </summary>
    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void The_hints_wave_comes_on_its_seconds_after_the_hint_shows_and_not_before()
    {
        using var world = new TestWorld();
        var hint = Inactive("Hint");
        var wave = new GameObject("Wave");
        Decorations.Waves(hint, wave, seconds: 2);
        Assert.False(wave.ActiveSelf);
        hint.SetActive(true);
        // 1.9 s is just short of the two seconds and the next 0.2 s goes just past them, which
        // pins the wave to that gap.
        world.Engine.RunSeconds(1.9f);
        Assert.False(wave.ActiveSelf);
        world.Engine.RunSeconds(0.2f);
        Assert.True(wave.ActiveSelf);
    }

    [Theory]
    [InlineData("scale_Obj", 0.1f)]
    [InlineData("scale_Obj1", 0.1f)]
    [InlineData("Scalling_Obj", 0.4f)]
    public void A_grow_in_holds_the_piece_at_nothing_through_its_delay_and_brings_it_to_full_size(string kind, float delay)
    {
        using var world = new TestWorld();
        var piece = Inactive("Piece");
        // A full size of 2 proves that the piece grows back to its own scale and not simply to 1.
        piece.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        switch (kind)
        {
            case "scale_Obj": piece.AddComponent<scale_Obj>(); break;
            case "scale_Obj1": Decorations.PopIn(piece); break;
            default: Decorations.GrowOnStart(piece, delay); break;
        }
        piece.SetActive(true);
        // Stops 0.05 s before the delay ends, when the piece must still be at nearly nothing.
        world.Engine.RunSeconds(delay - 0.05f);
        Assert.True(piece.Transform.LocalScale.X < 0.05f, $"{kind}: {piece.Transform.LocalScale}");
        // At 0.8 units of scale a second, the way from nothing to (2, 2, 2) takes 4.3 s.
        world.Engine.RunSeconds(4.5f);
        Assert.Equal(2f, piece.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_pop_up_grows_in_again_each_time_it_is_shown()
    {
        using var world = new TestWorld();
        var popup = Inactive("Popup");
        Decorations.PopIn(popup);
        popup.SetActive(true);
        // Long enough for a full entrance: 0.1 s of delay and about 2.2 s to reach (1, 1, 1) at
        // 0.8 units a second.
        world.Engine.RunSeconds(2.5f);
        popup.SetActive(false);
        popup.SetActive(true);
        // Half of the 0.1 s delay, so the scale must have been put back to nothing on showing, not
        // left at full size.
        world.Engine.RunSeconds(0.05f);
        Assert.True(popup.Transform.LocalScale.X < 0.05f);
    }

    [Fact]
    public void A_pulse_waits_its_delay_then_keeps_swelling_and_settling()
    {
        using var world = new TestWorld();
        var gift = new GameObject("Gift");
        Decorations.Pulse(gift, amount: 0.2f, seconds: 1f, delay: 0.5f);
        world.Engine.RunSeconds(0.45f);
        Assert.Equal(1f, gift.Transform.LocalScale.X, 3);
        var largest = 1f;
        for (var i = 0; i < 150; i++)
        {
            world.Engine.RunFrames(1);
            largest = MathF.Max(largest, gift.Transform.LocalScale.X);
        }
        // The bound lies well under the full swell of 0.2, so the test doesn't depend on a frame
        // landing on the peak.
        Assert.True(largest > 1.05f, $"the pulse never swelled ({largest})");
        // Still pulsing in its third round.
        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            world.Engine.RunFrames(1);
            seen.Add(gift.Transform.LocalScale.X);
        }
        // Looks at the spread and not at one value, as a pulse that had stopped would give the
        // same scale in each frame.
        Assert.True(seen.Max() - seen.Min() > 0.02f);
    }

    [Fact]
    public void The_spinner_turns_a_degree_every_frame_whatever_the_frame_time()
    {
        using var world = new TestWorld();
        var spinner = new GameObject("Spinner");
        Decorations.Spinner(spinner);
        world.Engine.RunFrames(1);
        var start = spinner.Transform.LocalEulerAngles.Y;
        // The frames alternate between 1/60 s and 1/20 s, yet 30 of them must give 30 degrees; a
        // turn scaled by time would differ between the two.
        for (var i = 0; i < 30; i++) world.Engine.Step(i % 2 == 0 ? 1f / 60f : 1f / 20f);
        Assert.Equal(30f, spinner.Transform.LocalEulerAngles.Y - start, 2);
    }

    [Fact]
    public void Turning_scenery_turns_by_its_speed_each_second()
    {
        using var world = new TestWorld();
        var mill = new GameObject("Mill");
        mill.AddComponent<RotateObject>().zSpeed = 45;
        world.Engine.RunSeconds(2f);
        // 45 degrees a second for 2 s is 90, compared in whole degrees to allow for a frame more
        // or less.
        Assert.Equal(90f, mill.Transform.LocalEulerAngles.Z, 0);
    }

    [Fact]
    public void The_pause_button_and_level_strip_wait_for_the_match_while_the_rest_of_the_hud_shows()
    {
        using var world = new TestWorld();
        var canvas = UIObjects.CreateCanvas("HUD");
        var pause = UIObjects.CreateStretched("Pause", canvas.RectTransform);
        var strip = UIObjects.CreateStretched("Strip", canvas.RectTransform);
        var gameplay = canvas.GameObject.AddComponent<Tween_Gameplay>();
        gameplay.PauseButton = pause;
        gameplay.TopStrip = strip;
        // One frame lets the component start and hide its two pieces; the canvas that carries it
        // must stay on.
        world.Engine.RunFrames(1);
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.False(strip.GameObject.ActiveSelf);
        Assert.True(canvas.GameObject.ActiveSelf);
    }
}
