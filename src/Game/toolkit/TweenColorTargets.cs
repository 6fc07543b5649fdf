using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Toolkit;

/// <summary>Tints or fades the colour targets (graphics, renderers) found on one object; missing ones are skipped.</summary>
internal static class TweenColorTargets
{
    public static void Collect(GameObject? owner, List<IColorTarget> results)
    {
        results.Clear();
        if (owner) ColorTargetFinder.Collect(owner!, includeChildren: false, results);
    }

    public static void SetColor(List<IColorTarget> targets, Color color)
    {
        for (var i = 0; i < targets.Count; i++)
            if (IsLive(targets[i])) targets[i].Color = color;
    }

    public static void SetAlpha(List<IColorTarget> targets, float alpha)
    {
        for (var i = 0; i < targets.Count; i++)
            if (IsLive(targets[i])) targets[i].Color = targets[i].Color.WithAlpha(alpha);
    }

    private static bool IsLive(IColorTarget target) => target is not EngineObject o || !o.IsDestroyed;
}
