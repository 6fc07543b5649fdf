using System.Numerics;
using Longshot.Platform.Inputs;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Input;

/// <summary>
/// Reads the window's mouse and keyboard once per frame. The left button is the pointer; positions are turned
/// to the engine's convention (pixels from the bottom-left). Allocates nothing.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    public void Poll(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        var height = Raylib.GetScreenHeight();
        state.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[i])) state.PressButton(i);
            if (Raylib.IsMouseButtonReleased(Buttons[i])) state.ReleaseButton(i);
        }
        state.ScrollDelta = Raylib.GetMouseWheelMoveV();
        foreach (var (engineKey, deviceKey) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(deviceKey)) state.PressKey(engineKey);
            if (Raylib.IsKeyReleased(deviceKey)) state.ReleaseKey(engineKey);
        }
    }
}
