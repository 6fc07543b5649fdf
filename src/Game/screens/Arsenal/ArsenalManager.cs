using System.Globalization;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Shooter;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Arsenal;

/// <summary>
/// The gun page: one gun at a time on the turntable, left and right arrows, its name and price, buy while it is not
/// owned and select once it is. The models are index-aligned with the gun templates.
/// </summary>
public sealed class ArsenalManager : Corvane.Singleton<ArsenalManager>
{
    public const string LackOfCoins = "Lack of Coins!";
    public const string EquippedCaption = "Equipped";
    public const string SelectCaption = "SELECT";

    public static ArsenalManager? instance;

    public GameObject?[] gunModels = [];
    public int currentGunIndex;
    public Image? Item;
    public Text? nameTxt;
    public Text? priceTxt;
    public Text? buttonTxt;
    public ShootingGun?[] shootingGuns = [];
    public GameObject? leftBtn;
    public GameObject? rightBtn;
    public GameObject? buyBtn;
    public GameObject? playBtn;

    private bool _equippedShown;
    private bool _equippedKnown;
    private LanguagePack? _language;

    protected override void Start()
    {
        instance = this;
        currentGunIndex = Math.Clamp(Settings.GetInt(EquipmentKeys.SelectedGun, currentGunIndex), 0, Math.Max(0, GunCount - 1));
        SetGun();
        SetUI();
        SetArrows();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // A choice made on another screen, or a change of language, shows on the select button within the frame.
    protected override void Update()
    {
        if (!ReferenceEquals(_language, Localization.Current) || (_equippedKnown && Equipped() != _equippedShown))
        {
            SetUI();
            SetArrows();
        }
    }

    /// <summary>The guns the page walks through: as many as there are both models and templates.</summary>
    public int GunCount => Math.Min(gunModels.Length, shootingGuns.Length);

    private ShootingGun? CurrentGun =>
        currentGunIndex >= 0 && currentGunIndex < shootingGuns.Length && shootingGuns[currentGunIndex] is { } gun && gun ? gun : null;

    private bool Equipped() => currentGunIndex == Settings.GetInt(EquipmentKeys.PlayerChooseGunID);

    /// <summary>Shows the current gun's model alone.</summary>
    public void SetGun()
    {
        for (var i = 0; i < gunModels.Length; i++)
            if (gunModels[i] is { } model && model) model.SetActive(i == currentGunIndex);
    }

    /// <summary>The gun's name and icon, and play (select) when it is owned, else buy with its price.</summary>
    public void SetUI()
    {
        _language = Localization.Current;
        var gun = CurrentGun;
        var owned = EquipmentOwnership.IsOwned(EquipmentKind.Gun, currentGunIndex, gun);
        if (playBtn) playBtn!.SetActive(owned);
        if (buyBtn) buyBtn!.SetActive(!owned);
        if (priceTxt) priceTxt!.Value = owned || !gun ? "" : gun!.price.ToString(CultureInfo.InvariantCulture);
        if (nameTxt) nameTxt!.Value = gun ? Localization.TranslateName(gun!.name) : "";
        if (Item && gun && gun!.icon is not null) Item!.Sprite = gun.icon;
    }

    /// <summary>The arrows that lead somewhere, and "Equipped" or "SELECT" on the select button.</summary>
    public void SetArrows()
    {
        var last = GunCount - 1;
        if (leftBtn) leftBtn!.SetActive(currentGunIndex > 0);
        if (rightBtn) rightBtn!.SetActive(currentGunIndex < last);
        _equippedShown = Equipped();
        _equippedKnown = true;
        if (buttonTxt) buttonTxt!.Value = ScreenText.Translate(_equippedShown ? EquippedCaption : SelectCaption);
    }

    public void OnClickRight()
    {
        if (currentGunIndex >= GunCount - 1) return;
        Move(1);
    }

    public void OnClickLeft()
    {
        if (currentGunIndex <= 0) return;
        Move(-1);
    }

    private void Move(int step)
    {
        currentGunIndex += step;
        if (CurrentGun)
        {
            // The shown model changes when the turntable is down; without one it changes at once.
            var turntable = ObjectRotation.instance;
            if (turntable) turntable!.OnGunChange();
            else SetGun();
        }
        SetUI();
        SetArrows();
    }

    /// <summary>The current gun, when owned, becomes the chosen one and goes on the rifle.</summary>
    public void OnClickSelectGun()
    {
        var gun = CurrentGun;
        if (!gun || !EquipmentOwnership.IsOwned(EquipmentKind.Gun, currentGunIndex, gun)) return;
        EquipmentOwnership.Choose(EquipmentKind.Gun, currentGunIndex);
        GameController.gunTemplate = gun;
        var rifle = ShootingPlayerController.instance;
        if (rifle) rifle!.SelectedGun();
        SetUI();
        SetArrows();
    }

    /// <summary>Buys the current gun when the gold is there; the tip says when it is not.</summary>
    public void BuyGun()
    {
        var gun = CurrentGun;
        if (!gun) return;
        var wallet = PlayerDataManager.inter;
        if (wallet.gold < gun!.price)
        {
            if (UI_TipsUI.instance is { } tips) tips.Show(ScreenText.Translate(LackOfCoins));
        }
        else if (!EquipmentOwnership.IsOwned(EquipmentKind.Gun, currentGunIndex, gun))
        {
            using (Settings.BeginBatch())
            {
                EquipmentOwnership.Grant(EquipmentKind.Gun, currentGunIndex, gun);
                Settings.SetInt(EquipmentKeys.LastGun, currentGunIndex);
                wallet.gold -= gun.price;
            }
        }
        SetUI();
        SetArrows();
    }
}
