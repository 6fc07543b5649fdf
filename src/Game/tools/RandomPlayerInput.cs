using System.Numerics;
using Longshot.Platform.Inputs;

namespace Longshot.Game.Tools;

/// <summary>
/// A player who does anything at any time: presses, drags and releases anywhere (also off the window), taps the
/// keys the game listens to (Escape now and then several times running), scrolls, touches, all at random from a seed.
/// <see cref="Stop"/> lets go of everything until <see cref="Resume"/>; <see cref="TapOnce"/> taps one key while stopped.
/// </summary>
public sealed class RandomPlayerInput : IInputSource
{
    private static readonly KeyCode[] Keys =
    [
        KeyCode.Escape, KeyCode.Escape, KeyCode.F11, KeyCode.Return, KeyCode.Space, KeyCode.Alpha1, KeyCode.Tab,
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow,
    ];

    private static readonly int TouchPhases = Enum.GetValues<TouchPhase>().Length;

    private readonly Random _random;
    private readonly Vector2 _screen;
    private bool _stopped;
    private KeyCode? _heldKey;
    private KeyCode? _tap;
    private bool _holding;
    private bool _wander;
    private int _busyFrames;

    public RandomPlayerInput(int seed, Vector2 screen)
    {
        _random = new Random(seed);
        _screen = screen;
    }

    /// <summary>Mouse presses seen so far.</summary>
    public int Presses { get; private set; }

    public void Stop() => _stopped = true;

    public void Resume() => _stopped = false;

    /// <summary>While stopped: taps <paramref name="key"/> on the next frame.</summary>
    public void TapOnce(KeyCode key) => _tap = key;

    public void Poll(InputState state)
    {
        if (_heldKey is { } tapped)
        {
            state.ReleaseKey(tapped);
            _heldKey = null;
        }
        if (_stopped)
        {
            state.ReleaseButton(0);
            _holding = false;
            _busyFrames = 0;
            if (_tap is { } key)
            {
                state.PressKey(key);
                _heldKey = key;
                _tap = null;
            }
            return;
        }
        if (_busyFrames > 0)
        {
            _busyFrames--;
            if (_holding)
            {
                // Aiming: the pointer wanders while the button is held; a click stays put.
                if (_wander) state.MousePosition += new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * 40f;
                if (_busyFrames == 0)
                {
                    state.ReleaseButton(0);
                    _holding = false;
                }
            }
            return;
        }
        switch (_random.Next(10))
        {
            case 0 or 1 or 2:
                // Hold to aim for a moment or a long while, then release to fire.
                state.MousePosition = Anywhere();
                state.PressButton(0);
                Presses++;
                _holding = true;
                _wander = true;
                _busyFrames = _random.Next(1, 240);
                break;
            case 3:
                // A click: down and up a few frames later on the same spot.
                state.MousePosition = Anywhere();
                state.PressButton(0);
                Presses++;
                _holding = true;
                _wander = false;
                _busyFrames = _random.Next(1, 8);
                break;
            case 4:
                // A press and a release between two frames.
                state.MousePosition = Anywhere();
                state.PressButton(0);
                state.ReleaseButton(0);
                Presses++;
                break;
            case 5:
                _heldKey = Keys[_random.Next(Keys.Length)];
                state.PressKey(_heldKey.Value);
                break;
            case 6:
                state.ScrollDelta = new Vector2(0f, _random.Next(-3, 4));
                break;
            case 7:
                state.AddTouch(new Touch(_random.Next(3), Anywhere(), Vector2.Zero, (TouchPhase)_random.Next(TouchPhases)));
                break;
            default:
                _busyFrames = _random.Next(1, 90);
                break;
        }
    }

    // Mostly on the window, sometimes well outside it.
    private Vector2 Anywhere()
    {
        var spread = _random.Next(8) == 0 ? 3f : 1f;
        return new Vector2((_random.NextSingle() * spread - (spread - 1f) / 2f) * _screen.X, (_random.NextSingle() * spread - (spread - 1f) / 2f) * _screen.Y);
    }
}
