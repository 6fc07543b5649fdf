using System.Globalization;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Shooter;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Arsenal;

/// <summary>
/// One item display of the equipment selection screen: the item's name and price, Buy while it is not owned, Select
/// once it is, and "Eauipped" on the chosen one. The first item of each kind is always owned.
/// </summary>
public sealed class DisplayName : Behaviour
{
    public int index;

    /// <summary>The item's name (English; shown through the names' translation).</summary>
    public new string Name = "";

    public int Price;
    public GameObject? BuyBtn;
    public GameObject? SelectBtn;
    public Text? displayName;
    public Text? displayPrice;
    public Text? epquiedText;

    /// <summary>The badge behind <see cref="epquiedText"/>, shown and hidden with it.</summary>
    public GameObject? epquiedMark;

    /// <summary>The item this display shows, when there is one; its own ownership store counts too.</summary>
    public ShootingItem? item;

    private LanguagePack? _language;

    protected override void OnEnable() => SetUI();

    // A change of language shows the name and the badge in the new one.
    protected override void Update()
    {
        if (!ReferenceEquals(_language, Localization.Current)) SetUI();
    }

    /// <summary>Shows the item's name, price, buttons and equipped mark for the kind the selection screen shows.</summary>
    public void SetUI()
    {
        _language = Localization.Current;
        ShowEquipped(false);
        var screen = GunSelectionUI.instance;
        var type = screen ? screen!.ShowType : 0;
        if (type is < 0 or > 2) return;
        var kind = (EquipmentKind)type;
        var owned = Owned(kind);
        if (displayName) displayName!.Value = Localization.TranslateName(Name);
        if (displayPrice) displayPrice!.Value = Price.ToString(CultureInfo.InvariantCulture);
        if (BuyBtn) BuyBtn!.SetActive(!owned);
        if (SelectBtn) SelectBtn!.SetActive(owned);
        if (displayPrice && displayPrice!.Transform.ParentOrNull is { } panel) panel.GameObject.SetActive(!owned);
        if (epquiedText)
        {
            epquiedText!.Value = ScreenText.Translate(UI_Arsenal_ItemUI.EquippedStatus);
        }
        ShowEquipped(Settings.GetInt(GunSelectionUI.ChoiceKey(kind)) == index);
    }

    private void ShowEquipped(bool shown)
    {
        if (epquiedText) epquiedText!.GameObject.SetActive(shown);
        if (epquiedMark) epquiedMark!.SetActive(shown);
    }

    private bool Owned(EquipmentKind kind)
    {
        if (index == 0)
        {
            var key = EquipmentOwnership.IndexKey(kind, 0);
            if (Settings.GetInt(key) != 1) Settings.SetInt(key, 1);
        }
        return EquipmentOwnership.IsOwned(kind, index, item);
    }
}
