/*
 * Runs the tween components for scale, position, rotation, alpha and colour on bare game objects,
 * mostly stepping the engine by quarter seconds. A run lasts one second unless set otherwise, so
 * four steps make a full pass. Play writes the start value immediately, frames then move the
 * value, and at the end of a one-shot run the listeners are called and the component disables
 * itself. The alpha tween also starts without a Play call.
 */
using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Tests.Toolkit;

public sealed class ComponentTweenTests : IDisposable
{
    private readonly Engine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// A minimal colour holder that the alpha and colour tweens find through IColorTarget on their
    /// own object, so fading can be read back without a canvas.
    /// </summary>
    private sealed class Tint : Behaviour, IColorTarget
    {
        public Color Color { get; set; } = new(1, 1, 1, 1);
    }

    [Fact]
    public void A_ping_pong_scale_pulses_one_second_each_way()
    {
        var scale = new GameObject("Pulse").AddComponent<Kivo_ScaleTween>();
        scale.fromVector = Vector3.Zero;
        scale.toVector = Vector3.One;
        scale.playType = Kivo_TweenBase.PlayType.PingPong;
        scale.Play();
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            _engine.Step(0.25f);
            seen.Add(MathF.Round(scale.Transform.LocalScale.X, 3));
        }
        // Four steps up and four down make a two-second cycle. The last two values belong to the
        // next rise, so the tween keeps going after a full cycle.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f }, seen);
        Assert.True(scale.isPlaying);
    }

    [Fact]
    public void A_one_shot_move_snaps_to_its_start_ends_on_its_end_and_tells_listeners_in_order()
    {
        var go = new GameObject("Mover");
        go.Transform.LocalPosition = new Vector3(9, 9, 9);
        var move = go.AddComponent<Kivo_PositionTween>();
        move.fromVector = new Vector3(0, 1, 0);
        move.toVector = new Vector3(0, 3, 0);
        var calls = new List<string>();
        move.AddOnFinished(() => calls.Add("finish"));
        move.onFinishing += obj => calls.Add("finishing:" + obj.Name);

        move.Play();
        // No frame has run yet: Play itself replaced (9, 9, 9) with the start value.
        Assert.Equal(new Vector3(0, 1, 0), go.Transform.LocalPosition);
        _engine.RunFrames(2, 0.25f);
        Assert.Equal(2f, go.Transform.LocalPosition.Y, 3);
        _engine.RunFrames(2, 0.25f);
        Assert.Equal(new Vector3(0, 3, 0), go.Transform.LocalPosition);
        // Listeners added through AddOnFinished run before onFinishing, which passes the game
        // object along.
        Assert.Equal(new[] { "finish", "finishing:Mover" }, calls);
        Assert.False(move.Enabled);
        // Another second passes to show that the disabled component does not report its end again.
        _engine.RunFrames(4, 0.25f);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void An_alpha_tween_without_anything_to_fade_still_finishes_on_time()
    {
        var alpha = new GameObject("Empty").AddComponent<Kivo_AlphaTween>();
        var finished = 0;
        alpha.AddOnFinished(() => finished++);
        // Three quarter steps stop short of the one-second run, and the fourth completes it.
        // Having no colour target only skips the writing, not the timing.
        _engine.RunFrames(3, 0.25f);
        Assert.Equal(0, finished);
        _engine.RunFrames(1, 0.25f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Alpha_and_colour_tweens_drive_the_targets_on_their_object()
    {
        var go = new GameObject("Label");
        var tint = go.AddComponent<Tint>();
        var alpha = go.AddComponent<Kivo_AlphaTween>();
        _engine.RunFrames(2, 0.25f);
        Assert.Equal(new Color(1, 1, 1, 0.5f), tint.Color);

        // Both tweens write the same Color, so the fade has to stop before the colour tween can be
        // read on its own.
        alpha.StopPlay();
        var colour = go.AddComponent<Kivo_ColorTween>();
        colour.fromColor = new Color(0, 0, 0, 1);
        colour.toColor = new Color(1, 0, 0, 1);
        colour.Play();
        _engine.RunFrames(3, 0.25f);
        Assert.Equal(new Color(0.75f, 0, 0, 1), tint.Color);
    }

    [Fact]
    public void A_random_start_delays_the_fade_by_up_to_one_run()
    {
        GameRandom.InitState(7);
        var go = new GameObject("Star");
        var tint = go.AddComponent<Tint>();
        var alpha = go.AddComponent<Kivo_AlphaTween>();
        // Automatic play is switched off and the random flag set before Play, because the delay is
        // chosen when Play runs.
        alpha.awakePlay = false;
        alpha.isStartRandomValue = true;
        alpha.Play();
        var delay = alpha.playTimeNote - Longshot.Platform.Timing.Time.GameTime;
        Assert.InRange(delay, 0f, 1f);
        // A step of zero length runs an update without using up any of the delay. The tint, opaque
        // until now, already shows the start alpha of 0 while it waits.
        _engine.Step(0f);
        Assert.Equal(0f, tint.Color.A);
        // Two seconds cover the longest delay of one second plus the one-second fade.
        _engine.RunFrames(8, 0.25f);
        Assert.Equal(1f, tint.Color.A);
    }

    [Fact]
    public void A_world_space_rotation_and_the_position_helpers()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var go = new GameObject("Child");
        go.Transform.SetParent(parent.Transform, false);

        var turn = go.AddComponent<Kivo_RotateTween>();
        turn.isLocal = false;
        turn.toVector = new Vector3(0, 90, 0);
        turn.Play();
        _engine.RunFrames(2, 0.25f);
        Assert.Equal(45f, go.Transform.EulerAngles.Y, 2);

        var move = go.AddComponent<Kivo_PositionTween>();
        move.isLocal = false;
        // Stopped so that no running tween moves the child while start and end are captured by
        // hand.
        move.StopPlay();
        // With isLocal off, value is in world space: the child's local position is zero, but the
        // parent adds 5.
        Assert.Equal(new Vector3(5, 0, 0), move.value);
        move.SetStartToCurrentValue();
        move.value = new Vector3(7, 0, 0);
        move.SetEndToCurrentValue();
        move.SetCurrentValueToStart();
        Assert.Equal(new Vector3(5, 0, 0), go.Transform.Position);
        move.SetCurrentValueToEnd();
        Assert.Equal(new Vector3(7, 0, 0), go.Transform.Position);
        // Setting previewValue places the object at that share of the way without a frame: halfway
        // from 5 to 7 is 6.
        move.previewValue = 0.5f;
        Assert.Equal(new Vector3(6, 0, 0), go.Transform.Position);
    }

    [Fact]
    public void Enable_play_restarts_each_time_the_component_is_enabled()
    {
        var scale = new GameObject("Pop").AddComponent<Kivo_ScaleTween>();
        scale.fromVector = Vector3.Zero;
        scale.enablePlay = true;
        // 1.25 s is past the one-second run, so the tween has ended and switched itself off.
        // Enabling it again below is what starts a new run.
        _engine.RunFrames(5, 0.25f);
        Assert.False(scale.Enabled);
        scale.Enabled = true;
        Assert.Equal(Vector3.Zero, scale.Transform.LocalScale);
        Assert.True(scale.isPlaying);
    }
}
