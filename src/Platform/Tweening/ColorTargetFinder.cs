using Longshot.Platform.Core;

namespace Longshot.Platform.Tweening;

/// <summary>Finds what a fade or colour tween can tint on an object: every component that is an <see cref="IColorTarget"/>.</summary>
public static class ColorTargetFinder
{
    [ThreadStatic] private static List<IColorTarget>? _scratch;

    /// <summary>Adds the colour targets of the object (and of its children, active or not, when asked) to results.</summary>
    public static void Collect(GameObject target, bool includeChildren, List<IColorTarget> results)
    {
        if (target.IsDestroyed) return;
        var found = _scratch ??= new List<IColorTarget>();
        found.Clear();
        if (includeChildren) target.GetComponentsInChildren(found, includeInactive: true);
        else target.GetComponents(found);
        results.AddRange(found);
        found.Clear();
    }
}
