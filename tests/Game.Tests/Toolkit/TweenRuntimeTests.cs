/*
 * Checks how Kivo_TweenRuntime moves time along and applies its Kivo_Tween tracks to the object it
 * sits on. Tracks are added first, Init prepares them, and then either Play lets engine steps
 * advance the time or PlayAtTime shows one moment directly. Most expected values come from linear
 * tracks, so they can be worked out as start + (end − start) × progress. Each test has its own
 * engine, closed by Dispose.
 */
using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Timing;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Tests.Toolkit;

public sealed class TweenRuntimeTests : IDisposable
{
    private readonly Engine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// A bare colour holder: a colour or alpha track finds it through IColorTarget, with no
    /// renderer needed.
    /// </summary>
    private sealed class Tint : Behaviour, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class PanelAlpha : Behaviour, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>A runtime on a new object with one position track from x = 0 to x = 10 (linear), playing from now.</summary>
    private static Kivo_TweenRuntime NewRuntime(Kivo_TweenRuntime.PlayType type = Kivo_TweenRuntime.PlayType.Deful, float time = 1f)
    {
        var runtime = new GameObject("Tweened").AddComponent<Kivo_TweenRuntime>();
        var track = new Kivo_Tween();
        track.SetValue(Vector3.Zero, new Vector3(10, 0, 0));
        runtime.tweens.Add(track);
        runtime.playType = type;
        runtime.animationTime = time;
        // Init comes after the track and settings are in place and before Play, so the runtime
        // starts with its track prepared.
        runtime.Init();
        runtime.Play();
        return runtime;
    }

    private static float X(Kivo_TweenRuntime r) => r.Transform.LocalPosition.X;

    [Fact]
    public void A_one_shot_play_is_half_way_at_half_time_then_ends_once_and_disables_itself()
    {
        var runtime = NewRuntime(time: 0.7f);
        var finished = 0;
        runtime.AddOnFinished(() => finished++);
        // Raises the cap on a frame's delta, so that a step of 0.35 s counts in full and two steps
        // make exactly 0.7 s.
        Time.MaximumDeltaTime = 1f;
        _engine.Step(0.35f);
        Assert.Equal(5f, X(runtime), 3);
        Assert.Equal(0, finished);
        _engine.Step(0.35f);
        Assert.Equal(10f, X(runtime), 4);
        Assert.Equal(1, finished);
        Assert.False(runtime.Enabled);
        Assert.False(runtime.isPlaying);
        // Further frames must not call the callback again, and the time has gone back to 0 for the
        // next play.
        _engine.RunFrames(5);
        Assert.Equal(1, finished);
        Assert.Equal(0f, runtime.currentTimeValue);
    }

    [Fact]
    public void Ping_pong_rises_then_falls_and_keeps_going()
    {
        var runtime = NewRuntime(Kivo_TweenRuntime.PlayType.PingPong);
        var seen = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            _engine.Step(0.25f);
            seen.Add(MathF.Round(X(runtime), 2));
        }
        // One leg lasts 1 s, or four steps, so twelve steps cover up, down and up again. Rounding
        // to two decimals hides float noise.
        Assert.Equal(new[] { 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f, 2.5f, 5f, 7.5f, 10f }, seen);
        Assert.True(runtime.isPlaying);
    }

    [Fact]
    public void Loop_starts_again_from_the_beginning()
    {
        var runtime = NewRuntime(Kivo_TweenRuntime.PlayType.Loop);
        _engine.RunFrames(4, 0.25f);
        // At exactly 1 s the end value is still shown; the wrap comes with the next step, which
        // lands on 2.5 and not on 0.
        Assert.Equal(10f, X(runtime), 3);
        _engine.RunFrames(1, 0.25f);
        Assert.Equal(2.5f, X(runtime), 3);
        Assert.True(runtime.Enabled);
    }

    [Fact]
    public void A_start_value_of_one_half_starts_half_way()
    {
        var runtime = NewRuntime();
        runtime.startValue = 0.5f;
        runtime.Play();
        // A step of zero length applies the start position without moving time: 0.5 × 10 = 5. The
        // next quarter second brings progress to 0.75.
        _engine.Step(0f);
        Assert.Equal(5f, X(runtime), 3);
        _engine.Step(0.25f);
        Assert.Equal(7.5f, X(runtime), 3);
    }

    [Fact]
    public void Rewind_plays_backwards_from_the_end()
    {
        var runtime = NewRuntime();
        runtime.Rewind();
        // Time runs down from 1, so a quarter second leaves 0.75 and x = 7.5. At 0 the play ends
        // as a forward one does at its end.
        _engine.Step(0.25f);
        Assert.Equal(7.5f, X(runtime), 3);
        _engine.RunFrames(3, 0.25f);
        Assert.Equal(0f, X(runtime), 3);
        Assert.False(runtime.isPlaying);
    }

    [Fact]
    public void The_scaled_clock_stretches_a_one_second_play_to_100_real_seconds_at_scale_001()
    {
        var scaled = NewRuntime();
        var real = NewRuntime();
        // With this flag false the runtime follows real time, and left as it was it follows the
        // scaled clock. Play is called again after the change.
        real.lgnoreTimeScale = false;
        real.Play();
        Time.TimeScale = 0.01f;
        _engine.RunFrames(4, 0.25f);
        Assert.False(real.isPlaying);
        // Four frames of 0.25 s at scale 0.01 add up to 0.01 s of play, so x = 0.1, while the
        // real-time runtime has finished its second.
        Assert.Equal(0.1f, X(scaled), 2);
        _engine.RunFrames(196, 0.25f); // 50 real seconds
        Assert.Equal(5f, X(scaled), 1);
        // The total is now 402 frames, or 100.5 real seconds. The two spare frames keep rounding
        // in the summed time from leaving the play just short of its end.
        _engine.RunFrames(202, 0.25f); // a little over 100 real seconds
        Assert.False(scaled.isPlaying);
        Assert.Equal(10f, X(scaled), 3);
    }

    [Fact]
    public void Back_to_back_windows_both_apply_at_their_shared_point()
    {
        var runtime = new GameObject("Tweened").AddComponent<Kivo_TweenRuntime>();
        // The move fills the first half of the play and the growth the second, so 0.5 belongs to
        // both windows.
        var move = new Kivo_Tween { maxAnimationTime = 0.5f };
        move.SetValue(Vector3.Zero, new Vector3(4, 0, 0));
        var grow = new Kivo_Tween { tweenType = Kivo_TweenType.ScaleTween, minAnimationTime = 0.5f };
        grow.SetValue(new Vector3(1, 1, 1), new Vector3(3, 3, 3));
        runtime.tweens.Add(move);
        runtime.tweens.Add(grow);
        runtime.Init();

        runtime.PlayAtTime(0.25f);
        Assert.Equal(new Vector3(2, 0, 0), runtime.Transform.LocalPosition);
        Assert.Equal(Vector3.One, runtime.Transform.LocalScale);
        // Here the move must reach its end value of 4 and the growth must apply its start value of
        // 1. If either window left out the shared point, the move could stop short.
        runtime.PlayAtTime(0.5f);
        Assert.Equal(new Vector3(4, 0, 0), runtime.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 1, 1), runtime.Transform.LocalScale);
        runtime.PlayAtTime(0.75f);
        // Past its window the move holds its end value, while the growth is half way through its
        // own: 1 + (3 − 1) × 0.5 = 2.
        Assert.Equal(new Vector3(4, 0, 0), runtime.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), runtime.Transform.LocalScale);
    }

    [Fact]
    public void The_field_of_view_track_drives_the_camera_and_the_first_track_can_be_reset()
    {
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        var runtime = go.AddComponent<Kivo_TweenRuntime>();
        runtime.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.FieldOfViewTween });
        // Writes to the first track in the list, so the track has to be added beforehand. Half way
        // from 60 to 20 is 40.
        runtime.SetFirstTweenValue(60f, 20f);
        runtime.Init();
        runtime.PlayAtTime(0.5f);
        Assert.Equal(40f, camera.FieldOfView, 3);
        Assert.Equal(20f, runtime.firstTween!.toValue);
    }

    [Fact]
    public void Colour_and_alpha_tracks_tint_what_the_object_has_and_skip_what_it_lacks()
    {
        var go = new GameObject("Lens");
        var tint = go.AddComponent<Tint>();
        var panel = go.AddComponent<PanelAlpha>();
        var runtime = go.AddComponent<Kivo_TweenRuntime>();
        var colour = new Kivo_Tween { tweenType = Kivo_TweenType.ColorTween, maxAnimationTime = 0.5f };
        colour.SetValue(new Color(1, 0, 0, 1), new Color(0, 0, 1, 1));
        var alpha = new Kivo_Tween { tweenType = Kivo_TweenType.AlphaTween, minAnimationTime = 0.5f };
        alpha.SetValue(1f, -1f); // clamped to 0..1
        runtime.tweens.Add(colour);
        runtime.tweens.Add(alpha);
        runtime.Init();

        runtime.PlayAtTime(0.25f);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), tint.Color);
        runtime.PlayAtTime(0.75f);
        // Time 0.75 is half way through the alpha window, and half way from 1 to −1 is 0. Limiting
        // the end value to 0 before interpolating would give 0.5 instead, so the limit belongs on
        // the result.
        Assert.Equal(0f, tint.Color.A);
        // One alpha track drives both the colour's alpha and the separate alpha target on the same
        // object.
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(0f, tint.Color.G);

        // This object has no colour, alpha or camera component, so both tracks find nothing to
        // drive and must be passed over without an exception.
        var bare = new GameObject("Bare").AddComponent<Kivo_TweenRuntime>();
        bare.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.AlphaTween });
        bare.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.FieldOfViewTween });
        bare.Init();
        Assert.Null(Record.Exception(() => bare.PlayAtTime(0.5f)));
    }

    [Fact]
    public void A_Bezier_track_follows_its_curve()
    {
        var path = new GameObject("Path").AddComponent<Kivo_BezierCurve>();
        path.AddPoint().type = Kivo_BezierPoint.PointType.None;
        var end = path.AddPoint();
        end.type = Kivo_BezierPoint.PointType.None;
        end.Transform.LocalPosition = new Vector3(0, 0, 8);
        // Called after the points are set up and moved, so that the curve is worked out from their
        // final places.
        path.IsChange();
        var runtime = new GameObject("Target").AddComponent<Kivo_TweenRuntime>();
        runtime.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.BezierCurve, bezierCurve = path, isLocal = false });
        runtime.Init();
        runtime.PlayAtTime(0.5f);
        // Two points of type None give a straight line from the origin to z = 8, so the middle is
        // z = 4. With isLocal false the world position is driven.
        Assert.Equal(new Vector3(0, 0, 4), runtime.Transform.Position);
    }

    [Fact]
    public void A_zero_length_play_ends_at_once_instead_of_dividing_by_zero()
    {
        var runtime = NewRuntime(time: 0f);
        var finished = 0;
        runtime.AddOnFinished(() => finished++);
        _engine.Step(0.25f);
        // The first step goes straight to the end value and fires the callback once. A division by
        // the zero length would yield NaN or infinity.
        Assert.Equal(10f, X(runtime));
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Writing_the_preview_value_shows_that_time()
    {
        var runtime = NewRuntime();
        runtime.StopPlay();
        // Setting the property has an effect at once, with no frame needed: x becomes 0.3 × 10. It
        // also marks the stopped runtime as playing again.
        runtime.previewValue = 0.3f;
        Assert.Equal(3f, X(runtime), 3);
        Assert.True(runtime.isPlaying);
    }

    [Fact]
    public void Copies_of_a_template_play_their_own_tracks()
    {
        var template = GameObject.CreateTemplate("Mover");
        var runtime = template.AddComponent<Kivo_TweenRuntime>();
        var track = new Kivo_Tween();
        track.SetValue(Vector3.Zero, new Vector3(0, 6, 0));
        runtime.tweens.Add(track);
        var copy = EngineObject.Instantiate(template).GetComponent<Kivo_TweenRuntime>()!;
        // The copy needs its own track objects; sharing them would let one object's play or edits
        // reach the others.
        Assert.NotSame(runtime.tweens[0], copy.tweens[0]);
        _engine.RunFrames(2, 0.25f);
        // Neither Init nor Play is called here: the copy starts by itself and is half way after
        // two steps of 0.25 s. The template stays where it was.
        Assert.Equal(3f, copy.Transform.LocalPosition.Y, 3);
        Assert.Equal(Vector3.Zero, template.Transform.LocalPosition);
    }

    [Fact]
    public void Alpha_tracks_use_the_sprite_tint_when_there_is_one_and_otherwise_a_copy_of_the_material()
    {
        var shared = Material.Unlit(new Color(1, 1, 1, 1));
        var lens = new GameObject("Lens");
        var mesh = lens.AddComponent<MeshRenderer>();
        mesh.Material = shared;
        var image = lens.AddComponent<Longshot.Platform.UI.Graphics.Image>();
        var lensRuntime = lens.AddComponent<Kivo_TweenRuntime>();
        lensRuntime.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.AlphaTween });
        lensRuntime.Init();
        lensRuntime.PlayAtTime(0.25f);
        // The track has no values set, so alpha equals the time here. The mesh gets its own
        // material, and the shared one must keep alpha 1, or everything else using it would fade
        // too.
        Assert.Equal(0.25f, mesh.Material!.Color.A);
        Assert.Equal(0.25f, image.Color.A);
        Assert.Equal(1f, shared.Color.A);
        // The track keeps a reference to the graphic it found on its object.
        Assert.Same(image, lensRuntime.firstTween!.maskableGraphic);

        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Material = shared;
        var spriteRuntime = sprite.GameObject.AddComponent<Kivo_TweenRuntime>();
        spriteRuntime.tweens.Add(new Kivo_Tween { tweenType = Kivo_TweenType.AlphaTween });
        spriteRuntime.Init();
        spriteRuntime.PlayAtTime(0.5f);
        Assert.Equal(0.5f, sprite.Color.A);
        // A sprite has its own tint, so the fade goes there and the shared material stays
        // assigned, with no copy made.
        Assert.Same(shared, sprite.Material);
    }
}
