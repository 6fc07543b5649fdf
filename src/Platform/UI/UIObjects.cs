using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.UI;

/// <summary>Small helpers for building interfaces in code (scene builders, tests).</summary>
public static class UIObjects
{
    /// <summary>A new object with a rect transform under <paramref name="parent"/> (its anchors, size and position as given).</summary>
    public static RectTransform Create(string name, RectTransform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var go = new GameObject(name);
        var rt = RectTransform.Ensure(go);
        if (parent is not null)
        {
            rt.SetParent(parent, false);
            go.Layer = parent.GameObject.Layer;
        }
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = anchoredPosition;
        rt.SizeDelta = sizeDelta;
        return rt;
    }

    /// <summary>A new object covering its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform CreateStretched(string name, RectTransform parent, float inset = 0f) =>
        Create(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));

    /// <summary>A root canvas object covering the screen.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
