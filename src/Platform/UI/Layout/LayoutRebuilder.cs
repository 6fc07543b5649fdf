using Longshot.Platform.Core;

namespace Longshot.Platform.UI.Layout;

/// <summary>
/// Rebuilds layouts that were marked dirty, once per frame before pointer events and before drawing. A rebuild
/// starts at the outermost layout group of a chain: measure widths (children first), place widths (parents
/// first), then the same for heights, so a parent's placing can use its children's measures.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Queues the layout that contains <paramref name="rect"/> for the next rebuild.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        var engine = Engine.CurrentOrNull;
        if (engine is null || rect.IsDestroyed) return;
        var root = rect;
        while (root.ParentOrNull is RectTransform parent && HasEnabled<ILayoutGroup>(parent)) root = parent;
        if (ReferenceEquals(root, rect) && !HasEnabled<ILayoutController>(rect)) return;
        UIRuntime.For(engine).QueueLayout(root);
    }

    /// <summary>Rebuilds the layout rooted at <paramref name="root"/> at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    internal static void Rebuild(RectTransform root)
    {
        if (root.IsDestroyed || !root.GameObject.ActiveInHierarchy) return;
        Calculate(root, horizontal: true);
        Control(root, horizontal: true);
        Calculate(root, horizontal: false);
        Control(root, horizontal: false);
    }

    private static void Calculate(RectTransform rect, bool horizontal)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        if (HasEnabled<ILayoutGroup>(rect))
        {
            for (var i = 0; i < rect.ChildCount; i++)
                if (rect.GetChild(i) is RectTransform child) Calculate(child, horizontal);
        }
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !IsEnabled(components[i])) continue;
            if (horizontal) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    private static void Control(RectTransform rect, bool horizontal)
    {
        if (!rect.GameObject.ActiveInHierarchy) return;
        var components = rect.GameObject.ComponentList;
        var any = false;
        // Controllers that size their own object first, so the others place children inside the final size.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || !IsEnabled(components[i])) continue;
                if ((controller is ILayoutSelfController) != (pass == 0)) continue;
                any = true;
                if (horizontal) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
        if (!any) return;
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child) Control(child, horizontal);
    }

    internal static bool HasEnabled<T>(RectTransform rect) where T : class
    {
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsEnabled(components[i])) return true;
        return false;
    }

    private static bool IsEnabled(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
