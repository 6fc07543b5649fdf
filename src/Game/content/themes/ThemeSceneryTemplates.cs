using System.Numerics;
using Longshot.Game.Screens;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Themes;

/// <summary>
/// The scenery templates of the four themes, made for a theme the first time it is placed and shared by every load of
/// the scene. Each variant is a sky, the merged scenery, the sun with the ambient light, the spectator's spot and the
/// ground the shots land on.
/// </summary>
internal sealed class ThemeSceneryTemplates
{
    private readonly RangeAssets _assets;
    private readonly List<GameObject>?[] _built = new List<GameObject>?[ThemeRules.Count];
    private int _warming;

    public ThemeSceneryTemplates(RangeAssets assets) => _assets = assets;

    /// <summary>The variants of theme 0..3 as templates.</summary>
    public IReadOnlyList<GameObject> For(int theme)
    {
        lock (_built)
        {
            return _built[theme] ??= [.. ThemeSceneryPlans.For(theme, _assets.Models).Select(Template)];
        }
    }

    /// <summary>A manager whose lists fill from these templates when a theme is first asked for.</summary>
    public ThemeManager Manager() => new() { loader = For };

    /// <summary>Builds every theme's meshes on a worker thread, once, so a later switch only copies objects.</summary>
    public void WarmInBackground()
    {
        if (Interlocked.Exchange(ref _warming, 1) != 0) return;
        var models = _assets.Models;
        Task.Run(() =>
        {
            for (var t = 0; t < ThemeRules.Count; t++)
                foreach (var variant in ThemeSceneryPlans.For(t, models)) variant.Warm();
        });
    }

    private GameObject Template(SceneryVariant variant)
    {
        var root = GameObject.CreateTemplate(variant.Name);
        var look = root.AddComponent<SceneryLighting>();
        look.ambient = variant.Sun.Ambient;

        var sun = GameObject.CreateTemplate("Sun", root.Transform);
        sun.Transform.LocalEulerAngles = variant.Sun.Angles;
        var light = sun.AddComponent<Light>();
        light.Color = variant.Sun.Color;
        light.Intensity = variant.Sun.Intensity;

        var sky = GameObject.CreateTemplate("Sky", root.Transform);
        sky.Transform.LocalPosition = new Vector3(0f, -20f, 0f);
        TargetBuilder.Draw(sky, variant.Sky, _assets.Sky);
        var index = 0;
        foreach (var part in variant.Parts)
            TargetBuilder.Draw(GameObject.CreateTemplate(index++ == 0 ? "Backdrop" : "Props", root.Transform), part, _assets.Lit);

        // Where a spectator watches from, beside the shooter and clear of every line of fire; the same in every variant,
        // so a switch of scenery leaves her standing right.
        var spot = GameObject.CreateTemplate(RangeScenery.SpectatorSpot, root.Transform);
        spot.Transform.LocalPosition = RangeScenery.SpectatorPosition;
        spot.Transform.LocalEulerAngles = new Vector3(0f, RangeScenery.SpectatorYaw, 0f);

        // Shots that miss everything else end in the ground.
        var ground = GameObject.CreateTemplate("Ground collider", root.Transform);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(1200f, 1f, 1200f);
        box.Center = new Vector3(0f, -0.5f, 0f);
        return root;
    }
}
