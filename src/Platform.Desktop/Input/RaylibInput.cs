using System.Numerics;
using Longshot.Platform.Inputs;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Input;

/// <summary>
/// Reads the window's mouse and keyboard once per frame. The left button is the pointer; positions are turned
/// to the engine's convention (pixels from the bottom-left). Allocates nothing.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    private readonly X11ClickWatcher? _clicks = X11ClickWatcher.TryOpen();

    public void Poll(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        var height = Raylib.GetScreenHeight();
        state.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        var pressed = false;
        var released = false;
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = Raylib.IsMouseButtonPressed(Buttons[i]);
            var up = Raylib.IsMouseButtonReleased(Buttons[i]);
            if (down) state.PressButton(i);
            if (up) state.ReleaseButton(i);
            if (i == 0)
            {
                pressed = down;
                released = up;
            }
        }
        _clicks?.Poll();
        // A whole click between two frames leaves the button state untouched: replay it as down and up in this frame.
        if (_clicks is { Presses: > 0, Releases: > 0 } && !pressed && !released && !Raylib.IsMouseButtonDown(MouseButton.Left) &&
            Raylib.IsCursorOnScreen())
        {
            state.PressButton(0);
            state.ReleaseButton(0);
        }
        state.ScrollDelta = Raylib.GetMouseWheelMoveV();
        foreach (var (engineKey, deviceKey) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(deviceKey)) state.PressKey(engineKey);
            if (Raylib.IsKeyReleased(deviceKey)) state.ReleaseKey(engineKey);
        }
        // Keys tapped between two frames only show up in the pressed-key queue: replay them as down and up.
        int queued;
        while ((queued = (int)Raylib.GetKeyPressed()) != 0)
        {
            if ((uint)queued >= (uint)KeyMap.ByDeviceKey.Length) continue;
            var engineKey = KeyMap.ByDeviceKey[queued];
            var deviceKey = (KeyboardKey)queued;
            if (engineKey == KeyCode.None || Raylib.IsKeyPressed(deviceKey) || Raylib.IsKeyDown(deviceKey)) continue;
            state.PressKey(engineKey);
            state.ReleaseKey(engineKey);
        }
        int typed;
        while ((typed = Raylib.GetCharPressed()) != 0) state.AddTypedCharacter(typed);
    }

    public void Dispose() => _clicks?.Dispose();
}
