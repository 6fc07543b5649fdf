using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.Tweening;

/// <summary>
/// Finds what a fade or colour tween can tint on an object: components that are <see cref="IColorTarget"/>s
/// themselves, UI graphics, sprite renderers (their tint) and other renderers (their material colour).
/// </summary>
public static class ColorTargetFinder
{
    [ThreadStatic] private static List<Component>? _scratch;

    /// <summary>Adds the colour targets of the object (and of its children, active or not, when asked) to results.</summary>
    public static void Collect(GameObject target, bool includeChildren, List<IColorTarget> results)
    {
        if (target.IsDestroyed) return;
        var found = _scratch ??= new List<Component>();
        found.Clear();
        if (includeChildren) target.GetComponentsInChildren(found, includeInactive: true);
        else target.GetComponents(found);
        foreach (var component in found)
        {
            var colorTarget = Wrap(component);
            if (colorTarget is not null) results.Add(colorTarget);
        }
        found.Clear();
    }

    /// <summary>The panel-wide alpha of the object: a component that is an <see cref="IAlphaTarget"/>, else its canvas group, else none.</summary>
    public static IAlphaTarget? FindAlpha(GameObject target)
    {
        if (target.IsDestroyed) return null;
        var own = target.GetComponent<IAlphaTarget>();
        if (own is not null) return own;
        var group = target.GetComponent<CanvasGroup>();
        return group is null ? null : new CanvasGroupAlphaTarget(group);
    }

    private static IColorTarget? Wrap(Component component) => component switch
    {
        IColorTarget own => own,
        Graphic graphic => new GraphicColorTarget(graphic),
        SpriteRenderer sprite => new SpriteRendererColorTarget(sprite),
        Renderer renderer => new MaterialColorTarget(renderer),
        _ => null,
    };
}
