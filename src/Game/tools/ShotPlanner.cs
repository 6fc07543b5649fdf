using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Targets;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tools;

/// <summary>
/// Looks at the range as the shot would: which targets may be shot, what a shot along a line would score (through
/// puncturable targets, stopped by solid ones and by scenery), and whether it would touch something that must not
/// be hit. Works on caller-owned buffers so planning every frame allocates nothing.
/// </summary>
public sealed class ShotPlanner
{
    /// <summary>Tags of things whose hit loses the level.</summary>
    public static readonly string[] ForbiddenTags = ["drum", "Bee", "shooting_girl", "Animal"];

    /// <summary>Yaw and pitch the rifle can turn to (degrees; pitch positive up).</summary>
    public const float MaxYaw = 58f, MaxPitchUp = 48f, MaxPitchDown = 18f;

    private readonly RaycastHit[] _hits = new RaycastHit[64];
    private readonly int[] _order = new int[64];
    private readonly List<ShootingTarget> _targets = new(64);

    /// <summary>What a shot along a line does.</summary>
    public readonly record struct ShotOutcome(int Score, bool HitsForbidden, ShootingTarget? First);

    public static bool IsForbidden(ShootingTarget target) => Array.IndexOf(ForbiddenTags, target.GameObject.Tag) >= 0;

    /// <summary>The point to aim at: a ring target's centre, an item's middle.</summary>
    public static Vector3 AimPoint(ShootingTarget target)
    {
        if (target.targetType == ShootingTargetType.Ring) return target.Transform.Position;
        var collider = target.GetComponent<Collider>();
        return collider ? collider!.Bounds.Center : target.Transform.Position;
    }

    /// <summary>
    /// The best target to aim at from <paramref name="eye"/> looking along <paramref name="forward"/>: the highest
    /// score a straight shot at its aim point makes without touching anything forbidden, nearer turns breaking ties.
    /// </summary>
    public ShootingTarget? Choose(Vector3 eye, Vector3 forward, out int expected)
    {
        expected = 0;
        _targets.Clear();
        GameObject.FindObjectsByType(_targets);
        ShootingTarget? best = null;
        var bestMerit = float.NegativeInfinity;
        var yaw = AimMath.Yaw(forward);
        var pitch = AimMath.Pitch(forward);
        foreach (var target in _targets)
        {
            if (!target.IsActiveAndEnabled || IsForbidden(target) || target.targetType == ShootingTargetType.Organs) continue;
            var point = AimPoint(target);
            if (point.Y < 0.35f) continue;
            var to = point - eye;
            var targetYaw = AimMath.Yaw(to);
            var targetPitch = AimMath.Pitch(to);
            if (MathF.Abs(targetYaw) > MaxYaw || targetPitch > MaxPitchUp || targetPitch < -MaxPitchDown) continue;
            var outcome = Shoot(eye, to);
            if (outcome.HitsForbidden || outcome.Score <= 0) continue;
            var turn = MathF.Abs(AimMath.DeltaDegrees(targetYaw, yaw)) + MathF.Abs(targetPitch - pitch);
            var merit = outcome.Score - turn * 0.05f;
            if (merit <= bestMerit) continue;
            bestMerit = merit;
            best = target;
            expected = outcome.Score;
        }
        return best;
    }

    // The zones worth aiming at when the goal names no body part, best first: they kill with one shot.
    private static readonly ShootingOrganTargetType[] VitalZones =
        [ShootingOrganTargetType.Heart, ShootingOrganTargetType.Lung, ShootingOrganTargetType.Neck, ShootingOrganTargetType.Head];

    /// <summary>
    /// The hit zone to aim at on a kill level: a killing zone (the goal's body part when it fixes one) of a live
    /// animal of the goal's kind that a straight shot reaches first, the least turn away; none when no such animal is in sight.
    /// </summary>
    public ShootingTarget? ChooseQuarry(Vector3 eye, Vector3 forward, GamingData data)
    {
        var goal = data.killGoalData;
        if (!goal.characters) return null;
        var kind = goal.characters!.GameObject.Name;
        var yaw = AimMath.Yaw(forward);
        var pitch = AimMath.Pitch(forward);
        ShootingTarget? best = null;
        var bestTurn = float.PositiveInfinity;
        foreach (var (_, characters) in data.inGameCharacters)
            foreach (var character in characters)
            {
                if (!IsLiveQuarry(character) || character.GameObject.Name != kind) continue;
                foreach (var zone in character.targets)
                {
                    if (!zone.IsActiveAndEnabled) continue;
                    if (goal.isFixedOrgan ? zone.organTargetType != goal.fixedOrgan : Array.IndexOf(VitalZones, zone.organTargetType) < 0) continue;
                    var to = AimPoint(zone) - eye;
                    var targetYaw = AimMath.Yaw(to);
                    var targetPitch = AimMath.Pitch(to);
                    if (MathF.Abs(targetYaw) > MaxYaw || targetPitch > MaxPitchUp || targetPitch < -MaxPitchDown) continue;
                    if (Shoot(eye, to).First != zone) continue;
                    // Prefer the surest zone of an animal, then the animal least far to turn to.
                    var turn = MathF.Abs(AimMath.DeltaDegrees(targetYaw, yaw)) + MathF.Abs(targetPitch - pitch)
                               + Array.IndexOf(VitalZones, zone.organTargetType) * 2f;
                    if (turn >= bestTurn) continue;
                    bestTurn = turn;
                    best = zone;
                }
            }
        return best;
    }

    /// <summary>Whether a shot whose first target is <paramref name="first"/> does what aiming at <paramref name="aimed"/> is for.</summary>
    public static bool KillsAsAimed(ShootingTarget? first, ShootingTarget aimed, GamingData data)
    {
        if (!first) return false;
        if (first == aimed) return true;
        if (data.killGoalData.isFixedOrgan || first!.targetType != ShootingTargetType.Organs) return false;
        // Another killing zone of the same animal does as well.
        return Array.IndexOf(VitalZones, first.organTargetType) >= 0 &&
               first.GameObject.GetComponentInParent<ShootingCharacters>() == aimed.GameObject.GetComponentInParent<ShootingCharacters>();
    }

    private static bool IsLiveQuarry(ShootingCharacters character) =>
        character && character.GameObject.ActiveInHierarchy &&
        character.status is not (ShootingCharacters.CharactersStatus.Dead or ShootingCharacters.CharactersStatus.RunOut);

    /// <summary>What a shot from <paramref name="origin"/> along <paramref name="direction"/> would do.</summary>
    public ShotOutcome Shoot(Vector3 origin, Vector3 direction)
    {
        var count = Physics.RaycastNonAlloc(new Ray(origin, direction), _hits);
        // Nearest first (a few hits: insertion order is enough).
        for (var i = 0; i < count; i++)
        {
            var j = i;
            while (j > 0 && _hits[_order[j - 1]].Distance > _hits[i].Distance)
            {
                _order[j] = _order[j - 1];
                j--;
            }
            _order[j] = i;
        }
        var score = 0;
        ShootingTarget? first = null;
        for (var k = 0; k < count; k++)
        {
            var hit = _hits[_order[k]];
            var target = hit.Collider.GetComponent<ShootingTarget>();
            if (!target)
            {
                if (first is null) return new ShotOutcome(0, false, null);
                continue;
            }
            if (IsForbidden(target!)) return new ShotOutcome(score, true, first ?? target);
            first ??= target;
            score += target!.GetRing(hit.Point);
            if (!target.isPuncture) break;
        }
        return new ShotOutcome(score, false, first);
    }

    /// <summary>Whether a shot line passes within <paramref name="margin"/> of anything forbidden.</summary>
    public bool PassesNearForbidden(Vector3 origin, Vector3 direction, float margin)
    {
        foreach (var target in _targets)
        {
            if (!target || !target.IsActiveAndEnabled || !IsForbidden(target)) continue;
            var collider = target.GetComponent<Collider>();
            if (!collider) continue;
            var bounds = collider!.Bounds;
            var grow = new Vector3(margin);
            if (AimMath.RayHitsBox(origin, direction, bounds.Min - grow, bounds.Max + grow)) return true;
        }
        return false;
    }
}
