/*
 * Translates keys in both directions from one list built once: RaylibInput.Poll walks Pairs to ask
 * the window about each mapped key, and indexes ByDeviceKey with the numbers it takes from the
 * pressed-key queue.
 */
using Longshot.Platform.Inputs;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Input;

/// <summary>The engine's key codes and the window library's keys that produce them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay declared above ByDeviceKey: static initialisers run in textual order, and
    /// BuildReverse would otherwise loop over a null array.
    /// </summary>
    public static readonly (KeyCode Engine, KeyboardKey Device)[] Pairs = Build();

    /// <summary>Engine key for each device key number (None where the game has no such key).</summary>
    public static readonly KeyCode[] ByDeviceKey = BuildReverse();

    private static KeyCode[] BuildReverse()
    {
        // Device key numbers index this table directly, so one of 512 or more in Pairs would throw
        // while the type initialises; Poll checks queued numbers against the length.
        var table = new KeyCode[512];
        foreach (var (engine, device) in Pairs) table[(int)device] = engine;
        return table;
    }

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var pairs = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightControl, KeyboardKey.RightControl), (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightAlt, KeyboardKey.RightAlt), (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        };
        // Adding i needs consecutive values in both enums: i = 3 pairs Alpha3 with
        // KeyboardKey.Three.
        for (var i = 0; i < 10; i++) pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++) pairs.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 12; i++) pairs.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return pairs.ToArray();
    }
}
