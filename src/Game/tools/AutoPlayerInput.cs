using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;
using Longshot.Platform.App;
using Longshot.Platform.Inputs;
using Longshot.Platform.Rendering;
using Longshot.Platform.Timing;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tools;

/// <summary>
/// The built-in player's hand on the pointer. Each frame it reads the range (the rifle's view, the wind, the
/// targets), then presses, drags or releases like a player: press to raise the rifle, drag away from the press
/// point to turn the view (the farther, the faster), release on the target to fire. It aims at the middle of the
/// best allowed target, upwind by the wind's drift, leads a moving target by a frame, and lets go only when the
/// shot would score what it aimed for and pass clear of anything that must not be hit.
/// </summary>
public sealed class AutoPlayerInput : IInputSource
{
    // Turn rate towards the aim, per second of error, and the share of the screen the drag may use.
    private const float Gain = 5f;
    private const float DragReach = 0.46f;
    private const float SteadyDegrees = 0.05f;
    private const int SteadyFrames = 2;
    private const float EquipSettleSeconds = 0.7f;
    // Aim error, in degrees, at which a person gives up following a target and picks another.
    private const float LostDegrees = 2.5f;
    private const float MostOvershootDegrees = 1.5f;

    private enum Phase { Idle, Holding, Released }

    private readonly ShotPlanner _planner = new();
    private Phase _phase;
    private Vector2 _down;
    private ShootingTarget? _target;
    private int _expected;
    private int _steady;
    private int _heldFrames;
    private bool _escapeHeld;
    private bool _hasLast;
    private Vector3 _lastAimPoint;
    private Vector2 _lastAim;
    private Vector2 _aimRate;
    private Vector2 _mouse;
    private float _releaseAt = float.NaN;
    private AimWander? _wander;
    // A person's drag ends past the target by this much and is then corrected; the time the sight has been settled.
    private Vector2 _overshoot;
    private bool _dragStarted;
    private bool _correcting;
    private float _settledSince = float.NaN;

    /// <summary>The person this player models; none plays as well as the range allows (no wander, no delay).</summary>
    public AutoPlayerSkill? Skill { get; private set; }

    /// <summary>Plays as <paramref name="skill"/> from now on, its wander drawn from <paramref name="seed"/>.</summary>
    public void UseSkill(AutoPlayerSkill skill, int seed)
    {
        Skill = skill;
        _wander = new AimWander(seed);
    }

    /// <summary>When set, the screen is saved there once, at the first shot lined up, before the trigger is released.</summary>
    public string? CaptureOnAimPath { get; set; }

    /// <summary>Shots released so far.</summary>
    public int Shots { get; private set; }

    /// <summary>Aims given up (the rifle lowered) because no safe shot came in time.</summary>
    public int Cancels { get; private set; }

    /// <summary>Whether the pointer is held (the rifle is up or coming up).</summary>
    public bool IsHolding => _phase == Phase.Holding;

    public void Poll(InputState state)
    {
        if (_escapeHeld)
        {
            state.ReleaseKey(KeyCode.Escape);
            _escapeHeld = false;
        }
        var rifle = ShootingPlayerController.instance;
        var match = GameController.instance;
        if (!rifle || !match || !rifle!.isGameMode || rifle.mainCamera is not { } camera) return;
        if (match!.gameStatus != GameController.GameStatus.Gaming)
        {
            if (_phase == Phase.Holding && state.IsButtonHeld(0)) state.ReleaseButton(0);
            _phase = Phase.Idle;
            return;
        }
        var status = rifle.gamingStatus;
        switch (_phase)
        {
            case Phase.Idle:
                // The match equips the rifle once more just after it starts, which lowers it again: wait for that.
                var started = match.gamingData is { } data && Time.GameTime - data.gamingStartTime > EquipSettleSeconds;
                if (status == PlayerGamingStatus.Wait && started) Begin(state, rifle, match, camera.Transform.Position, camera.Transform.Forward);
                break;
            case Phase.Holding:
                Hold(state, rifle, match, status, camera.Transform.Position, camera.Transform.Forward);
                break;
            case Phase.Released:
                if (status == PlayerGamingStatus.Wait) _phase = Phase.Idle;
                break;
        }
    }

    // On a kill level the aim is a killing zone of a goal animal; elsewhere the best-scoring target.
    private ShootingTarget? Choose(GameController match, Vector3 eye, Vector3 forward)
    {
        if (IsHunt(match))
        {
            _expected = 1;
            return _planner.ChooseQuarry(eye, forward, match.gamingData!);
        }
        return _planner.Choose(eye, forward, out _expected);
    }

    private static bool IsHunt(GameController match) =>
        match.gamingData is not null && match.gameLevel && match.gameLevel!.goalType == ShootingGameGoalType.Kill;

    private void Begin(InputState state, ShootingPlayerController rifle, GameController match, Vector3 eye, Vector3 forward)
    {
        _target = Choose(match, eye, forward);
        if (!_target) return;
        _hasLast = false;
        _steady = 0;
        _heldFrames = 0;
        // Press where the drag towards the target has the most room.
        var error = AngleError(_target!, eye, forward, Vector3.Zero);
        var (w, h) = ScreenSize();
        var bias = new Vector2(Math.Clamp(error.X / 20f, -1f, 1f), Math.Clamp(error.Y / 20f, -1f, 1f)) * 0.3f;
        // A person presses near the middle, leaving room to follow a target that turns back or falls.
        if (Skill is not null) bias.Y = 0f;
        _down = new Vector2(w * (0.5f - bias.X), h * (0.5f - bias.Y));
        _mouse = _down;
        _releaseAt = float.NaN;
        _wander?.Reset();
        StartDrag(false);
        state.MousePosition = _down;
        state.PressButton(0);
        _phase = Phase.Holding;
    }

    private void Hold(InputState state, ShootingPlayerController rifle, GameController match, PlayerGamingStatus status, Vector3 eye, Vector3 forward)
    {
        if (status is PlayerGamingStatus.Fire or PlayerGamingStatus.BulletFly or PlayerGamingStatus.ShowHitPos or PlayerGamingStatus.LoadBullet)
        {
            // The aim time ran out and the rifle fired by itself.
            state.ReleaseButton(0);
            _phase = Phase.Released;
            Shots++;
            return;
        }
        if (status == PlayerGamingStatus.Wait && ++_heldFrames > 3)
        {
            // The rifle was lowered under the held pointer (a reset): let go and start again.
            state.ReleaseButton(0);
            _phase = Phase.Idle;
            return;
        }
        if (!_target || !_target!.IsActiveAndEnabled)
        {
            _target = Choose(match, eye, forward);
            _hasLast = false;
            StartDrag(false);
            if (!_target) return;
        }
        var skill = Skill;
        // A person allows for a share of the wind's drift only, and believes the shot goes where that share says.
        var drift = Drift(rifle, match) * (skill?.WindAllowance ?? 1f);
        var aimPoint = ShotPlanner.AimPoint(_target!);
        var dt = MathF.Max(Time.DeltaTime, 1e-4f);
        // The shot is taken a frame after the release, and a moving target goes on for that frame; a skilled person
        // also aims ahead by the time the finger still takes to let go.
        var velocity = _hasLast ? (aimPoint - _lastAimPoint) / dt : Vector3.Zero;
        var lead = skill is null ? velocity * dt : skill.LeadsMovingTargets ? velocity * (dt + FingerSeconds(skill)) : Vector3.Zero;
        var wanted = AimMath.AimFor(aimPoint + lead - eye, drift);
        var aim = new Vector2(AimMath.Yaw(wanted), AimMath.Pitch(wanted));
        if (_hasLast) _aimRate = Vector2.Lerp(_aimRate, (aim - _lastAim) / dt, 0.5f);
        else _aimRate = Vector2.Zero;
        _lastAimPoint = aimPoint;
        _lastAim = aim;
        _hasLast = true;
        var aimed = Time.GameTime - rifle.aimStartTime;
        // The hand wanders off the aim without the person seeing it: the view follows the wander, the person
        // judges the shot as if it were not there.
        var wander = skill is not null && _wander is not null && status == PlayerGamingStatus.Aim
            ? _wander.Step(dt, WanderSpread(skill, rifle, MathF.Max(aimed, 0f)), skill.NoiseSeconds)
            : Vector2.Zero;
        var intended = aim;
        var found = skill is null || (status == PlayerGamingStatus.Aim && aimed >= skill.FindSeconds);
        if (skill is not null && found && !_dragStarted)
        {
            // The target is found in the scope: the drag towards it starts and will end past it.
            StartDrag(true);
            _overshoot = new Vector2(AimMath.DeltaDegrees(aim.X, AimMath.Yaw(forward)), aim.Y - AimMath.Pitch(forward)) * skill.Overshoot;
            // A long turn is made in several strokes; only the last, within the lens, ends past the target.
            if (_overshoot.Length() > MostOvershootDegrees) _overshoot = Vector2.Normalize(_overshoot) * MostOvershootDegrees;
        }
        aim += wander + _overshoot;

        var error = new Vector2(AimMath.DeltaDegrees(aim.X, AimMath.Yaw(forward)), aim.Y - AimMath.Pitch(forward));
        if (skill is not null && _dragStarted)
        {
            // Once past the target the person sees it and brings the sight back, a reaction later.
            if (!_correcting && error.Length() < skill.SteadyDegrees) _correcting = true;
            if (_correcting) _overshoot *= MathF.Exp(-dt / skill.ReactionSeconds);
            if (_correcting && error.Length() > LostDegrees)
            {
                // The target got away from the sight (a falling plate outruns the drag): look for the nearest one again.
                _target = null;
                return;
            }
            // The settling time runs from the drag's end, the overshoot corrected.
            if (_correcting && float.IsNaN(_settledSince) && _overshoot.Length() < skill.SteadyDegrees * 0.25f) _settledSince = Time.GameTime;
        }
        var rate = _aimRate + error * Gain;
        var (w, h) = ScreenSize();
        // A drag of one pixel turns the view by 512 ÷ width × 0.1 × 0.3 degrees per second.
        var degreesPerPixel = 512f / w * 0.1f * 0.3f;
        var offset = rate / degreesPerPixel;
        var position = new Vector2(
            Math.Clamp(_down.X + offset.X, w * (0.5f - DragReach), w * (0.5f + DragReach)),
            Math.Clamp(_down.Y + offset.Y, h * (0.5f - DragReach), h * (0.5f + DragReach)));
        if (skill is not null)
        {
            // The hand starts to drag once the person has found the target in the scope, and no faster than it can.
            if (!found) position = _down;
            var step = position - _mouse;
            var most = skill.DragWidthsPerSecond * w * dt;
            if (step.Length() > most) position = _mouse + Vector2.Normalize(step) * most;
        }
        // While the rifle comes up a pointer over the HUD's controls would lower it again: the drag starts once it is raised.
        if (status == PlayerGamingStatus.ToAim) position = _down;
        _mouse = position;
        state.MousePosition = position;

        if (status != PlayerGamingStatus.Aim) return;
        if (skill is not null && !float.IsNaN(_releaseAt))
        {
            // The decision is made; the finger lets go once it has reacted, wherever the aim is by then.
            // Someone walking into the line stops the finger.
            var now = forward * ShotDirection.AimLength + drift;
            if (_planner.Shoot(eye - lead, now).HitsForbidden || _planner.PassesNearForbidden(eye, now, 0.12f))
            {
                _releaseAt = float.NaN;
                _steady = 0;
                return;
            }
            if (Time.GameTime >= _releaseAt) Release(state);
            return;
        }
        // A person judges the sight they see (wander and all) and believes the shot goes where their wind allowance says.
        var shot = forward * ShotDirection.AimLength + drift;
        var outcome = _planner.Shoot(eye - lead, shot);
        var clear = !outcome.HitsForbidden && !_planner.PassesNearForbidden(eye, shot, 0.12f + velocity.Length() * 0.05f);
        var good = IsHunt(match)
            ? ShotPlanner.KillsAsAimed(outcome.First, _target!, match.gamingData!)
            : skill is not null
                ? LooksOnTarget(skill, outcome, intended, forward, aimed)
                : outcome.Score >= _expected || (aimed > 8f && outcome.Score * 5 >= _expected * 4) || (aimed > 14f && outcome.Score > 0);
        var steady = skill is null
            ? error.Length() < SteadyDegrees * 20f
            : !float.IsNaN(_settledSince) && Time.GameTime - _settledSince >= skill.SettleSeconds;
        _steady = clear && good && steady ? _steady + 1 : 0;
        if (_steady >= SteadyFrames && CaptureOnAimPath is { } path)
        {
            // Hold the aim for the frame the picture is taken in.
            ScreenCapture.CaptureScreenshot(path);
            CaptureOnAimPath = null;
            return;
        }
        if (_steady >= SteadyFrames)
        {
            if (skill is null) Release(state);
            else _releaseAt = Time.GameTime + skill.ReactionSeconds;
            return;
        }
        if (aimed > rifle.aimTime - 1f)
        {
            // Nothing safe in time: lower the rifle rather than let it fire by itself.
            state.ReleaseButton(0);
            state.PressKey(KeyCode.Escape);
            _escapeHeld = true;
            _phase = Phase.Idle;
            Cancels++;
        }
    }

    // A person shoots when the sight is on the target and near enough its middle for them, less choosy the longer they hold.
    private bool LooksOnTarget(AutoPlayerSkill skill, ShotPlanner.ShotOutcome outcome, Vector2 intended, Vector3 forward, float aimed)
    {
        if (outcome.Score <= 0 || outcome.First != _target && outcome.Score < _expected) return false;
        var off = new Vector2(AimMath.DeltaDegrees(intended.X, AimMath.Yaw(forward)), intended.Y - AimMath.Pitch(forward)).Length();
        return off < skill.SteadyDegrees * (aimed > 10f ? 2f : 1f);
    }

    private void StartDrag(bool started)
    {
        _dragStarted = started;
        _correcting = false;
        _overshoot = Vector2.Zero;
        _settledSince = float.NaN;
    }

    private void Release(InputState state)
    {
        state.ReleaseButton(0);
        _phase = Phase.Released;
        _releaseAt = float.NaN;
        Shots++;
    }

    // Seconds until the finger lets go: the whole reaction until the decision is made, then what is left of it.
    private float FingerSeconds(AutoPlayerSkill skill) =>
        float.IsNaN(_releaseAt) ? skill.ReactionSeconds : MathF.Max(_releaseAt - Time.GameTime, 0f);

    // The wander's spread grows with the time the rifle is held and with the scope's magnification.
    private static float WanderSpread(AutoPlayerSkill skill, ShootingPlayerController rifle, float held)
    {
        var field = rifle.mainCamera is { } camera ? camera.FieldOfView : rifle.standardField;
        var magnification = field > 0f ? MathF.Max(rifle.standardField / field, 1f) : 1f;
        return skill.AimNoiseDegrees * (1f + skill.NoiseGrowthPerSecond * held) * (1f + skill.NoiseGrowthPerMagnification * (magnification - 1f));
    }

    private static Vector3 Drift(ShootingPlayerController rifle, GameController match)
    {
        var wind = match.gameWind;
        if (wind is null) return Vector3.Zero;
        var resistance = rifle.bulletTemplate ? rifle.bulletTemplate!.windResistance.value : 0f;
        return AimMath.Drift(wind.direction, wind.intensity, resistance);
    }

    private static Vector2 AngleError(ShootingTarget target, Vector3 eye, Vector3 forward, Vector3 drift)
    {
        var wanted = AimMath.AimFor(ShotPlanner.AimPoint(target) - eye, drift);
        return new Vector2(AimMath.DeltaDegrees(AimMath.Yaw(wanted), AimMath.Yaw(forward)), AimMath.Pitch(wanted) - AimMath.Pitch(forward));
    }

    private static (float Width, float Height) ScreenSize() => (MathF.Max(Screen.Width, 1), MathF.Max(Screen.Height, 1));
}
