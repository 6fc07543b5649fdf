using System.Collections;
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Targets;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Game.Shooter;

/// <summary>
/// What the rifle shows after a shot, by the tag of the last target hit: a camera fly-in to a broken item, and for
/// items that must not be hit, the lose sequence (the lose screen follows two or three seconds later).
/// </summary>
internal sealed class ShotPresentation
{
    public const string FruitTag = "fruit";
    public const string PlatesTag = "plates";
    public const string BottleTag = "bottle";
    public const string DrumTag = "drum";
    public const string BeeTag = "Bee";
    public const string BystanderTag = "shooting_girl";
    public const string AnimalTag = "Animal";

    private const float FlyInSeconds = 0.3f;
    private const float HoldSeconds = 1.95f;
    private static readonly Vector3 FlyInOffset = new(0f, 0f, -3f);
    private static readonly WaitForSeconds FirstLookWait = new(0.02f);
    private static readonly WaitForSeconds HoldWait = new(HoldSeconds);

    private readonly ShootingPlayerController _controller;

    public ShotPresentation(ShootingPlayerController controller) => _controller = controller;

    /// <summary>The presentation routine for a record (started by the controller, stopped by its reset).</summary>
    public IEnumerator ShowHIT(FireData? record)
    {
        yield return FirstLookWait;
        if (record is null || record.targets.Count == 0) yield break;
        var target = record.targets[^1];
        if (!target) yield break;
        var obj = target.GameObject;
        switch (obj.Tag)
        {
            case FruitTag:
                FlyTo(target);
                yield return HoldDisabled(TargetAnimator.FindInParents(obj));
                break;
            case PlatesTag:
                FlyTo(target);
                yield return HoldDisabled(FirstScriptInParents(obj));
                yield return HoldDisabled(TargetAnimator.FindInParents(obj));
                break;
            case BottleTag:
                FlyTo(target);
                yield return HoldDisabled(TargetAnimator.FindInParents(obj));
                yield return HoldDisabled(FirstScriptInParents(obj));
                break;
            case DrumTag:
                LoseByHit(2f);
                break;
            case BeeTag:
                LoseByHit(3f);
                break;
            case BystanderTag:
                LoseByHit(3f);
                TargetAnimator.SetFlag(obj, "dead");
                var lose = UI_LevelLoseUI.instance;
                if (lose) lose!.FailType_Killed();
                break;
            case AnimalTag:
                LoseByHit(2f);
                var parent = obj.Transform.Parent;
                if (parent) TargetAnimator.Disable(parent!.GameObject);
                TargetAnimator.PlayState(obj, "Death");
                ShooterTweens.Stop(obj);
                break;
        }
    }

    /// <summary>Sets the "dead" flag on the last target's object when it is animated.</summary>
    public void MarkLastTargetDead(FireData? record)
    {
        if (record is null || record.targets.Count == 0) return;
        var target = record.targets[^1];
        if (target) TargetAnimator.SetFlag(target.GameObject, "dead");
    }

    private void FlyTo(ShootingTarget target)
    {
        var camera = _controller.mainCamera;
        if (camera) ShooterTweens.MoveTo(camera!.GameObject, target.Transform.Position + FlyInOffset, FlyInSeconds);
    }

    // The first of the game's own behaviours on the object or its nearest ancestors. The engine's components (its
    // renderers, colliders, audio sources) are how the item is drawn and hit, not what it does: holding one of those
    // would hide the item or let bullets through while its script ran on.
    private static Behaviour? FirstScriptInParents(GameObject obj)
    {
        var found = new List<Behaviour>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            t.GameObject.GetComponents(found);
            foreach (var behaviour in found)
                if (behaviour.GetType().Assembly != EngineAssembly) return behaviour;
        }
        return null;
    }

    private static readonly System.Reflection.Assembly EngineAssembly = typeof(Behaviour).Assembly;

    private static IEnumerator HoldDisabled(Behaviour? behaviour)
    {
        if (!behaviour) yield break;
        behaviour!.Enabled = false;
        yield return HoldWait;
        if (behaviour) behaviour.Enabled = true;
    }

    private void LoseByHit(float delay)
    {
        var hud = UI_GameUI.instance;
        if (hud) hud!.striphndl();
        var lose = UI_LevelLoseUI.instance;
        if (lose) lose!.isHitObj = true;
        _controller.Invoke(nameof(ShootingPlayerController.OnFailShow), delay);
    }
}
