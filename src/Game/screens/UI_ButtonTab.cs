/*
 * Paints one tab in its highlighted or standard look, while UI_ButtonTabGroup picks the current
 * tab, calls one of the two looks on each layout, and sets the tab's size, position and click
 * listener.
 */
using System.Numerics;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

/// <summary>One tab of the tab row: a name and an icon on a background, drawn highlighted while its screen shows.</summary>
public sealed class UI_ButtonTab : Behaviour
{
    /// <summary>
    /// The group casts these values to indexes into its five-entry screen array and treats 0 as the
    /// levels, so they must stay 0 to 4 with GameLevel first.
    /// </summary>
    public enum UIType
    {
        GameLevel = 0,
        Hunt = 1,
        Battle = 2,
        Arsenal = 3,
        Store = 4,
    }

    public Color highlightColor = new(1f, 0.80f, 0.22f);
    public Color standardColor = new(0.11f, 0.19f, 0.16f, 0.92f);
    public Image? background;
    public Image? iconImage;
    public GUI_Button? button;
    public Text? nameUI;
    public Transform? iconUI;
    public int m_id;
    public UIType uiType;

    public int id => m_id;

    protected override void Awake()
    {
        nameUI ??= Transform.Find("Name")?.GameObject.GetComponent<Text>();
        iconUI ??= Transform.Find("Icon");
        // Must follow the iconUI lookup: when no IconImage child yields an Image, the one on
        // iconUI is used.
        iconImage ??= Transform.Find("IconImage")?.GameObject.GetComponent<Image>() ?? iconUI?.GameObject.GetComponent<Image>();
        button ??= GameObject.GetComponent<GUI_Button>();
        background ??= GameObject.GetComponent<Image>();
    }

    public void Highlight()
    {
        if (background) background!.Color = highlightColor;
        if (nameUI) nameUI!.Color = new Color(0.24f, 0.16f, 0.08f);
        // Set outright, not multiplied, so repeated layouts leave it at 1.15.
        if (iconUI) iconUI!.LocalScale = new Vector3(1.15f, 1.15f, 1f);
    }

    public void ClearHighlight()
    {
        if (background) background!.Color = standardColor;
        if (nameUI) nameUI!.Color = new Color(0.98f, 0.97f, 0.92f);
        if (iconUI) iconUI!.LocalScale = Vector3.One;
    }
}
