using Longshot.Platform.Animation;

namespace Longshot.Game.Assets.Animations;

/// <summary>
/// The animation controller every animal uses: grazing and looking round while "Speed" is 0, walking at 1 and
/// running at 2 (one blend), freezing on "Alert", a flinch on "Hit", an attack pose while "Attack" holds, and the
/// fall on "Dead" from any state ("Death" plays the same fall; the flag "dead" is there for scene bindings).
/// </summary>
public static class AnimalController
{
    public const string Speed = "Speed", Alert = "Alert", Dead = "Dead", Hit = "Hit", Attack = "Attack", DeadFlag = "dead";
    public const string GrazeState = "Graze", MoveState = "Move", AlertState = "Alert", DeadState = "Dead", DeathState = "Death",
        FlinchState = "Flinch", AttackState = "Attack";

    public static AnimatorController Build(string name, AnimalClipSet clips)
    {
        var controller = new AnimatorController(name + " animations");
        controller.AddParameter(Speed, AnimatorControllerParameterType.Float);
        controller.AddParameter(Alert, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(Dead, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(Hit, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(Attack, AnimatorControllerParameterType.Bool);
        controller.AddParameter(DeadFlag, AnimatorControllerParameterType.Bool);

        var graze = controller.AddState(GrazeState, clips.Graze);
        var move = controller.AddState(MoveState, new BlendTree(Speed, name + " gait").AddChild(clips.Walk, 1f).AddChild(clips.Run, 2f));
        var alert = controller.AddState(AlertState, clips.Alert);
        var dead = controller.AddState(DeadState, clips.Death);
        controller.AddState(DeathState, clips.Death);
        var flinch = controller.AddState(FlinchState, clips.Flinch);
        var attack = controller.AddState(AttackState, clips.Attack);
        controller.DefaultState = graze;

        controller.AddAnyStateTransition(dead).When(Dead).Over(clips.FallSeconds).CanTransitionToSelf = false;
        controller.AddAnyStateTransition(alert).When(Alert).Over(0.2f).CanTransitionToSelf = false;
        controller.AddAnyStateTransition(flinch).When(Hit).Over(0.08f).CanTransitionToSelf = false;

        graze.AddTransition(move).WhenGreater(Speed, 0.5f).Over(0.35f);
        graze.AddTransition(attack).When(Attack).Over(0.2f);
        move.AddTransition(graze).WhenLess(Speed, 0.5f).Over(0.4f);
        move.AddTransition(attack).When(Attack).Over(0.2f);
        alert.AddTransition(move).WhenGreater(Speed, 0.5f).Over(0.25f);
        alert.AddTransition(attack).When(Attack).Over(0.2f);
        attack.AddTransition(move).WhenNot(Attack).Over(0.25f);
        flinch.AddTransition(attack).When(Attack).AfterExitTime(0.9f).Over(0.15f);
        flinch.AddTransition(move).AfterExitTime(0.9f).Over(0.15f).WhenGreater(Speed, 0.5f);
        flinch.AddTransition(alert).AfterExitTime(0.9f).Over(0.15f);
        return controller;
    }
}
