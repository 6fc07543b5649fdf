using System.Numerics;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Arsenal;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// The three arsenal screens over the game's item templates: the arsenal (<see cref="UI_ArsenalManagerUI.instance"/>,
/// shown by its <c>Show()</c>), the gun page (<see cref="ArsenalManager.instance"/>, its models in
/// <see cref="UiMenu.allGunModels"/> when the menu is there) and the selection before a level
/// (<see cref="GunSelectionUI.instance"/>, opened by <c>Open(level)</c>).
/// </summary>
public static class ArsenalScreens
{
    /// <summary>Builds the three screens; returns the gun page, for a menu that places it.</summary>
    public static ArsenalManager Build(GameContentData content, ArsenalScreen shown = ArsenalScreen.None)
    {
        var templates = RangeTemplates.For(content);
        if (GameObject.FindFirstObjectByType<Light>() is null) Sun();
        ArsenalScreenBuilder.Build(templates.Guns, templates.Sights, templates.Bullets, shown == ArsenalScreen.Arsenal);
        var turntable = GunTurntableBuilder.Build(templates.Guns, shown == ArsenalScreen.Guns, out var models);
        var menu = UiMenu.instance;
        if (menu) menu!.allGunModels = models;
        GunSelectionScreenBuilder.Build(templates.Guns, templates.Sights, templates.Bullets, shown == ArsenalScreen.GunSelection);
        return turntable;
    }

    // The models are lit like the range when the screens stand on their own.
    private static void Sun()
    {
        RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.52f);
        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(40f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1f;
    }
}
