using System.Numerics;
using Longshot.Platform.Inputs;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A player who does anything at any time: presses, drags and releases anywhere (also off the window), taps the
/// keys the game listens to (Escape lowers the rifle mid-aim), scrolls, touches, all at random from a seed. <see cref="Stop"/> lets go of everything.
/// </summary>
internal sealed class RandomInput : IInputSource
{
    private static readonly KeyCode[] Keys = [KeyCode.Escape, KeyCode.F11, KeyCode.Return, KeyCode.Space, KeyCode.Alpha1];

    private readonly Random _random;
    private readonly Vector2 _screen;
    private bool _stopped;
    private KeyCode? _heldKey;
    private bool _holding;
    private bool _wander;
    private int _busyFrames;

    public RandomInput(int seed, Vector2 screen)
    {
        _random = new Random(seed);
        _screen = screen;
    }

    /// <summary>Mouse presses seen so far.</summary>
    public int Presses { get; private set; }

    public void Stop() => _stopped = true;

    public void Poll(InputState state)
    {
        if (_stopped)
        {
            state.ReleaseButton(0);
            if (_heldKey is { } key) state.ReleaseKey(key);
            _heldKey = null;
            return;
        }
        if (_heldKey is { } tapped)
        {
            state.ReleaseKey(tapped);
            _heldKey = null;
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
                state.AddTouch(new Touch(_random.Next(3), Anywhere(), Vector2.Zero, (TouchPhase)_random.Next(Enum.GetValues<TouchPhase>().Length)));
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
