using System.Globalization;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Arsenal;

/// <summary>
/// One cell of an arsenal page: the item's picture, name and status. An owned item reads "Bullet" and is drawn in
/// colour; one not owned is greyed with a lock and its price. The equipped item shows its marker and "Eauipped", set
/// in the frame its equipping changes and left alone in the frames between.
/// </summary>
public sealed class UI_Arsenal_ItemUI : Behaviour
{
    public const string OwnedStatus = "Bullet";
    public const string LockedStatus = "Lock";
    public const string EquippedStatus = "Eauipped";

    public Image? iconImage;
    public GUI_Button? button;
    public Text? statusText;
    public Text? nameText;
    public Text? priceText;

    /// <summary>The lock marker of an item not owned.</summary>
    public GameObject? lockUI;

    /// <summary>The equipped marker.</summary>
    public GameObject? unlockUI;

    /// <summary>The mark of the card whose item the preview shows.</summary>
    public GameObject? shownUI;

    public UI_ArsenalManagerUI.ItemData? m_itemData;
    public int m_ID;
    public GUI_Materials? guiMaterials;

    private bool _equipped;
    private bool _equippedKnown;
    private LanguagePack? _language;

    /// <summary>The entry's index in its page.</summary>
    public int ID => m_ID;

    public void SetItemData(UI_ArsenalManagerUI.ItemData data)
    {
        m_itemData = data;
        UpdateUI();
    }

    public void SetItemData(UI_ArsenalManagerUI.ItemData data, int id)
    {
        m_ID = id;
        SetItemData(data);
    }

    /// <summary>Marks the card as the one the preview shows, or not.</summary>
    public void SetShown(bool shown)
    {
        if (shownUI && shownUI!.ActiveSelf != shown) shownUI.SetActive(shown);
    }

    /// <summary>Sends the cell's clicks to <paramref name="clickEvent"/> with the cell's button object.</summary>
    public void SetNewListener(GUI_Button.OnGUI_ButtonEventClick clickEvent)
    {
        if (button) button!.SetNewListener(clickEvent);
    }

    /// <summary>Shows the entry: picture, name, price, owned or locked; the equipped look follows in the same call.</summary>
    public void UpdateUI()
    {
        if (m_itemData is not { } data) return;
        var info = data.itemInfo;
        if (iconImage && info.icon is not null) iconImage!.Sprite = info.icon;
        if (nameText) nameText!.Value = Localization.TranslateName(info.name);
        if (priceText) priceText!.Value = info.price.ToString(CultureInfo.InvariantCulture);
        guiMaterials ??= GetComponent<GUI_Materials>();
        if (guiMaterials)
        {
            if (info.isUnlock) guiMaterials!.CancelGrayShader();
            else guiMaterials!.SetGrayShader();
        }
        if (lockUI) lockUI!.SetActive(!info.isUnlock);
        if (unlockUI) unlockUI!.SetActive(false);
        _equippedKnown = false;
        _language = Localization.Current;
        ShowEquipped();
    }

    protected override void Update()
    {
        if (!ReferenceEquals(_language, Localization.Current))
        {
            UpdateUI();
            return;
        }
        ShowEquipped();
    }

    private void ShowEquipped()
    {
        if (m_itemData is not { } data) return;
        var equipped = UI_ArsenalManagerUI.IsEauipped(data);
        if (_equippedKnown && equipped == _equipped) return;
        _equipped = equipped;
        _equippedKnown = true;
        if (unlockUI) unlockUI!.SetActive(equipped);
        if (statusText)
            statusText!.Value = ScreenText.Translate(equipped ? EquippedStatus : data.itemInfo.isUnlock ? OwnedStatus : LockedStatus);
    }
}
