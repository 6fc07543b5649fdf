using System.Numerics;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Geometry;
using Longshot.Platform.UI.Graphics;
using Longshot.Platform.UI.Layout;

namespace Longshot.Game.Screens.Widgets;

/// <summary>
/// Lays a screen out mirrored while the interface language reads right to left: every rectangle below it swaps its
/// left and right anchors, pivot and offset, texts aligned to one side move to the other, rows run the other way,
/// sliders and pictures filled along their width fill from their other end, pictures that read along their row
/// (chevrons, star rows) show mirrored and a button's left or right arrow key follows it to its new side. A picture of
/// the world (<see cref="WorldPicture"/>) changes side with its screen but keeps its inside as it is.
/// It follows every change of language while the screen is shown, and is applied again when the screen is shown or
/// <see cref="Apply"/> is called after entries were added.
/// </summary>
public sealed class RightToLeftMirror : Behaviour
{
    private readonly HashSet<Transform> _mirrored = [];
    private readonly List<RectTransform> _walk = [];
    private Action? _handler;

    /// <summary>Whether the screen is laid out mirrored now.</summary>
    public bool isMirrored { get; private set; }

    protected override void OnEnable()
    {
        _handler ??= Apply;
        Localization.LanguageChanged += _handler;
        Apply();
    }

    protected override void OnDisable()
    {
        if (_handler is not null) Localization.LanguageChanged -= _handler;
    }

    /// <summary>Mirrors what is not yet mirrored when the language reads right to left, and undoes it when it does not.</summary>
    public void Apply()
    {
        var wanted = Localization.RightToLeft;
        if (!wanted)
        {
            if (_mirrored.Count > 0)
            {
                foreach (var t in _mirrored)
                    if (t && t is RectTransform rt) Flip(rt);
                _mirrored.Clear();
            }
            isMirrored = false;
            return;
        }
        _walk.Clear();
        Collect(Transform, _walk);
        foreach (var rt in _walk)
            if (_mirrored.Add(rt)) Flip(rt);
        isMirrored = true;
    }

    private void Collect(Transform parent, List<RectTransform> into)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child is RectTransform rt) into.Add(rt);
            // A slider lays its own fill and handle out along its direction; a picture of the world keeps its inside.
            if (child.GameObject.GetComponent<Slider>() is null && child.GameObject.GetComponent<WorldPicture>() is null) Collect(child, into);
        }
    }

    /// <summary>Swaps a rectangle's sides about its parent's vertical centre line (its own inverse).</summary>
    public static void Flip(RectTransform rt)
    {
        var min = rt.AnchorMin;
        var max = rt.AnchorMax;
        rt.AnchorMin = new Vector2(1f - max.X, min.Y);
        rt.AnchorMax = new Vector2(1f - min.X, max.Y);
        rt.Pivot = new Vector2(1f - rt.Pivot.X, rt.Pivot.Y);
        rt.AnchoredPosition = new Vector2(-rt.AnchoredPosition.X, rt.AnchoredPosition.Y);
        if (rt.GameObject.GetComponent<Text>() is { } text) text.Alignment = Mirrored(text.Alignment);
        if (rt.GameObject.GetComponent<HorizontalLayoutGroup>() is { } row) row.ReverseArrangement = !row.ReverseArrangement;
        if (rt.GameObject.GetComponent<Slider>() is { } slider)
            slider.SliderDirection = slider.SliderDirection switch
            {
                Slider.Direction.LeftToRight => Slider.Direction.RightToLeft,
                Slider.Direction.RightToLeft => Slider.Direction.LeftToRight,
                _ => slider.SliderDirection,
            };
        if (rt.GameObject.GetComponent<Image>() is { Type: ImageType.Filled, FillMethod: FillMethod.Horizontal } filled)
            filled.FillOrigin = 1 - filled.FillOrigin;
        if (rt.GameObject.GetComponent<MirroredPicture>() is not null)
            rt.LocalScale = new Vector3(-rt.LocalScale.X, rt.LocalScale.Y, rt.LocalScale.Z);
        if (rt.GameObject.GetComponent<KeyShortcut>() is { } shortcut)
            shortcut.key = shortcut.key switch
            {
                KeyCode.LeftArrow => KeyCode.RightArrow,
                KeyCode.RightArrow => KeyCode.LeftArrow,
                _ => shortcut.key,
            };
        if (rt.GameObject.GetComponent<GridLayoutGroup>() is { } grid)
            grid.StartCorner = grid.StartCorner switch
            {
                GridLayoutGroup.Corner.UpperLeft => GridLayoutGroup.Corner.UpperRight,
                GridLayoutGroup.Corner.UpperRight => GridLayoutGroup.Corner.UpperLeft,
                GridLayoutGroup.Corner.LowerLeft => GridLayoutGroup.Corner.LowerRight,
                _ => GridLayoutGroup.Corner.LowerLeft,
            };
    }

    public static TextAnchor Mirrored(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => anchor,
    };
}
