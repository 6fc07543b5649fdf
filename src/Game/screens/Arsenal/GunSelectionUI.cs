using System.Globalization;
using Longshot.Game.Ads;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Storage;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Arsenal;

/// <summary>
/// The equipment chosen before a level: guns, scopes or bullets shown one at a time with previous and next, each
/// bought with gold (and the same experience) or selected, and PLAY into the level. The displays are the children of
/// the three containers, index-aligned with the item templates.
/// </summary>
public sealed class GunSelectionUI : Orlo_ComponentSingletonObject<GunSelectionUI>
{
    public const string LackOfCoins = "Lack of Coins!";

    public GameObject? guns;
    public GameObject? scopes;
    public GameObject? bullets;
    public Text? totalGoldText;

    /// <summary>0 guns, 1 scopes, 2 bullets.</summary>
    public int ShowType;

    public int currentGunIndex;
    public int currentScopeIndex;
    public int currentBulletIndex;
    public ShootingGun?[] shootingGuns = [];
    public ShootingBullet?[] shootingBullets = [];
    public ShootingRedDot?[] shootingRedDots = [];

    /// <summary>The level PLAY starts, set by the screen that opens this one; none plays the level chosen last.</summary>
    public GameLevel? selectedLevel;

    /// <summary>The kinds' tabs (guns, scopes, bullets): the shown kind's in <see cref="tabShowColor"/>, the others in <see cref="tabHideColor"/>.</summary>
    public Graphic?[] headerTabs = [];
    public Color tabShowColor = new(1f, 1f, 1f, 1f);
    public Color tabHideColor = new(0.6f, 0.6f, 0.6f, 1f);

    private int _goldShown = -1;

    /// <summary>The key holding this screen's choice of a kind.</summary>
    public static string ChoiceKey(EquipmentKind kind) => kind switch
    {
        EquipmentKind.Gun => EquipmentKeys.PlayerChooseGunID,
        EquipmentKind.Sight => EquipmentKeys.PlayerChooseScopeID,
        _ => EquipmentKeys.PlayerChooseBulletID,
    };

    protected override void Start()
    {
        ShowGold();
        // No banner stands over the selection.
        AdsIAPBridge.HideBanner();
    }

    // The gold follows the wallet, whoever changes it; the text is set only when the amount changes.
    protected override void Update() => ShowGold();

    private void ShowGold()
    {
        var gold = PlayerDataManager.inter.gold;
        if (gold == _goldShown || !totalGoldText) return;
        _goldShown = gold;
        totalGoldText!.Value = gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the screen on the guns before <paramref name="level"/>: what the level pop-up's PLAY calls.</summary>
    public void Open(GameLevel? level, GameObject? returnTo = null)
    {
        selectedLevel = level;
        backTo = returnTo;
        if (returnTo) returnTo!.SetActive(false);
        Show();
        ActivateGuns();
    }

    /// <summary>Hides the guns while a menu covers the screen.</summary>
    public void OffGuns()
    {
        if (guns) guns!.SetActive(false);
    }

    public void ActivateGuns() => Activate(0);
    public void ActivateScopes() => Activate(1);
    public void ActivateBullets() => Activate(2);

    private void Activate(int type)
    {
        if (guns) guns!.SetActive(type == 0);
        if (scopes) scopes!.SetActive(type == 1);
        if (bullets) bullets!.SetActive(type == 2);
        ShowType = type;
        for (var i = 0; i < headerTabs.Length; i++)
            if (headerTabs[i] is { } tab && tab) tab.Color = i == type ? tabShowColor : tabHideColor;
        LoadChooseItem();
    }

    /// <summary>Takes the stored choices that name an item as the match's equipment and the shown items, then shows the current one.</summary>
    public void LoadChooseItem()
    {
        var gun = Settings.GetInt(EquipmentKeys.PlayerChooseGunID);
        if (gun >= 0 && gun < shootingGuns.Length && shootingGuns[gun])
        {
            GameController.gunTemplate = shootingGuns[gun];
            currentGunIndex = gun;
        }
        var scope = Settings.GetInt(EquipmentKeys.PlayerChooseScopeID);
        if (scope >= 0 && scope < shootingRedDots.Length && shootingRedDots[scope])
        {
            GameController.redDotTemplate = shootingRedDots[scope];
            currentScopeIndex = scope;
        }
        var bullet = Settings.GetInt(EquipmentKeys.PlayerChooseBulletID);
        if (bullet >= 0 && bullet < shootingBullets.Length && shootingBullets[bullet])
        {
            GameController.bulletTemplate = shootingBullets[bullet];
            currentBulletIndex = bullet;
        }
        DisplayChoosen();
        HideRemaining();
    }

    private GameObject? Container => ShowType switch { 0 => guns, 1 => scopes, 2 => bullets, _ => null };

    /// <summary>The current index of the shown kind.</summary>
    public int CurrentIndex
    {
        get => ShowType switch { 1 => currentScopeIndex, 2 => currentBulletIndex, _ => currentGunIndex };
        private set
        {
            switch (ShowType)
            {
                case 1: currentScopeIndex = value; break;
                case 2: currentBulletIndex = value; break;
                default: currentGunIndex = value; break;
            }
        }
    }

    /// <summary>The number of displays of the shown kind.</summary>
    public int DisplayCount => Container is { } c && c ? c.Transform.ChildCount : 0;

    private DisplayName? Current()
    {
        var container = Container;
        if (!container || CurrentIndex < 0 || CurrentIndex >= container!.Transform.ChildCount) return null;
        return container.Transform.GetChild(CurrentIndex).GameObject.GetComponent<DisplayName>();
    }

    public void DisplayChoosen()
    {
        var container = Container;
        if (!container || CurrentIndex < 0 || CurrentIndex >= container!.Transform.ChildCount) return;
        var child = container.Transform.GetChild(CurrentIndex).GameObject;
        child.SetActive(true);
        child.GetComponent<DisplayName>()?.SetUI();
    }

    public void HideRemaining()
    {
        var container = Container;
        if (!container) return;
        for (var i = 0; i < container!.Transform.ChildCount; i++)
            if (i != CurrentIndex) container.Transform.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>1 next, 0 previous, within the displays of the shown kind; past either end nothing moves.</summary>
    public void OnClick_PrevNext(int passType)
    {
        var count = DisplayCount;
        var index = CurrentIndex;
        if (passType == 1 && index < count - 1) CurrentIndex = index + 1;
        else if (passType == 0 && index > 0) CurrentIndex = Math.Min(index, count) - 1;
        DisplayChoosen();
        HideRemaining();
    }

    /// <summary>Shows <paramref name="go"/>, one of the shown kind's displays, alone and makes it the current one.</summary>
    public void ActivateSelection(GameObject go)
    {
        var container = Container;
        if (!container || !go) return;
        for (var i = 0; i < container!.Transform.ChildCount; i++)
        {
            var child = container.Transform.GetChild(i).GameObject;
            if (ReferenceEquals(child, go)) CurrentIndex = i;
            else child.SetActive(false);
        }
        go.SetActive(true);
        go.GetComponent<DisplayName>()?.SetUI();
    }

    /// <summary>0 guns, 1 scopes, 2 bullets; the shown kind stays as it is.</summary>
    public void HeaderBtn_Click(int type)
    {
        if (type == ShowType) return;
        switch (type)
        {
            case 0: ActivateGuns(); break;
            case 1: ActivateScopes(); break;
            case 2: ActivateBullets(); break;
        }
    }

    /// <summary>1 selects the current item, 0 buys it when the gold is there.</summary>
    public void BuySelct_OnClick(int type)
    {
        if (type == 1)
        {
            SetSelection();
            return;
        }
        if (type != 0 || Current() is not { } display) return;
        if (PlayerDataManager.inter.gold >= display.Price) BuyProduct(display.Price);
        else if (UI_TipsUI.instance is { } tips) tips.Show(ScreenText.Translate(LackOfCoins));
    }

    /// <summary>
    /// Owns the current item in every store and pays <paramref name="amountToDeduct"/> from the gold and as much from
    /// the experience (which stops at 0). A display without an item template, or an item owned already, takes nothing.
    /// </summary>
    public void BuyProduct(int amountToDeduct)
    {
        var item = CurrentItem();
        if (!item || ShowType is < 0 or > 2) return;
        var wallet = PlayerDataManager.inter;
        // What is owned already, on this screen or another, is not sold again.
        if (wallet.gold < amountToDeduct || EquipmentOwnership.IsOwned((EquipmentKind)ShowType, CurrentIndex, item))
        {
            Current()?.SetUI();
            return;
        }
        using (Settings.BeginBatch())
        {
            EquipmentOwnership.Grant((EquipmentKind)ShowType, CurrentIndex, item);
            wallet.gold -= amountToDeduct;
            wallet.exp = Math.Max(0, wallet.exp - amountToDeduct);
        }
        ShowGold();
        Current()?.SetUI();
    }

    private ShootingItem? CurrentItem()
    {
        var i = CurrentIndex;
        return ShowType switch
        {
            0 when i >= 0 && i < shootingGuns.Length => shootingGuns[i],
            1 when i >= 0 && i < shootingRedDots.Length => shootingRedDots[i],
            2 when i >= 0 && i < shootingBullets.Length => shootingBullets[i],
            _ => null,
        };
    }

    /// <summary>Stores the current item as the choice of its kind and makes it the match's equipment.</summary>
    public void SetSelection()
    {
        if (ShowType is < 0 or > 2) return;
        var item = CurrentItem();
        if (!item) return;
        EquipmentOwnership.Choose((EquipmentKind)ShowType, CurrentIndex);
        switch (item)
        {
            case ShootingGun gun: GameController.gunTemplate = gun; break;
            case ShootingRedDot sight: GameController.redDotTemplate = sight; break;
            case ShootingBullet bullet: GameController.bulletTemplate = bullet; break;
        }
        Current()?.SetUI();
    }

    /// <summary>Plays the chosen level with the shown gun: the level starts, it does not reopen the map.</summary>
    public void PlayBtn_OnClick()
    {
        if (guns) guns!.SetActive(false);
        if (scopes) scopes!.SetActive(false);
        if (bullets) bullets!.SetActive(false);
        if (currentGunIndex >= 0 && currentGunIndex < shootingGuns.Length && shootingGuns[currentGunIndex] is { } gun && gun)
        {
            EquipmentOwnership.Choose(EquipmentKind.Gun, currentGunIndex);
            GameController.gunTemplate = gun;
        }
        GameMenuManager.isLevelSelection = false;
        GameMenuManager.isLevelInfo = false;
        GameSceneLoads.PlayLevel(selectedLevel);
    }

    /// <summary>Back to the level screen that opened this one.</summary>
    public void OnClick_BackBtn()
    {
        if (backTo) backTo!.SetActive(true);
        Hide();
    }

    /// <summary>The screen shown again by the back button (the level list or map that opened this one).</summary>
    public GameObject? backTo;
}
