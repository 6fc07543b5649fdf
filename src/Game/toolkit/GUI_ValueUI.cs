using Longshot.Platform.Core;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>A value box: a background, an optional icon with its own text, an event button and a slider.</summary>
public class GUI_ValueUI : Behaviour
{
    public const int DefaultWidth = 300;

    public Image? background;
    public Image? icon;
    public Text? valueText;
    public Text? iconText;
    public GUI_Button? eventButton;
    public Slider? slider;
    public bool showIconText;
    public bool showEventButton;
    public bool showSlider;

    protected override void Awake() => SetWidth(DefaultWidth);

    protected override void Start()
    {
        if (iconText && !showIconText) iconText!.GameObject.SetActive(false);
        if (eventButton && !showEventButton) eventButton!.GameObject.SetActive(false);
        if (slider && !showSlider) slider!.GameObject.SetActive(false);
    }

    /// <summary>Sizes the background to the width (plus its edge) and the slider inside it.</summary>
    public void SetWidth(int width)
    {
        if (background) background!.RectTransform.SizeDelta = new(width + 12, 60);
        if (slider) slider!.RectTransform.SizeDelta = new(width - 20, 40);
    }

    public void SetValue(string str)
    {
        if (valueText) valueText!.Value = str;
    }

    public void SetIconValue(string str)
    {
        if (iconText) iconText!.Value = str;
    }

    public void SetSliderValue(float value)
    {
        if (slider) slider!.Value = value;
    }

    public void SetButtonEvent(Action callback)
    {
        if (eventButton) eventButton!.ClickEvent.AddListener(callback);
    }
}
