using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Inputs;

/// <summary>The running engine's input for this frame. Positions are pixels from the bottom-left corner.</summary>
public static class Input
{
    private static InputState State => Engine.Current.InputState;

    public static bool GetMouseButtonDown(int button) => State.IsButtonDown(button);
    public static bool GetMouseButton(int button) => State.IsButtonHeld(button);
    public static bool GetMouseButtonUp(int button) => State.IsButtonUp(button);
    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 MouseScrollDelta => State.ScrollDelta;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)State.TouchCount) throw new ArgumentOutOfRangeException(nameof(index), index, "No touch with this index this frame.");
        return State.Touches[index];
    }

    public static bool GetKeyDown(KeyCode key) => State.KeyDown[(int)key];
    public static bool GetKey(KeyCode key) => State.KeyHeld[(int)key];
    public static bool GetKeyUp(KeyCode key) => State.KeyUp[(int)key];

    /// <summary>The back key of a phone: Escape on the desktop.</summary>
    public static bool BackPressed => State.KeyDown[(int)KeyCode.Escape];

    /// <summary>Whether the pointer is over a user-interface element that takes pointer events.</summary>
    public static bool IsPointerOverUI => Engine.Current.PointerOverUIProvider?.Invoke() ?? false;

    /// <summary>Installed by the user-interface layer to answer <see cref="IsPointerOverUI"/>.</summary>
    public static Func<bool>? PointerOverUIProvider
    {
        get => Engine.Current.PointerOverUIProvider;
        set => Engine.Current.PointerOverUIProvider = value;
    }
}
