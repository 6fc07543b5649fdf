/*
 * Drives an Animator on a small two-object rig through a real Engine in fixed steps, then reads
 * the outcome from the child's transform and from the animator's state info. The constructor
 * builds the rig; a typical test assigns a controller, sets parameters, steps the engine and only
 * then asserts, because a parameter moves the state machine at the next step. The clips either
 * hold a constant x or move x by one unit per second of clip time, so the leg's x tells which
 * pose, mix or clip time is showing. xUnit creates a new instance per test, so rig and engine are
 * not carried over from one test to the next.
 */
using System.Numerics;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;

namespace Longshot.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Seconds per step. Expected values below are frame counts times this, such as 5 frames for
    /// 0.5 s, so changing it breaks most of the numbers asserted.
    /// </summary>
    private const float Frame = 0.1f;
    /// <summary>
    /// Field initializers run before the constructor body, so the engine exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly Engine _engine = new();
    private readonly GameObject _body;
    private readonly Transform _leg;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _body = new GameObject("Deer");
        var leg = new GameObject("Leg");
        // The clips address their target by the path "Leg", so the child's name and its place
        // under the animator's object must match the curves.
        leg.Transform.SetParent(_body.Transform, false);
        _leg = leg.Transform;
        _animator = _body.AddComponent<Animator>();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>A one-second clip that holds the leg at x = <paramref name="x"/> (and turns it by <paramref name="degrees"/> about Y).</summary>
    private static AnimationClip Pose(string name, float x, float degrees = 0f, bool loop = true) =>
        new AnimationClip(name) { Loop = loop, Length = 1f }
            .SetCurve("Leg", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, x))
            .SetCurve("Leg", AnimatedProperty.LocalEulerY, AnimationCurve.Constant(0f, 1f, degrees));

    /// <summary>Idle (x 0) and Walk (x 1) on "Speed" above and below 0.5, Alert (x 5) on a trigger, back to Idle after it.</summary>
    private AnimatorController Deer()
    {
        var c = new AnimatorController("Deer");
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddParameter("Alert", AnimatorControllerParameterType.Trigger);
        c.AddParameter("dead", AnimatorControllerParameterType.Bool);
        var idle = c.AddState("Idle", Pose("idle", 0f));
        var walk = c.AddState("Walk", Pose("walk", 1f));
        var alert = c.AddState("Alert", Pose("alert", 5f, loop: false));
        var death = c.AddState("Death", Pose("death", -3f, loop: false));
        // A zero-length blend lets the new state be current after a single step; with a longer
        // one, State would not name the target that soon.
        idle.AddTransition(walk).WhenGreater("Speed", 0.5f).Over(0f);
        walk.AddTransition(idle).WhenLess("Speed", 0.5f).Over(0f);
        idle.AddTransition(alert).When("Alert").Over(0f);
        // Exit time counts in clip lengths. Alert's clip is one second long and does not loop, so
        // 1 means after one second of play.
        alert.AddTransition(idle).AfterExitTime(1f).Over(0f);
        // The assignment applies to the transition the chain returns. While "dead" stays true its
        // condition holds on every frame, and without this Death could keep restarting itself.
        c.AddAnyStateTransition(death).When("dead").Over(0f).CanTransitionToSelf = false;
        return c;
    }

    /// <summary>
    /// Names the state being played or left. The target of a running blend is reported by
    /// GetNextAnimatorStateInfo instead.
    /// </summary>
    private string State => _animator.GetCurrentAnimatorStateInfo().Name;

    [Fact]
    public void States_follow_the_speed_parameter()
    {
        // Speed starts at 0, which is not greater than 0.5, so the first step stays in Idle, the
        // first state added.
        _animator.Controller = Deer();
        _engine.Step(Frame);
        Assert.Equal("Idle", State);
        Assert.Equal(0f, _leg.LocalPosition.X);

        _animator.SetFloat("Speed", 1f);
        _engine.Step(Frame);
        Assert.Equal("Walk", State);
        Assert.Equal(1f, _leg.LocalPosition.X);
        Assert.Equal(1f, _animator.GetFloat("Speed"));

        _animator.SetFloat("Speed", 0f);
        _engine.Step(Frame);
        Assert.Equal("Idle", State);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires()
    {
        _animator.Controller = Deer();
        _engine.Step(Frame);
        _animator.SetTrigger("Alert");

        // One step both takes the zero-length transition and writes the new pose, so state and x
        // can be checked together.
        _engine.Step(Frame);
        Assert.Equal("Alert", State);
        Assert.Equal(5f, _leg.LocalPosition.X);

        // Alert plays its second out, goes back to Idle, and the spent trigger does not send it round again.
        _engine.RunFrames(12, Frame);
        Assert.Equal("Idle", State);
        // Idle is where the Alert transition starts, so a trigger left set would fire again within
        // these two further seconds and show up here.
        _engine.RunFrames(20, Frame);
        Assert.Equal("Idle", State);

        // A trigger set and reset before the animator looks fires nothing.
        _animator.SetTrigger("Alert");
        // No step lies between set and reset, so the state machine never sees the trigger raised.
        _animator.ResetTrigger("Alert");
        _engine.Step(Frame);
        Assert.Equal("Idle", State);
    }

    [Fact]
    public void A_transition_with_an_exit_time_waits_for_it()
    {
        _animator.Controller = Deer();
        _engine.Step(Frame);
        _animator.SetTrigger("Alert");
        _engine.Step(Frame); // Alert starts at 0

        var frames = 0;
        // The cap of 50 frames ends the loop if the exit never happens, so a broken exit time
        // fails the range check and does not hang the run.
        while (State == "Alert" && frames < 50)
        {
            _engine.Step(Frame);
            frames++;
        }

        // A one-second clip at 0.1 s a frame passes its end on the eleventh frame (time 1.1 > 1; 1.0 is not past it).
        Assert.InRange(frames, 10, 11);
    }

    [Fact]
    public void A_crossfade_is_half_way_between_the_poses_at_half_its_length()
    {
        var c = new AnimatorController();
        c.AddState("A", Pose("a", 0f, 0f));
        c.AddState("B", Pose("b", 2f, 90f));
        _animator.Controller = c;
        _engine.Step(Frame);

        // Five frames of 0.1 s cover 0.5 of the one-second fade. Both poses are constant, so the
        // mix is exact: x is halfway from 0 to 2, which is 1, and the turn halfway from 0 to 90
        // degrees, which is 45.
        _animator.CrossFadeInFixedTime("B", 1f);
        _engine.RunFrames(5, Frame);

        Assert.True(_animator.IsInTransition());
        Assert.Equal("B", _animator.GetNextAnimatorStateInfo().Name);
        Assert.Equal(0.5f, _animator.GetAnimatorTransitionInfo().NormalizedTime, 3);
        Assert.Equal(1f, _leg.LocalPosition.X, 3);
        Assert.Equal(45f, QuaternionMath.ToEuler(_leg.LocalRotation).Y, 1);

        // Six more frames bring the fade to 1.1 s, one frame past its end, so rounding in the
        // summed frame times cannot leave it unfinished.
        _engine.RunFrames(6, Frame);
        Assert.False(_animator.IsInTransition());
        Assert.Equal("B", State);
        // With no blend running, the next state's name is an empty string, not null.
        Assert.Equal("", _animator.GetNextAnimatorStateInfo().Name);
        Assert.Equal(2f, _leg.LocalPosition.X, 3);
    }

    [Fact]
    public void A_one_dimensional_blend_mixes_the_two_neighbouring_clips()
    {
        var c = new AnimatorController();
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddState("Move", new BlendTree("Speed").AddChild(Pose("idle", 0f), 0f).AddChild(Pose("walk", 1f), 1f).AddChild(Pose("run", 3f), 2f));
        _animator.Controller = c;

        // Inputs sit on, between and outside the thresholds 0, 1 and 2. At 1.5 the mix is half
        // walk (x 1) and half run (x 3), giving 2; -1 and 9 lie outside and hold the nearest end
        // clip, with no extrapolation.
        foreach (var (speed, x) in new[] { (-1f, 0f), (0f, 0f), (0.25f, 0.25f), (1f, 1f), (1.5f, 2f), (2f, 3f), (9f, 3f) })
        {
            _animator.SetFloat("Speed", speed);
            _engine.Step(Frame);
            Assert.Equal(x, _leg.LocalPosition.X, 3);
        }
    }

    [Fact]
    public void A_damped_float_eases_to_its_value_without_overshooting()
    {
        _animator.Controller = Deer();
        var values = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            // The time step is passed by hand and the engine is never stepped, so the easing
            // happens inside SetFloat itself, once per call.
            _animator.SetFloat("Speed", 2f, 0.3f, Frame);
            values.Add(_animator.GetFloat("Speed"));
        }

        // The first call must move the value, but not all the way to 2.
        Assert.InRange(values[0], 0.1f, 1f);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First));
        Assert.All(values, v => Assert.True(v <= 2f));
        // Thirty calls of 0.1 s make 3 s, ten times the damping time of 0.3 s, enough to settle
        // within two decimals.
        Assert.Equal(2f, values[^1], 2);
        _animator.SetFloat("Speed", 0.5f, 0f, Frame); // no damping: at once
        Assert.Equal(0.5f, _animator.GetFloat("Speed"));
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose()
    {
        var c = new AnimatorController();
        // The curve rises from 0 at 0 s to 1 at 1 s, so x equals the clip time and three frames
        // leave it at 0.3.
        c.AddState("Swing", new AnimationClip("swing") { Loop = true }.SetCurve("Leg", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        _animator.Controller = c;
        _engine.RunFrames(3, Frame);
        var held = _leg.LocalPosition;
        // State time is kept as well as the pose: an animator that only stopped writing transforms
        // but still advanced its clock would pass the position check and fail this one.
        var time = _animator.GetCurrentAnimatorStateInfo().NormalizedTime;

        _animator.Enabled = false;
        _engine.RunFrames(4, Frame);

        Assert.Equal(held, _leg.LocalPosition);
        Assert.Equal(time, _animator.GetCurrentAnimatorStateInfo().NormalizedTime);
        Assert.Equal(0.3f, held.X, 3);
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)] // animator speed
    [InlineData(1f, 0.5f, 0.25f)] // slow motion
    [InlineData(1f, 0f, 0f)]      // paused
    public void Animation_runs_on_game_time_times_its_speed(float speed, float timeScale, float expectedX)
    {
        var c = new AnimatorController();
        // The two-second clip keeps half a second of play well clear of the loop point. With x
        // equal to clip time, the result is 0.5 s times speed times time scale: 0.5 * 0.5 * 1 =
        // 0.25.
        c.AddState("Swing", new AnimationClip("swing") { Loop = true, Length = 2f }.SetCurve("Leg", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 2f, 2f)));
        _animator.Controller = c;
        _animator.Speed = speed;
        Time.TimeScale = timeScale;

        _engine.RunFrames(5, Frame);

        Assert.Equal(expectedX, _leg.LocalPosition.X, 3);
    }

    [Fact]
    public void A_state_speed_parameter_matches_the_cycle_to_the_walking_speed()
    {
        var c = new AnimatorController();
        c.AddParameter("Pace", AnimatorControllerParameterType.Float, 1f);
        var walk = c.AddState("Walk", new AnimationClip("walk") { Loop = true, Length = 2f }.SetCurve("Leg", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 2f, 2f)));
        // The parameter's value multiplies the rate of the clip: five frames are 0.5 s, and a Pace
        // of 2 advances the clip by 1 s, so x is 1.
        walk.SpeedParameter = "Pace";
        _animator.Controller = c;
        _animator.SetFloat("Pace", 2f);

        _engine.RunFrames(5, Frame);

        Assert.Equal(1f, _leg.LocalPosition.X, 3);
    }

    [Fact]
    public void An_any_state_transition_fires_from_every_state_but_not_into_itself_again()
    {
        _animator.Controller = Deer();
        _animator.SetFloat("Speed", 1f);
        // Walk has to be reached first, since Death has no transition from Walk of its own and
        // must come through the any-state one.
        _engine.RunFrames(2, Frame);
        Assert.Equal("Walk", State);

        _animator.SetBool("dead", true);
        _engine.Step(Frame);
        Assert.Equal("Death", State);
        var time = _animator.GetCurrentAnimatorStateInfo().NormalizedTime;
        _engine.RunFrames(3, Frame);

        Assert.Equal("Death", State);
        Assert.True(_animator.GetCurrentAnimatorStateInfo().NormalizedTime > time); // not restarted each frame
        Assert.Equal(-3f, _leg.LocalPosition.X);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_leaves_one_already_playing_alone()
    {
        _animator.Controller = Deer();
        _engine.RunFrames(3, Frame);
        var time = _animator.GetCurrentAnimatorStateInfo().NormalizedTime;

        // No step follows, so an unchanged time shows that Play left the running state alone and
        // did not rewind it.
        _animator.Play("Idle");
        Assert.Equal(time, _animator.GetCurrentAnimatorStateInfo().NormalizedTime);

        _animator.Play("Death");
        _engine.Step(Frame);
        Assert.Equal("Death", State);
        // Death began at 0 and the one step advanced it by 0.1 s of its one-second clip; time
        // gathered in Idle is not carried over.
        Assert.Equal(0.1f, _animator.GetCurrentAnimatorStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void Unknown_parameters_and_states_warn_once_per_name()
    {
        _animator.Controller = Deer();
        // Capturing starts after the controller is in place, so only warnings from the calls below
        // are counted.
        using var log = Log.Capture();

        // Three calls with this name give one warning, even though the last asks for a trigger.
        // With one each for "Nope", the wrongly typed "Speed" and "Flying", that makes four.
        _animator.SetFloat("Sped", 1f);
        _animator.SetFloat("Sped", 2f);
        _animator.SetTrigger("Sped");
        _animator.GetBool("Nope");
        _animator.SetBool("Speed", true); // a float asked for as a bool
        _animator.Play("Flying");
        _animator.Play("Flying");

        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(4, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'Sped'"));
        Assert.Contains(warnings, w => w.Contains("'Nope'"));
        Assert.Contains(warnings, w => w.Contains("'Speed' is a Float"));
        Assert.Contains(warnings, w => w.Contains("'Flying'"));
        // The wrongly typed SetBool must leave the float at its default, not turn true into a
        // number.
        Assert.Equal(0f, _animator.GetFloat("Speed"));
    }

    [Fact]
    public void The_pose_is_written_after_Update_and_before_LateUpdate()
    {
        var c = new AnimatorController();
        c.AddState("Swing", new AnimationClip("swing") { Loop = true, Length = 10f }.SetCurve("Leg", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 10f, 10f)));
        _animator.Controller = c;
        var watcher = _body.AddComponent<PoseWatcher>();
        watcher.Leg = _leg;

        _engine.RunFrames(3, Frame);

        // The three frames write 0.1, 0.2 and 0.3. In the third, Update still reads the 0.2 of the
        // frame before, while LateUpdate already reads 0.3.
        Assert.Equal(0.2f, watcher.InUpdate, 3);     // last frame's pose
        Assert.Equal(0.3f, watcher.InLateUpdate, 3); // this frame's
    }

    /// <summary>
    /// Samples the leg's x at two points of a frame. Each frame overwrites both fields, so they
    /// hold the values of the last one run.
    /// </summary>
    private sealed class PoseWatcher : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, because both callbacks dereference it without a
        /// check.
        /// </summary>
        public Transform? Leg;
        public float InUpdate;
        public float InLateUpdate;

        protected internal override void Update() => InUpdate = Leg!.LocalPosition.X;
        protected internal override void LateUpdate() => InLateUpdate = Leg!.LocalPosition.X;
    }

    [Fact]
    public void Channels_a_clip_does_not_animate_rest_where_they_were_and_missing_children_are_skipped()
    {
        // Values no curve touches, chosen unlike the defaults, so that resetting y, z or scale to
        // 0 or 1 would be noticed.
        _leg.LocalPosition = new Vector3(0f, 0.7f, 0.2f);
        _leg.LocalScale = new Vector3(2f, 2f, 2f);
        var c = new AnimatorController();
        // The rig has no "Tail", so that curve finds no target. It must neither throw nor keep the
        // "Leg" curve from being applied.
        c.AddState("Lift", new AnimationClip("lift")
            .SetCurve("Leg", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 4f))
            .SetCurve("Tail", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 9f)));
        _animator.Controller = c;

        _engine.Step(Frame);

        Assert.Equal(new Vector3(4f, 0.7f, 0.2f), _leg.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), _leg.LocalScale);
    }
}
