/*
 * Hands out clips and controllers by exact, case-sensitive model name, building each on first
 * request and keeping it for later callers. The controller table is derived from the clip table,
 * so an animal added to s_clips gets a controller too, and asking for a controller builds the
 * clips it needs. An unknown name throws KeyNotFoundException.
 */
using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Animation;

namespace Longshot.Game.Assets.Animations;

/// <summary>Each animal's clips and animation controller by model name, built once per process and shared by every copy.</summary>
public static class AnimalAnimations
{
    private static readonly Dictionary<string, Lazy<AnimalClipSet>> s_clips = new(StringComparer.Ordinal)
    {
        [ModelNames.RedDeer] = new(() => QuadrupedClips.Build(QuadrupedModel.RedDeer)),
        [ModelNames.WildBoar] = new(() => QuadrupedClips.Build(QuadrupedModel.WildBoar)),
        [ModelNames.WildGoose] = new(GooseClips.Build),
    };

    /// <summary>
    /// Must stay below s_clips: static fields initialise in textual order, and this one reads that
    /// table.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AnimatorController>> s_controllers = s_clips.ToDictionary(
        kv => kv.Key, kv => new Lazy<AnimatorController>(() => AnimalController.Build(kv.Key, kv.Value.Value)), StringComparer.Ordinal);

    public static AnimalClipSet Clips(string model) =>
        s_clips.TryGetValue(model, out var clips) ? clips.Value : throw new KeyNotFoundException($"No animations for \"{model}\".");

    public static AnimatorController Controller(string model) =>
        s_controllers.TryGetValue(model, out var controller) ? controller.Value : throw new KeyNotFoundException($"No animations for \"{model}\".");
}
