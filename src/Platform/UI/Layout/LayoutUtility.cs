/*
 * Merges the sizes wanted by the ILayoutElement components on one object into a single number per
 * property. The public getters choose a property and Get resolves it by scanning the component
 * list afresh on each call. Nothing is cached or calculated here, so elements that work out their
 * sizes in the CalculateLayoutInput methods need those run first, as LayoutRebuilder does before
 * it places anything.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.UI.Layout;

/// <summary>Combined sizes of the layout elements on one object.</summary>
public static class LayoutUtility
{
    private enum Property { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    /// <summary>
    /// Axis 0 reads the width; any other value reads the height.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinWidth);
    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinHeight);

    /// <summary>The preferred width, never below the minimum width.</summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, Property.MinWidth), Get(rect, Property.PreferredWidth));

    /// <summary>
    /// Minimum and preferred are resolved separately and may come from different components:
    /// minimum 50 with preferred 30 gives 50.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, Property.MinHeight), Get(rect, Property.PreferredHeight));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexibleWidth);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexibleHeight);

    /// <summary>True when an enabled element on the object asks to be left out of layouts.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var components = rect.GameObject.ComponentList;
        // Only a Behaviour can opt out here, whereas Get also accepts elements that are not
        // Behaviours.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i] is Behaviour { IsActiveAndEnabled: true })
                return true;
        return false;
    }

    private static float Get(RectTransform rect, Property property)
    {
        // Stays zero when no active element offers a value.
        var value = 0f;
        var bestPriority = int.MinValue;
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element) continue;
            if (components[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            var priority = element.LayoutPriority;
            if (priority < bestPriority) continue;
            var v = property switch
            {
                Property.MinWidth => element.MinWidth,
                Property.PreferredWidth => element.PreferredWidth,
                Property.FlexibleWidth => element.FlexibleWidth,
                Property.MinHeight => element.MinHeight,
                Property.PreferredHeight => element.PreferredHeight,
                _ => element.FlexibleHeight,
            };
            // A negative value abstains. Skipping it before bestPriority rises lets lower
            // priorities still answer: -1 at priority 2 and 80 at priority 1 give 80.
            if (v < 0f) continue;
            if (priority > bestPriority)
            {
                // A higher priority replaces even a larger value; only ties keep the maximum.
                value = v;
                bestPriority = priority;
            }
            else if (v > value) value = v;
        }
        return value;
    }
}
