using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Platform.UI.Layout;

/// <summary>Keeps its rectangle at an aspect ratio (width ÷ height), by one side or by fitting into or covering the parent.</summary>
public sealed class AspectRatioFitter : Behaviour, ILayoutSelfController
{
    public enum AspectMode
    {
        None = 0,
        /// <summary>The height follows the width.</summary>
        WidthControlsHeight = 1,
        /// <summary>The width follows the height.</summary>
        HeightControlsWidth = 2,
        /// <summary>As large as fits inside the parent, centred.</summary>
        FitInParent = 3,
        /// <summary>As small as covers the parent, centred.</summary>
        EnvelopeParent = 4,
    }

    [SerializeField] private AspectMode _aspectMode = AspectMode.None;
    [SerializeField] private float _aspectRatio = 1f;

    public AspectMode Mode { get => _aspectMode; set { _aspectMode = value; Apply(); } }

    /// <summary>Width divided by height.</summary>
    public float AspectRatio { get => _aspectRatio; set { _aspectRatio = Math.Clamp(value, 0.001f, 1000f); Apply(); } }

    public void SetLayoutHorizontal() => Apply();
    public void SetLayoutVertical() => Apply();

    protected internal override void OnEnable() => Apply();

    /// <summary>Follows changes of the parent's size (and of its own controlling side) every frame.</summary>
    protected internal override void LateUpdate() => Apply();

    private void Apply()
    {
        if (!IsAttached || IsDestroyed || !IsActiveAndEnabled) return;
        var rt = RectTransform.Ensure(GameObject);
        var size = rt.Rect.Size;
        switch (_aspectMode)
        {
            case AspectMode.WidthControlsHeight:
                SetIfChanged(rt, RectTransformAxis.Vertical, size.Y, size.X / _aspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                SetIfChanged(rt, RectTransformAxis.Horizontal, size.X, size.Y * _aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
            {
                var parent = rt.ParentRect.Size;
                if (parent.X <= 0f || parent.Y <= 0f) return;
                var byWidth = new Vector2(parent.X, parent.X / _aspectRatio);
                var byHeight = new Vector2(parent.Y * _aspectRatio, parent.Y);
                var fitWidth = (_aspectMode == AspectMode.FitInParent) == (byWidth.Y <= parent.Y);
                var wanted = fitWidth ? byWidth : byHeight;
                // Centred on the parent with stretched anchors: the size delta is what the parent lacks or exceeds.
                var anchorMin = Vector2.Zero;
                var anchorMax = Vector2.One;
                if (rt.AnchorMin != anchorMin) rt.AnchorMin = anchorMin;
                if (rt.AnchorMax != anchorMax) rt.AnchorMax = anchorMax;
                if (rt.AnchoredPosition != Vector2.Zero) rt.AnchoredPosition = Vector2.Zero;
                var delta = wanted - parent;
                if (Vector2.DistanceSquared(rt.SizeDelta, delta) > 1e-6f) rt.SizeDelta = delta;
                break;
            }
        }
    }

    private static void SetIfChanged(RectTransform rt, RectTransformAxis axis, float current, float wanted)
    {
        if (MathF.Abs(current - wanted) > 1e-3f) rt.SetSizeWithCurrentAnchors(axis, wanted);
    }
}
