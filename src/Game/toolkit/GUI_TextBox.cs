using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>An icon and a value, with an optional small text on the icon and a button for more.</summary>
public class GUI_TextBox : Behaviour
{
    public Image? textIcon;
    public Text? valueText;
    public Text? iconValueText;
    public GUI_Button? moreButton;

    public void SetIcon(Sprite? picture)
    {
        if (textIcon) textIcon!.Sprite = picture;
    }

    public void SetText(string value) => SetText(value, "");

    /// <summary>Sets the value; the icon's own text shows only when there is one.</summary>
    public void SetText(string value, string iconValue)
    {
        if (iconValueText)
        {
            if (string.IsNullOrEmpty(iconValue)) iconValueText!.GameObject.SetActive(false);
            else
            {
                iconValueText!.GameObject.SetActive(true);
                iconValueText.Value = iconValue;
            }
        }
        if (valueText) valueText!.Value = value;
    }

    public void AddButtonListener(GUI_Button.OnGUI_ButtonEventClick listener)
    {
        if (moreButton) moreButton!.SetNewListener(listener);
    }
}
