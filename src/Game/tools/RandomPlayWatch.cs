using System.Numerics;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Menu;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Timing;

namespace Longshot.Game.Tools;

/// <summary>
/// Plays the game with a <see cref="RandomPlayerInput"/> and watches for states a player could not get out of: the
/// input held by an overlay for longer than any overlay stays up, the game frozen with no pause shown, or a menu from
/// which Escape does not lead back to the exit dialog. Every <see cref="ProbeEvery"/> frames on a menu it stops the
/// player and taps Escape until the exit dialog opens, then once more to close it, and lets the player go on.
/// </summary>
public sealed class RandomPlayWatch
{
    /// <summary>Longest an overlay may hold the input (a rewarded video with its close, the "Loading Ad" wait), seconds.</summary>
    public const float LongestHold = 60f;

    /// <summary>How long the time may stand at 0 with no pause shown (a pause's own fade aside), seconds.</summary>
    public const float LongestUnexplainedFreeze = 2f;

    /// <summary>Escapes a probe may take to reach the exit dialog.</summary>
    public const int ProbeEscapes = 40;

    /// <summary>Frames between two Escapes of a probe: a fade ends within it.</summary>
    public const int ProbeSpacing = 20;

    private float _heldFor;
    private float _frozenFor;
    private int _frame;
    private int _probeStep = -1;
    private int _probeWait;

    public RandomPlayWatch(int seed, Vector2 screen, int probeEvery = 3000)
    {
        Input = new RandomPlayerInput(seed, screen);
        ProbeEvery = probeEvery;
    }

    public RandomPlayerInput Input { get; }

    public int ProbeEvery { get; }

    /// <summary>Escape probes that reached the exit dialog.</summary>
    public int ProbesPassed { get; private set; }

    /// <summary>Frames watched while a match was played.</summary>
    public int MatchFrames { get; private set; }

    /// <summary>Checks the frame just run; the problem found, or null.</summary>
    public string? AfterFrame()
    {
        _frame++;
        var step = Time.UnscaledDeltaTime;
        if (GameManager.instance is { gameStatus: GameStatus.IN_GAME }) MatchFrames++;

        _heldFor = InputCapture.IsHeld ? _heldFor + step : 0f;
        if (_heldFor > LongestHold) return $"the input has been held for {LongestHold:0} s ({Describe()})";

        var paused = UI_PauseUI.instance is { } pause && pause.GameObject.ActiveInHierarchy;
        _frozenFor = Time.TimeScale == 0f && !paused ? _frozenFor + step : 0f;
        if (_frozenFor > LongestUnexplainedFreeze) return $"the time scale has stood at 0 for {LongestUnexplainedFreeze:0} s with no pause shown ({Describe()})";

        return Probe();
    }

    private string? Probe()
    {
        if (_probeStep < 0)
        {
            if (_frame % ProbeEvery != 0 || !GameManager.IsInMenu || InputCapture.IsHeld) return null;
            Input.Stop();
            _probeStep = 0;
            _probeWait = ProbeSpacing;
            return null;
        }
        if (--_probeWait > 0) return null;
        _probeWait = ProbeSpacing;
        // A match started from a menu, or an ad came up, before the first Escape: the probe is for another time.
        if (!GameManager.IsInMenu || InputCapture.IsHeld)
        {
            EndProbe();
            return null;
        }
        if (ExitDialogOpen())
        {
            // The dialog's NO: Escape closes it again and leaves the bare home.
            if (_probeStep > ProbeEscapes) return $"Escape did not close the exit dialog ({Describe()})";
            Input.TapOnce(KeyCode.Escape);
            _probeStep = ProbeEscapes + 1;
            return null;
        }
        if (_probeStep > ProbeEscapes)
        {
            ProbesPassed++;
            EndProbe();
            return null;
        }
        if (_probeStep == ProbeEscapes) return $"{ProbeEscapes} Escapes did not lead back to the exit dialog ({Describe()})";
        Input.TapOnce(KeyCode.Escape);
        _probeStep++;
        return null;
    }

    // The home's own dialog, or the classic menu's.
    private static bool ExitDialogOpen() =>
        Exit.instance is { IsOpen: true } || (Tween_Play.instance is { exitPanel: { } panel } && panel && panel.ActiveInHierarchy);

    private void EndProbe()
    {
        _probeStep = -1;
        Input.Resume();
    }

    private static string Describe()
    {
        var stack = PanelStack.CurrentOrNull;
        var top = stack?.Top is { } panel ? panel.GameObject.Name : "none";
        var status = GameManager.instance is { } manager ? manager.gameStatus.ToString() : "no game manager";
        var exit = Exit.instance is { } dialog ? (dialog.isInGame ? "exit dialog barred in game" : "exit dialog ready") : "no exit dialog";
        var root = stack is { HasRoot: true } ? "an Escape root" : "no Escape root";
        var rifle = Shooter.ShootingPlayerController.instance is { } r && r ? "rifle " + r.gamingStatus : "no rifle";
        return $"open panels {stack?.Count ?? 0}, top {top}, {root}, {exit}, {rifle}, {status}, time scale {Time.TimeScale}";
    }
}
