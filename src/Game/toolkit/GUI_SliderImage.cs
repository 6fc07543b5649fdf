using Longshot.Platform.Core;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>A bar whose width follows <see cref="sliderValue"/> as a fraction of the width it had when the scene started.</summary>
public class GUI_SliderImage : Behaviour
{
    public float sliderValue = 1f;
    public float curLenght;
    public float curHight;
    public Image? image;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (!image) return;
        var rect = image!.RectTransform.Rect;
        curLenght = rect.Width;
        curHight = rect.Height;
    }

    protected override void Update()
    {
        if (!image) return;
        var rt = image!.RectTransform;
        var width = sliderValue * curLenght;
        if (rt.Rect.Width != width) rt.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, width);
        if (rt.Rect.Height != curHight) rt.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, curHight);
    }
}
