using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Animation;
using static Longshot.Game.Assets.Animations.ClipWriter;
using static Longshot.Platform.Animation.AnimatedProperty;

namespace Longshot.Game.Assets.Animations;

/// <summary>
/// The person's clips and their controller, built once per process: standing at ease while "Speed" is 0, walking
/// at 1, a short step round while "turnaround" holds, clapping while "clap" holds, and a fall on "dead" from any
/// state.
/// </summary>
public static class PersonAnimations
{
    public const string Speed = "Speed", TurnAround = "turnaround", Clap = "clap", Dead = "dead";
    public const string IdleState = "Idle", WalkState = "Walk", TurnState = "Turn", ClapState = "Clap", DeadState = "Dead";

    /// <summary>The ground speed (metres per second) the walk cycle is made for.</summary>
    public const float WalkSpeed = 1.1f;

    private const string Hips = PersonModel.Figure + "/" + PersonModel.Hips;
    private const string Torso = Hips + "/" + PersonModel.Torso;
    private const string Head = Torso + "/" + PersonModel.Head;
    private const string ArmLeft = Torso + "/" + PersonModel.ArmLeft;
    private const string ArmRight = Torso + "/" + PersonModel.ArmRight;
    private const string LegLeft = Hips + "/" + PersonModel.LegLeft;
    private const string LegRight = Hips + "/" + PersonModel.LegRight;

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController Build()
    {
        const float h = PersonModel.HipHeight;
        var controller = new AnimatorController("person animations");
        controller.AddParameter(Speed, AnimatorControllerParameterType.Float);
        controller.AddParameter(TurnAround, AnimatorControllerParameterType.Bool);
        controller.AddParameter(Clap, AnimatorControllerParameterType.Bool);
        controller.AddParameter(Dead, AnimatorControllerParameterType.Bool);

        var idle = controller.AddState(IdleState, Idle(h));
        var walk = controller.AddState(WalkState, Walk(h, 1f, 20f, "person walk"));
        var turn = controller.AddState(TurnState, Walk(h, 0.5f, 8f, "person turn"));
        var clap = controller.AddState(ClapState, Clapping(h));
        var dead = controller.AddState(DeadState, Fall(h));
        controller.DefaultState = idle;

        controller.AddAnyStateTransition(dead).When(Dead).Over(0.1f).CanTransitionToSelf = false;
        idle.AddTransition(walk).WhenGreater(Speed, 0.5f).Over(0.3f);
        idle.AddTransition(clap).When(Clap).Over(0.15f);
        walk.AddTransition(idle).WhenLess(Speed, 0.5f).Over(0.3f);
        walk.AddTransition(turn).When(TurnAround).Over(0.1f);
        turn.AddTransition(walk).WhenNot(TurnAround).Over(0.15f);
        clap.AddTransition(idle).WhenNot(Clap).Over(0.25f);
        return controller;
    }

    private static AnimationClip Idle(float h)
    {
        var clip = new AnimationClip("person idle") { Loop = true };
        Wave(clip, Torso, LocalEulerX, 4f, 0f, 1.2f);
        Wave(clip, Head, LocalEulerY, 8f, 0f, 12f);
        Hold(clip, Hips, LocalPositionY, h, 4f);
        Hold(clip, ArmLeft, LocalEulerZ, -4f, 4f);
        Hold(clip, ArmRight, LocalEulerZ, 4f, 4f);
        return clip;
    }

    // Legs swing in opposite phase, each arm against its leg; the hips dip at every footfall.
    private static AnimationClip Walk(float h, float period, float swing, string name)
    {
        var clip = new AnimationClip(name) { Loop = true };
        Wave(clip, LegLeft, LocalEulerX, period, 0f, swing);
        Wave(clip, LegRight, LocalEulerX, period, 0f, swing, 0.5f);
        Wave(clip, ArmLeft, LocalEulerX, period, 0f, swing * 0.8f, 0.5f);
        Wave(clip, ArmRight, LocalEulerX, period, 0f, swing * 0.8f);
        Wave(clip, Hips, LocalPositionY, period / 2f, h - 0.015f, 0.015f, 0.25f);
        Wave(clip, Torso, LocalEulerY, period, 0f, swing * 0.2f, 0.5f);
        return clip;
    }

    // Both arms raised forward, the hands meeting in front of the chest a few times a second.
    private static AnimationClip Clapping(float h)
    {
        var clip = new AnimationClip("person clap") { Loop = true };
        const float beat = 0.36f;
        Hold(clip, ArmLeft, LocalEulerX, -70f, beat);
        Hold(clip, ArmRight, LocalEulerX, -70f, beat);
        Wave(clip, ArmLeft, LocalEulerY, beat, 20f, 10f);
        Wave(clip, ArmRight, LocalEulerY, beat, -20f, 10f);
        Wave(clip, Hips, LocalPositionY, beat, h, 0.01f);
        Wave(clip, Head, LocalEulerX, beat * 2f, -6f, 3f);
        return clip;
    }

    private static AnimationClip Fall(float h)
    {
        var clip = new AnimationClip("person fall");
        Keys(clip, Hips, LocalPositionY, (0f, h), (0.3f, h * 0.7f), (0.7f, 0.16f));
        Keys(clip, Hips, LocalEulerX, (0f, 0f), (0.3f, -20f), (0.7f, -85f));
        // Lying on her back the legs point ahead along the ground; they buckle at the start of the fall.
        Keys(clip, LegLeft, LocalEulerX, (0f, 0f), (0.3f, -25f), (0.7f, 6f));
        Keys(clip, LegRight, LocalEulerX, (0f, 0f), (0.3f, -10f), (0.7f, 3f));
        Keys(clip, ArmLeft, LocalEulerZ, (0f, 0f), (0.7f, -60f));
        Keys(clip, ArmRight, LocalEulerZ, (0f, 0f), (0.7f, 60f));
        Keys(clip, Head, LocalEulerX, (0f, 0f), (0.7f, -15f));
        return clip;
    }
}
