using System.Numerics;

namespace Longshot.Platform.Inputs;

/// <summary>
/// What the input devices report for one frame. A source fills it in <see cref="IInputSource.Poll"/>; the
/// "this frame" flags are cleared by the engine before each poll, the held state and positions carry over.
/// </summary>
public sealed class InputState
{
    public const int MouseButtons = 3;
    public const int MaxTouches = 10;

    internal readonly bool[] ButtonHeld = new bool[MouseButtons];
    internal readonly bool[] ButtonDown = new bool[MouseButtons];
    internal readonly bool[] ButtonUp = new bool[MouseButtons];
    internal readonly bool[] KeyHeld = new bool[(int)KeyCode.Max + 1];
    internal readonly bool[] KeyDown = new bool[(int)KeyCode.Max + 1];
    internal readonly bool[] KeyUp = new bool[(int)KeyCode.Max + 1];
    internal readonly Touch[] Touches = new Touch[MaxTouches];

    /// <summary>Most characters typed in one frame that are kept; more in a single frame are dropped.</summary>
    public const int MaxTypedCharacters = 64;

    internal readonly char[] Typed = new char[MaxTypedCharacters];

    public Vector2 MousePosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public int TouchCount { get; private set; }

    /// <summary>Characters typed this frame (text entry, as the keyboard layout produced them).</summary>
    public int TypedCount { get; private set; }

    /// <summary>Holds of the input capture (<see cref="InputCapture"/>); while above zero, game code sees no presses or keys.</summary>
    internal int CaptureCount;

    public bool IsCaptured => CaptureCount > 0;

    /// <summary>Clears the per-frame flags, keeping what is held.</summary>
    internal void BeginFrame()
    {
        Array.Clear(ButtonDown);
        Array.Clear(ButtonUp);
        Array.Clear(KeyDown);
        Array.Clear(KeyUp);
        ScrollDelta = Vector2.Zero;
        TouchCount = 0;
        TypedCount = 0;
    }

    /// <summary>A mouse button went down this frame (and is now held).</summary>
    public void PressButton(int button)
    {
        if (ButtonHeld[button]) return;
        ButtonHeld[button] = true;
        ButtonDown[button] = true;
    }

    /// <summary>A mouse button was released this frame.</summary>
    public void ReleaseButton(int button)
    {
        if (!ButtonHeld[button] && !ButtonDown[button]) return;
        ButtonHeld[button] = false;
        ButtonUp[button] = true;
    }

    public void PressKey(KeyCode key)
    {
        var k = (int)key;
        if (KeyHeld[k]) return;
        KeyHeld[k] = true;
        KeyDown[k] = true;
    }

    public void ReleaseKey(KeyCode key)
    {
        var k = (int)key;
        if (!KeyHeld[k] && !KeyDown[k]) return;
        KeyHeld[k] = false;
        KeyUp[k] = true;
    }

    /// <summary>A character was typed this frame; a code point beyond the basic plane arrives as its two halves.</summary>
    public void AddTypedCharacter(int codePoint)
    {
        if (codePoint is < 0x20 or 0x7F or > 0x10FFFF || codePoint is >= 0xD800 and <= 0xDFFF) return;
        if (codePoint < 0x10000)
        {
            if (TypedCount < MaxTypedCharacters) Typed[TypedCount++] = (char)codePoint;
            return;
        }
        if (TypedCount + 2 > MaxTypedCharacters) return;
        var offset = codePoint - 0x10000;
        Typed[TypedCount++] = (char)(0xD800 + (offset >> 10));
        Typed[TypedCount++] = (char)(0xDC00 + (offset & 0x3FF));
    }

    public void AddTouch(Touch touch)
    {
        if (TouchCount < MaxTouches) Touches[TouchCount++] = touch;
    }

    public bool IsButtonHeld(int button) => (uint)button < MouseButtons && ButtonHeld[button];
    public bool IsButtonDown(int button) => (uint)button < MouseButtons && ButtonDown[button];
    public bool IsButtonUp(int button) => (uint)button < MouseButtons && ButtonUp[button];
    public bool IsKeyDown(KeyCode key) => (uint)key < (uint)KeyDown.Length && KeyDown[(int)key];
}
