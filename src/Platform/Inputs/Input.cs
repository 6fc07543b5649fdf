using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.Inputs;

/// <summary>The running engine's input for this frame. Positions are pixels from the bottom-left corner.</summary>
public static class Input
{
    private static InputState State => Engine.Current.InputState;

    // While a service overlay holds the input capture, game code sees no buttons, touches or keys.
    private static InputState? Open
    {
        get
        {
            var state = State;
            return state.IsCaptured ? null : state;
        }
    }

    public static bool GetMouseButtonDown(int button) => Open?.IsButtonDown(button) ?? false;
    public static bool GetMouseButton(int button) => Open?.IsButtonHeld(button) ?? false;
    public static bool GetMouseButtonUp(int button) => Open?.IsButtonUp(button) ?? false;
    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 MouseScrollDelta => Open?.ScrollDelta ?? Vector2.Zero;

    public static int TouchCount => Open?.TouchCount ?? 0;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index), index, "No touch with this index this frame.");
        return State.Touches[index];
    }

    public static bool GetKeyDown(KeyCode key) => Open?.KeyDown[(int)key] ?? false;
    public static bool GetKey(KeyCode key) => Open?.KeyHeld[(int)key] ?? false;
    public static bool GetKeyUp(KeyCode key) => Open?.KeyUp[(int)key] ?? false;

    /// <summary>The characters typed this frame, for text entry (empty while the input capture is held).</summary>
    public static ReadOnlySpan<char> TypedCharacters => Open is { } state ? state.Typed.AsSpan(0, state.TypedCount) : default;

    /// <summary>The back key of a phone: Escape on the desktop.</summary>
    public static bool BackPressed => GetKeyDown(KeyCode.Escape);

    /// <summary>Whether the pointer is over a user-interface element that takes pointer events.</summary>
    public static bool IsPointerOverUI => Engine.Current.PointerOverUIProvider?.Invoke() ?? false;

    /// <summary>Installed by the user-interface layer to answer <see cref="IsPointerOverUI"/>.</summary>
    public static Func<bool>? PointerOverUIProvider
    {
        get => Engine.Current.PointerOverUIProvider;
        set => Engine.Current.PointerOverUIProvider = value;
    }
}
