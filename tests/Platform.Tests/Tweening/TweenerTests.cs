/*
 * Checks the typed tween calls: when a value is reached, how often callbacks run, and which tweens
 * survive a stop, a replacement or a destroyed object. Tweens are started through Tweener and
 * configured by chained setters before the next frame; the engine is then stepped by hand, so
 * progress depends on the frames run and not on the real clock. Frames last 0.25 s unless a test
 * steps the engine itself, which makes a linear one-second tween advance a quarter of its range
 * per frame. TweenRunner is consulted where the number of live tweens matters.
 */
using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;
using Longshot.Platform.Tweening;

namespace Longshot.Platform.Tests.Tweening;

public sealed class TweenerTests : TweenFixture
{
    /// <summary>
    /// Four units in one second is one unit per frame, so x is 1, 3 and 4 after one, three and four
    /// frames. The four extra frames show that completion is not repeated.
    /// </summary>
    [Fact]
    public void A_linear_move_reaches_each_point_on_time_and_completes_once()
    {
        var go = NewObject();
        var completed = 0;
        Tweener.MoveTo(go, new Vector3(4, 0, 0), 1f).SetEase(EaseType.Linear).OnComplete(() => completed++);

        Frames(1);
        Near(new Vector3(1, 0, 0), go.Transform.Position);
        Frames(2);
        Near(new Vector3(3, 0, 0), go.Transform.Position);
        Assert.Equal(0, completed);
        Frames(1);
        Near(new Vector3(4, 0, 0), go.Transform.Position);
        Assert.Equal(1, completed);
        Frames(4);
        Assert.Equal(1, completed);
        Assert.False(Tweener.IsTweening(go));
    }

    /// <summary>
    /// The frame whose Update starts the tween does not advance it, so y is still 0 after that
    /// frame. The full second is counted from there: y = 2 two frames later and y = 4 after two
    /// more.
    /// </summary>
    [Fact]
    public void A_tween_started_in_Update_lasts_its_time_from_that_frame()
    {
        var go = NewObject();
        var starter = go.AddComponent<Starter>();
        starter.Begin = () => Tweener.MoveTo(go, new Vector3(0, 4, 0), 1f).SetEase(EaseType.Linear);
        Frames(1);
        Near(Vector3.Zero, go.Transform.Position);
        Frames(2);
        Near(new Vector3(0, 2, 0), go.Transform.Position);
        Frames(2);
        Near(new Vector3(0, 4, 0), go.Transform.Position);
        Assert.False(starter.Handle.IsActive);
    }

    /// <summary>
    /// The delay takes two frames. The object is moved to x = 1 during it, so the run goes from 1
    /// to 2, not from 0 to 2, and is at 1.5 half a second after the delay.
    /// </summary>
    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_taken_when_it_ends()
    {
        var go = NewObject();
        var started = 0;
        Tweener.MoveTo(go, new Vector3(2, 0, 0), 1f).SetEase(EaseType.Linear).SetDelay(0.5f).OnStart(() => started++);
        Frames(1);
        go.Transform.Position = new Vector3(1, 0, 0); // moved by something else during the delay
        // This frame uses up the delay exactly, with no time left over, so the start callback has
        // run but the position has not moved.
        Frames(1);
        Assert.Equal(1, started);
        Near(new Vector3(1, 0, 0), go.Transform.Position);
        Frames(2);
        Near(new Vector3(1.5f, 0, 0), go.Transform.Position);
        Frames(2);
        Near(new Vector3(2, 0, 0), go.Transform.Position);
        Assert.Equal(1, started);
    }

    /// <summary>
    /// A run takes two frames and goes from scale 1 to 2. Frames 1, 3 and 5 fall in the middle of
    /// the three runs, hence 1.5 each time, and frame 6 ends the last run at 2, where the scale
    /// stays.
    /// </summary>
    [Fact]
    public void Restart_loops_run_the_given_number_of_times_then_complete()
    {
        var go = NewObject();
        var completed = 0;
        Tweener.ScaleTo(go, new Vector3(2, 2, 2), 0.5f).SetEase(EaseType.Linear).SetLoops(LoopType.Restart, 3).OnComplete(() => completed++);
        Frames(1);
        Near(new Vector3(1.5f), go.Transform.LocalScale);
        Frames(2); // second run, half way
        Near(new Vector3(1.5f), go.Transform.LocalScale);
        Frames(2); // third run, half way
        Near(new Vector3(1.5f), go.Transform.LocalScale);
        Assert.Equal(0, completed);
        Frames(1);
        Near(new Vector3(2f), go.Transform.LocalScale);
        Assert.Equal(1, completed);
        Frames(4);
        Near(new Vector3(2f), go.Transform.LocalScale);
    }

    /// <summary>
    /// With no loop count the tween goes on without end. A leg takes one second and covers 2 units,
    /// so z changes by 0.5 per frame and turns round at frames 4, 8 and 12.
    /// </summary>
    [Fact]
    public void Ping_pong_goes_there_and_back_and_endless_loops_never_complete()
    {
        var go = NewObject();
        var completed = 0;
        var handle = Tweener.MoveTo(go, new Vector3(0, 0, 2), 1f).SetEase(EaseType.Linear).SetLoops(LoopType.PingPong).OnComplete(() => completed++);
        var seen = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            Frames(1);
            seen.Add(go.Transform.Position.Z);
        }
        // Rounding to three decimals lets the list be compared exactly despite small float errors.
        Assert.Equal(new[] { 0.5f, 1f, 1.5f, 2f, 1.5f, 1f, 0.5f, 0f, 0.5f, 1f, 1.5f, 2f }, seen.Select(v => MathF.Round(v, 3)));
        Assert.True(handle.IsActive);
        Assert.Equal(0, completed);
    }

    /// <summary>
    /// The count is in legs, not round trips: 2 means one leg out and one back, so completion comes
    /// after 1 s with the object at its start.
    /// </summary>
    [Fact]
    public void A_counted_ping_pong_ends_back_at_the_start()
    {
        var go = NewObject();
        var completed = 0;
        Tweener.MoveTo(go, new Vector3(1, 0, 0), 0.5f).SetEase(EaseType.EaseInOutQuad).SetLoops(LoopType.PingPong, 2).OnComplete(() => completed++);
        Frames(2);
        Near(new Vector3(1, 0, 0), go.Transform.Position);
        Frames(2);
        Near(Vector3.Zero, go.Transform.Position);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Stops three separate tweens in three ways. Stop returns how many tweens it ended, and none
    /// of the ways may run the completion callback.
    /// </summary>
    [Fact]
    public void Killing_by_object_name_or_handle_stops_without_completing()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var c = NewObject("c");
        var completed = 0;
        Tweener.MoveTo(a, Vector3.One, 1f).OnComplete(() => completed++);
        Tweener.MoveTo(b, Vector3.One, 1f).SetName("slide").OnComplete(() => completed++);
        var h = Tweener.MoveTo(c, Vector3.One, 1f).OnComplete(() => completed++);
        Frames(1);
        var aAt = a.Transform.Position;

        Assert.Equal(1, Tweener.Stop(a));
        Assert.Equal(1, Tweener.Stop("slide"));
        h.Kill();
        Assert.False(h.IsActive);
        // Two seconds is longer than any of these tweens, so one that had survived would have
        // completed by now.
        Frames(8);
        Assert.Equal(0, completed);
        Assert.Equal(aAt, a.Transform.Position);
        Assert.Equal(0, Engine.GetService<TweenRunner>().ActiveCount);
    }

    /// <summary>
    /// The tween belongs to the child. Stopping the parent alone finds nothing and returns 0, and
    /// only the call that includes children reaches it.
    /// </summary>
    [Fact]
    public void Stop_with_children_reaches_tweens_of_descendants()
    {
        var parent = NewObject("parent");
        var child = NewObject("child");
        child.Transform.SetParent(parent.Transform);
        Tweener.ScaleTo(child, Vector3.Zero, 1f);
        Assert.Equal(0, Tweener.Stop(parent));
        Assert.Equal(1, Tweener.Stop(parent, includeChildren: true));
    }

    [Fact]
    public void Pause_freezes_and_resume_continues_from_the_same_point()
    {
        var go = NewObject();
        Tweener.MoveTo(go, new Vector3(4, 0, 0), 1f).SetEase(EaseType.Linear);
        Frames(1);
        Assert.Equal(1, Tweener.Pause(go));
        // The pause lasts as long as the whole tween. If paused time counted, the first frame
        // after resuming would jump to 4 instead of moving from 1 to 2.
        Frames(4);
        Near(new Vector3(1, 0, 0), go.Transform.Position);
        Tweener.Resume(go);
        Frames(1);
        Near(new Vector3(2, 0, 0), go.Transform.Position);
    }

    /// <summary>
    /// The first tween is over within the two frames, but its handle is kept. Kill and Pause on
    /// that old handle must leave the newer tween running, which is why the two handles need
    /// different ids.
    /// </summary>
    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_record()
    {
        var go = NewObject();
        var first = Tweener.MoveTo(go, Vector3.One, 0.25f);
        Frames(2);
        var second = Tweener.MoveTo(go, new Vector3(5, 5, 5), 1f);
        first.Kill();
        first.Pause();
        Assert.True(second.IsActive);
        Assert.False(second.IsPaused);
        Assert.NotEqual(first.Id, second.Id);
    }

    /// <summary>
    /// With the scale at 0 two frames move the first object half way and leave the second at its
    /// start. Once the scale is back at 1 both advance, so the second runs half a second behind.
    /// </summary>
    [Fact]
    public void Ignoring_the_time_scale_keeps_running_while_game_time_is_frozen()
    {
        var real = NewObject("real");
        var game = NewObject("game");
        Time.TimeScale = 0f;
        Tweener.MoveTo(real, new Vector3(1, 0, 0), 1f).SetEase(EaseType.Linear).SetIgnoreTimeScale();
        Tweener.MoveTo(game, new Vector3(1, 0, 0), 1f).SetEase(EaseType.Linear);
        Frames(2);
        Near(new Vector3(0.5f, 0, 0), real.Transform.Position);
        Near(Vector3.Zero, game.Transform.Position);
        Time.TimeScale = 1f;
        Frames(2);
        Near(new Vector3(1, 0, 0), real.Transform.Position);
        Near(new Vector3(0.5f, 0, 0), game.Transform.Position);
    }

    /// <summary>
    /// Destroying the target ends the tween without completing it. The six further frames go past
    /// the one-second duration, and afterwards the runner must hold no tween and the log no
    /// warning.
    /// </summary>
    [Fact]
    public void A_tween_on_a_destroyed_object_ends_quietly()
    {
        var go = NewObject();
        var completed = 0;
        using var log = Diagnostics.Log.Capture();
        Tweener.MoveTo(go, Vector3.One, 1f).OnComplete(() => completed++);
        Frames(1);
        EngineObject.Destroy(go);
        Frames(6);
        Assert.Equal(0, completed);
        Assert.Equal(0, Engine.GetService<TweenRunner>().ActiveCount);
        Assert.DoesNotContain(log.Lines, l => l.Level >= Diagnostics.LogLevel.Warning);
    }

    /// <summary>
    /// The given value is where the tween begins and the object's own value is where it ends.
    /// </summary>
    [Fact]
    public void From_tweens_jump_to_the_given_value_at_once_and_return_to_the_original()
    {
        var go = NewObject();
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        go.Transform.Position = new Vector3(0, 5, 0);
        Tweener.ScaleFrom(go, Vector3.Zero, 0.5f).SetDelay(0.5f);
        Tweener.MoveFrom(go, new Vector3(0, 10, 0), 0.5f).SetDelay(0.5f).SetEase(EaseType.Linear);
        // Still inside the delay, yet the from values are already applied, so the object does not
        // show its resting pose before the tween runs.
        Frames(1);
        Near(Vector3.Zero, go.Transform.LocalScale);
        Near(new Vector3(0, 10, 0), go.Transform.Position);
        // Four frames make up the half second of delay and the half second of movement, after
        // which the original scale and position are back.
        Frames(3);
        Near(new Vector3(2, 2, 2), go.Transform.LocalScale);
        Near(new Vector3(0, 5, 0), go.Transform.Position);
    }

    [Fact]
    public void Local_moves_use_the_parent_space()
    {
        var parent = NewObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = NewObject("child");
        // Passing false keeps the child's local position at zero, so it sits at the parent's (10,
        // 0, 0). The local target (0, 1, 0) then comes out as (10, 1, 0) in world space.
        child.Transform.SetParent(parent.Transform, false);
        Tweener.MoveTo(child, new Vector3(0, 1, 0), 0.25f).SetLocal();
        Frames(1);
        Near(new Vector3(0, 1, 0), child.Transform.LocalPosition);
        Near(new Vector3(10, 1, 0), child.Transform.Position);
    }

    /// <summary>
    /// From 350 to 10 degrees is 20 degrees forwards or 340 backwards. Half way along the short way
    /// is 0, while the long way would pass 180.
    /// </summary>
    [Fact]
    public void Rotations_turn_the_short_way_and_rotate_by_keeps_whole_turns()
    {
        var go = NewObject();
        go.Transform.EulerAngles = new Vector3(0, 350, 0);
        Tweener.RotateTo(go, new Vector3(0, 10, 0), 1f).SetEase(EaseType.Linear);
        Frames(2);
        // The angle may come back as just under 360 or just over 0. Comparing the signed
        // difference to 0 accepts both.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, go.Transform.EulerAngles.Y), 2);

        var spinner = NewObject("spinner");
        var angles = new List<float>();
        Tweener.RotateBy(spinner, new Vector3(0, 720, 0), 1f).SetEase(EaseType.Linear).OnUpdate(() => angles.Add(spinner.Transform.EulerAngles.Y));
        Frames(4);
        // 720 degrees over four frames is 180 per frame: 180, 360, 540 and 720, which wrap to 180,
        // 0, 180, 0. The final remainder turns a value that was rounded up to 360 into 0.
        Assert.Equal(new[] { 180f, 0f, 180f, 0f }, angles.Select(a => MathF.Round(Mathf.Repeat(a, 360f)) % 360f));
    }

    /// <summary>
    /// Replacement goes by object and property: the second move ends the first, while the scale
    /// tween on the same object keeps running.
    /// </summary>
    [Fact]
    public void A_new_tween_of_the_same_property_replaces_the_running_one()
    {
        var go = NewObject();
        var first = Tweener.MoveTo(go, new Vector3(10, 0, 0), 1f);
        var scale = Tweener.ScaleTo(go, Vector3.Zero, 1f);
        Frames(1);
        var second = Tweener.MoveTo(go, new Vector3(-10, 0, 0), 1f);
        Frames(1);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.True(scale.IsActive);
    }

    [Fact]
    public void Punch_and_shake_return_to_the_start_and_shake_stays_within_its_amount()
    {
        var go = NewObject();
        go.Transform.Position = new Vector3(1, 1, 1);
        go.Transform.LocalScale = Vector3.One;
        Tweener.PunchScale(go, new Vector3(0.5f, 0.5f, 0), 1f);
        var maxOffset = 0f;
        // The update callback runs after the new position is applied, so it can measure the offset
        // from the start. It keeps the largest offset seen on any one axis.
        Tweener.ShakePosition(go, new Vector3(0.2f, 0.2f, 0.2f), 1f).OnUpdate(() =>
        {
            var d = go.Transform.Position - new Vector3(1, 1, 1);
            maxOffset = MathF.Max(maxOffset, MathF.Max(MathF.Abs(d.X), MathF.Max(MathF.Abs(d.Y), MathF.Abs(d.Z))));
        });
        // One short frame is enough to catch the punch near its height. Thirty more bring the
        // total to 31/24 s, past the one-second duration, so both values must be back at their
        // start.
        Engine.RunFrames(1, 1f / 24f);
        Assert.True(go.Transform.LocalScale.X > 1.2f);
        Engine.RunFrames(30, 1f / 24f);
        Near(Vector3.One, go.Transform.LocalScale);
        Near(new Vector3(1, 1, 1), go.Transform.Position);
        // The upper bound is the shake's amount per axis. The lower bound shows that the object
        // moved at all.
        Assert.InRange(maxOffset, 0.001f, 0.2f);
    }

    /// <summary>
    /// Each target fades from its own alpha: half way to 0 the panel goes from 1 to 0.5 and the
    /// label from 0.5 to 0.25. Red and blue stay as they were.
    /// </summary>
    [Fact]
    public void Fades_change_only_alpha_of_every_colour_target_below_the_object()
    {
        var panel = NewObject("panel");
        var own = panel.AddComponent<Tint>();
        own.Color = new Color(1, 0, 0, 1);
        var child = NewObject("label");
        child.Transform.SetParent(panel.Transform);
        var label = child.AddComponent<Tint>();
        label.Color = new Color(0, 0, 1, 0.5f);

        Tweener.FadeTo(panel, 0f, 1f).SetEase(EaseType.Linear);
        Frames(2);
        Assert.Equal(new Color(1, 0, 0, 0.5f), own.Color);
        Assert.Equal(new Color(0, 0, 1, 0.25f), label.Color);
        Frames(2);
        Assert.Equal(0f, own.Color.A);
        Assert.Equal(0f, label.Color.A);
        Assert.Equal(1f, own.Color.R);
    }

    [Fact]
    public void Fade_from_and_colour_to_work_on_the_whole_colour()
    {
        var go = NewObject();
        var tint = go.AddComponent<Tint>();
        Tweener.FadeFrom(go, 0f, 0.5f).SetEase(EaseType.Linear);
        Frames(0);
        // A step of zero length passes no time but still lets the tween write its start value, so
        // alpha is 0 before any of the half second is used.
        Engine.Step(0f);
        Assert.Equal(0f, tint.Color.A);
        Frames(2);
        Assert.Equal(1f, tint.Color.A);

        Tweener.ColorTo(go, new Color(0, 0, 0, 1), 0.5f).SetEase(EaseType.Linear);
        // One frame is half of the 0.5 s, so white is half way to black while alpha stays at 1.
        Frames(1);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), tint.Color);
    }

    /// <summary>
    /// With no colour target there is nothing to change, but the tween still runs its time, so code
    /// waiting on the completion is not left hanging.
    /// </summary>
    [Fact]
    public void A_fade_on_an_object_without_colour_still_completes()
    {
        var go = NewObject();
        var completed = 0;
        Tweener.FadeTo(go, 0f, 0.5f).OnComplete(() => completed++);
        Frames(2);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// No object is needed when the callback takes the value. The first callback comes after a
    /// frame's progress, so the list starts at 12.5 rather than 10. The vector tween ends two
    /// frames earlier and its last value remains.
    /// </summary>
    [Fact]
    public void Value_tweens_hand_the_value_to_their_callback()
    {
        var values = new List<float>();
        Tweener.ValueTo(null, 10f, 20f, 1f, v => values.Add(v)).SetEase(EaseType.Linear);
        Vector3 last = default;
        Tweener.ValueTo(null, Vector3.Zero, new Vector3(2, 4, 6), 0.5f, v => last = v).SetEase(EaseType.Linear);
        Frames(4);
        Assert.Equal(new[] { 12.5f, 15f, 17.5f, 20f }, values);
        Assert.Equal(new Vector3(2, 4, 6), last);
    }

    [Fact]
    public void A_zero_time_tween_applies_its_end_at_once_and_a_completion_can_chain_another()
    {
        var go = NewObject();
        var steps = new List<string>();
        Tweener.MoveTo(go, new Vector3(0, -1.5f, 0), 0f).OnComplete(() =>
        {
            steps.Add("down");
            Tweener.MoveTo(go, Vector3.Zero, 0.5f).SetEase(EaseType.Linear).OnComplete(() => steps.Add("up"));
        });
        // This frame applies the zero-time move and runs its completion, which starts the second
        // tween. That tween is not advanced in the same frame, so y is still -1.5, then -0.75 one
        // frame later.
        Frames(1);
        Near(new Vector3(0, -1.5f, 0), go.Transform.Position);
        Frames(1);
        Near(new Vector3(0, -0.75f, 0), go.Transform.Position);
        Frames(1);
        Assert.Equal(new[] { "down", "up" }, steps);
    }

    /// <summary>
    /// Distance divided by speed gives the time: 4 units at 4 units per second is 1 s, so the
    /// object is at x = 2 after two frames.
    /// </summary>
    [Fact]
    public void Speed_sets_the_duration_from_the_distance()
    {
        var go = NewObject();
        Tweener.MoveTo(go, Tweener.Hash("position", new Vector3(4, 0, 0), "speed", 4f, "easetype", "linear"));
        Frames(2);
        Near(new Vector3(2, 0, 0), go.Transform.Position);
        Frames(2);
        Near(new Vector3(4, 0, 0), go.Transform.Position);
    }

    /// <summary>
    /// Creating and disposing a second engine must leave the first one's runner with its tween.
    /// </summary>
    [Fact]
    public void Each_engine_has_its_own_runner()
    {
        var go = NewObject();
        Tweener.MoveTo(go, Vector3.One, 1f);
        using (var other = new Engine())
        {
            Assert.Equal(0, TweenRunner.For(other).ActiveCount);
        }
        Assert.Equal(1, TweenRunner.For(Engine).ActiveCount);
    }

    /// <summary>
    /// Four frames pass while the object is off and none of that time counts, so the next active
    /// frame moves it from x = 1 to x = 2.
    /// </summary>
    [Fact]
    public void A_switched_off_object_holds_its_tween_until_it_is_switched_on()
    {
        var go = NewObject();
        Tweener.MoveTo(go, new Vector3(4, 0, 0), 1f).SetEase(EaseType.Linear);
        Frames(1);
        go.SetActive(false);
        Frames(4);
        Near(new Vector3(1, 0, 0), go.Transform.Position);
        go.SetActive(true);
        Frames(1);
        Near(new Vector3(2, 0, 0), go.Transform.Position);
    }

    /// <summary>
    /// The newer tween takes over the position as soon as it is started, not when its delay ends.
    /// Otherwise the older move would overwrite the from value during the delay, and the count
    /// would be 2.
    /// </summary>
    [Fact]
    public void A_from_tween_in_its_delay_is_not_pulled_back_by_an_older_running_tween()
    {
        var go = NewObject();
        Tweener.MoveTo(go, new Vector3(10, 0, 0), 1f);
        Frames(1);
        var entrance = Tweener.MoveFrom(go, new Vector3(0, 5, 0), 0.5f).SetDelay(0.5f).SetEase(EaseType.Linear);
        Frames(1);
        Near(new Vector3(0, 5, 0), go.Transform.Position);
        Assert.Equal(1, Tweener.Count(go));
        // With the frame above this makes 1 s, the delay plus the run. The older move had already
        // changed x, so y is the coordinate whose original value is still 0.
        Frames(3);
        Assert.False(entrance.IsActive);
        Assert.Equal(0f, go.Transform.Position.Y, 4);
    }
}
