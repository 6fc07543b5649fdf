/*
 * Turns a theme number into a cached list of scenery variants, each pairing sky and sun settings
 * with functions that build its meshes. For is the way in: it picks the theme's factory method on
 * the first request and returns the stored list afterwards. Making a list builds no variant
 * meshes; those wait until a SceneryVariant's Parts or Sky is read or Warm is called.
 */
using System.Numerics;
using Longshot.Game.Assets.Meshes;
using Longshot.Game.Assets.Meshes.Themes;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Content.Themes;

/// <summary>
/// The scenery variants of each theme, made once per process: 0 the prairie farm, 1 the lakeside forest, 2 the desert
/// canyon at dusk, 3 the practice range.
/// </summary>
internal static class ThemeSceneryPlans
{
    private static readonly object s_gate = new();
    private static readonly IReadOnlyList<SceneryVariant>?[] s_plans = new IReadOnlyList<SceneryVariant>?[4];

    /// <summary>
    /// Only 0 to 3 are valid: the array is indexed before the switch runs, so 4 or -1 throws
    /// instead of reaching the default arm. The models argument matters only on the call that first
    /// makes theme 3, whose variant keeps it for later mesh building.
    /// </summary>
    public static IReadOnlyList<SceneryVariant> For(int theme, ModelLibrary models)
    {
        // The scene's loading and the background warm-up can both ask for a theme; the lock makes
        // them share one list, and so one set of lazy meshes.
        lock (s_gate)
        {
            return s_plans[theme] ??= theme switch
            {
                0 => Farm(),
                1 => Lakeside(),
                2 => Canyon(),
                _ => Range(models),
            };
        }
    }

    private static readonly SkyLook DaySky = new(Palette.SkyHorizon, Palette.SkyZenith);

    /// <summary>
    /// Part order matters: ThemeSceneryTemplates names the first mesh Backdrop and later ones
    /// Props.
    /// </summary>
    private static IReadOnlyList<SceneryVariant> Range(ModelLibrary models) =>
    [
        new("Practice range", DaySky, new SunLook(new Vector3(42f, 28f, 0f), new Color(1f, 0.95f, 0.86f), 1f, new Color(0.46f, 0.5f, 0.56f)),
            () => models[ModelNames.RangeScenery], () => RangeScenery.PropsMesh),
        new("Practice range, pine wood", DaySky, new SunLook(new Vector3(38f, -24f, 0f), new Color(1f, 0.96f, 0.9f), 1f, new Color(0.45f, 0.5f, 0.57f)),
            () => RangeSceneryModel.Build(seed: 19, name: "RangeSceneryPines").ToMesh(), () => RangeScenery.PropsMesh),
        new("Practice range, afternoon", new SkyLook(new Color(0.88f, 0.86f, 0.82f), new Color(0.32f, 0.5f, 0.82f)),
            new SunLook(new Vector3(30f, 58f, 0f), new Color(1f, 0.88f, 0.7f), 1f, new Color(0.5f, 0.48f, 0.5f)),
            () => RangeSceneryModel.Build(seed: 31, name: "RangeSceneryAfternoon").ToMesh(), () => RangeScenery.PropsMesh),
    ];

    private static IReadOnlyList<SceneryVariant> Farm() =>
    [
        .. FarmSceneryModel.Variants.Select(v => new SceneryVariant("Prairie farm, " + v.Name,
            new SkyLook(new Color(0.86f, 0.9f, 0.94f), new Color(0.26f, 0.5f, 0.88f)),
            new SunLook(v.SunAngles, new Color(1f, 0.94f, 0.8f), 1.05f, new Color(0.48f, 0.5f, 0.54f)),
            () => FarmSceneryModel.Build(v).ToMesh())),
    ];

    private static IReadOnlyList<SceneryVariant> Lakeside() =>
    [
        .. LakesideSceneryModel.Variants.Select(v => new SceneryVariant("Lakeside forest, " + v.Name,
            new SkyLook(new Color(0.78f, 0.87f, 0.93f), new Color(0.24f, 0.46f, 0.8f)),
            new SunLook(v.SunAngles, new Color(1f, 0.96f, 0.88f), 0.95f, new Color(0.42f, 0.48f, 0.56f)),
            () => LakesideSceneryModel.Build(v).ToMesh())),
    ];

    /// <summary>
    /// The sky's sun disc and the light's angles both come from the same v, so change them
    /// together.
    /// </summary>
    private static IReadOnlyList<SceneryVariant> Canyon() =>
    [
        .. CanyonSceneryModel.Variants.Select(v => new SceneryVariant("Desert canyon, " + v.Name,
            new SkyLook(new Color(1f, 0.62f, 0.36f), new Color(0.2f, 0.16f, 0.36f), (CanyonSceneryModel.SunDirection(v), new Color(1f, 0.78f, 0.42f))),
            new SunLook(v.SunAngles, new Color(1f, 0.7f, 0.45f), 1.05f, new Color(0.42f, 0.34f, 0.42f)),
            () => CanyonSceneryModel.Build(v).ToMesh())),
    ];
}
