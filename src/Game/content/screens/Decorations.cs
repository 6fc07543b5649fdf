using System.Numerics;
using Longshot.Game.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// Puts the decorative components on a screen's pieces with the values the game's screens use: panel entrances,
/// items switched on one after another, pulses, typewriter texts, pop-ins, turning scenery, the spinner and the
/// waves of a hint. Each returns the component for a screen that wants other values.
/// </summary>
public static class Decorations
{
    /// <summary>
    /// A panel's entrance each time it is shown: pieces fly in from their side (or grow from nothing) one after
    /// another, and the buttons take no clicks until they have arrived.
    /// </summary>
    public static Trackstweener Entrance(GameObject panel, IEnumerable<GameObject>? fromTop = null, IEnumerable<GameObject>? fromLeft = null,
        IEnumerable<GameObject>? fromRight = null, IEnumerable<GameObject>? fromDown = null, IEnumerable<GameObject>? grow = null,
        IEnumerable<Image>? buttons = null, bool local = true)
    {
        var entrance = panel.AddComponent<Trackstweener>();
        entrance.useLocal = local;
        if (fromTop is not null) entrance.movefromTop_obj.AddRange(fromTop);
        if (fromLeft is not null) entrance.fromLeft_obj.AddRange(fromLeft);
        if (fromRight is not null) entrance.fromRight_obj.AddRange(fromRight);
        if (fromDown is not null) entrance.fromDown_obj.AddRange(fromDown);
        if (grow is not null) entrance.scalefrom_obj.AddRange(grow);
        if (buttons is not null) entrance.raycastButtons.AddRange(buttons);
        return entrance;
    }

    /// <summary>Switches <paramref name="items"/> (the star lines of a mission) on one after another once <paramref name="host"/> is shown.</summary>
    public static ActivateNext OneAfterAnother(GameObject host, IEnumerable<GameObject> items)
    {
        var next = host.AddComponent<ActivateNext>();
        foreach (var item in items)
        {
            item.SetActive(false);
            next.items.Add(item);
        }
        return next;
    }

    /// <summary>A looping pulse of <paramref name="target"/>'s scale (the gift and the coin-video buttons).</summary>
    public static TweenPingPong Pulse(GameObject target, float amount = 0.12f, float seconds = 1.2f, float delay = 0.6f)
    {
        var pulse = target.AddComponent<TweenPingPong>();
        pulse.xPunchScale = amount;
        pulse.yPunchScale = amount;
        pulse.time = seconds;
        pulse.delay = delay;
        return pulse;
    }

    /// <summary>The label's text typed in letter by letter when it is created (a mission's texts).</summary>
    public static textcheck Typewriter(Text label, float delay = 0.2f)
    {
        var typing = label.GameObject.AddComponent<textcheck>();
        typing.Delay = delay;
        return typing;
    }

    /// <summary>A pop-up that grows in each time it is shown.</summary>
    public static scale_Obj1 PopIn(GameObject popup) => popup.AddComponent<scale_Obj1>();

    /// <summary>A piece that grows in once, when the scene starts, after <paramref name="delay"/> seconds.</summary>
    public static Scalling_Obj GrowOnStart(GameObject piece, float delay)
    {
        var grow = piece.AddComponent<Scalling_Obj>();
        grow.val = delay;
        return grow;
    }

    /// <summary>Scenery that keeps turning about its own axes (a windmill's sails, a weathervane).</summary>
    public static Kivo_RotateObject Turning(GameObject scenery, Vector3 degreesPerSecond, Space space = Space.Self)
    {
        var turn = scenery.AddComponent<Kivo_RotateObject>();
        turn.rotateSpeed = degreesPerSecond;
        turn.space = space;
        return turn;
    }

    /// <summary>A loading spinner: a degree about its upright axis each frame.</summary>
    public static self_Rotate Spinner(GameObject spinner) => spinner.AddComponent<self_Rotate>();

    /// <summary>The hold-to-play hint: <paramref name="wave"/> (off until then) comes on <paramref name="seconds"/> after the hint shows.</summary>
    public static Wave_Activator Waves(GameObject hint, GameObject wave, int seconds = 2)
    {
        wave.SetActive(false);
        var waves = hint.AddComponent<Wave_Activator>();
        waves.NextWave = wave;
        waves.wavetimer = seconds;
        return waves;
    }
}
