using System.Globalization;
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Shooter;
using Longshot.Game.Toolkit;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Arsenal;

/// <summary>
/// The arsenal: three pages (guns, red dots, bullets), each a list of item cells beside a turning 3D preview of the
/// shown item with its property, and a buy or a choose button. A choice becomes the match's equipment at once and is
/// stored; a purchase is paid in gold and owns the item in every store that records it.
/// </summary>
public sealed partial class UI_ArsenalManagerUI : Kivo_ComponentSingletonObject<UI_ArsenalManagerUI>
{
    public const string LackOfCoins = "Lack of Coins!";
    public const string ChooseCaption = "Choose";

    public List<ItemData> gunDatas = [];
    public List<ItemData> redDotDatas = [];
    public List<ItemData> bulletDatas = [];
    public UI_Arsenal_ItemUI? itemUI;
    public Transform? itemUIRoot;

    /// <summary>The preview set, shown only while the screen is shown; placed by <see cref="ArsenalViewport"/>.</summary>
    public RectTransform? arsenalRoot;

    /// <summary>The preview of each page: a turning model in a rectangle of the preview set.</summary>
    public ModelViewport? gunRoot;
    public ModelViewport? redDotRoot;
    public ModelViewport? bulletRoot;

    /// <summary>The row under the preview (property and buttons), kept right of the cell list like the preview.</summary>
    public RectTransform? bottomBar;

    public Image? propertyValueIcon;
    public Image? propertyValueBar;
    public Text? pageNameText;
    public Text? introductionText;
    public Text? itemNameText;
    public Text? propertyValueName;
    public Text? propertyValueText;
    public Text? buyPriceText;
    public GUI_Button? gunsPageButton;
    public GUI_Button? redDotsPageButton;
    public GUI_Button? bulletsPageButton;
    public GUI_Button? buyButton;
    public GUI_Button? chooseButton;
    public Color buttonShowColor = new(1f, 1f, 1f, 1f);
    public Color buttonHideColor = new(0f, 0f, 0f, 1f);

    /// <summary>Mirrors the screen for a right-to-left language (the cards then stand on the right).</summary>
    public RightToLeftMirror? mirror;

    public readonly List<UI_Arsenal_ItemUI> itemUIList = [];
    public int pageID;
    public int itemID;
    public ItemData? curShowItem;
    public UI_Arsenal_ItemUI? curShowItemUI;

    /// <summary>The model template the preview shows.</summary>
    public GameObject? curShowModel;

    private GUI_Button.OnGUI_ButtonEventClick? _onCell;
    private Vector2 _laidFor = new(-1f, -1f);
    private bool _laidMirrored;
    private bool _chooseEquipped;
    private bool _chooseKnown;
    private LanguagePack? _language;

    private static readonly string[] s_pageNames = ["GUNS", "RED DOTS", "BULLETS"];
    private static readonly string[] s_introductions =
        ["Choose a Gun to play the game.", "Choose a RedDot to play the game.", "Choose a Bullet to play the game."];
    private static readonly string[] s_propertyNames = ["Power", "Zoom", "Wind Resistance"];

    /// <summary>The camera that draws the shown page's preview, once it has drawn.</summary>
    public Camera? arsenalCamera => PageView(pageID) is { } view ? view.ViewCamera : null;

    protected override void Awake()
    {
        base.Awake();
        Bind(gunsPageButton, _ => gunsPageButton_OnClick());
        Bind(redDotsPageButton, _ => redDotsPageButton_OnClick());
        Bind(bulletsPageButton, _ => bulletsPageButton_OnClick());
        Bind(buyButton, _ => buyButton_OnClick());
        Bind(chooseButton, _ => chooseButton_OnClick());
        LoadChooseItem();
        FollowScreen();
    }

    private static void Bind(GUI_Button? button, GUI_Button.OnGUI_ButtonEventClick handler)
    {
        if (button) button!.SetNewListener(handler);
    }

    public override void Show()
    {
        base.Show();
        if (arsenalRoot) arsenalRoot!.GameObject.SetActive(true);
        ShowItemList(0);
    }

    public override void Hide()
    {
        base.Hide();
        if (arsenalRoot) arsenalRoot!.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        FollowScreen();
        if (!ReferenceEquals(_language, Localization.Current))
        {
            ShowTexts();
            ShowCurrentButton();
        }
        // A choice made elsewhere (another screen, the rifle) shows on the choose button in the frame it is seen.
        if (curShowItem is { } shown && shown.itemInfo.isUnlock && _chooseKnown && IsEauipped(shown) != _chooseEquipped) ShowCurrentButton();
    }

    /// <summary>Keeps the preview's rectangle where the window's shape puts it, and the cell list and the row under it beside it.</summary>
    private void FollowScreen()
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        var mirrored = mirror && mirror!.isMirrored;
        if (size == _laidFor && mirrored == _laidMirrored) return;
        _laidFor = size;
        _laidMirrored = mirrored;
        var rect = ArsenalViewport.RectFor(size.X, size.Y);
        if (arsenalRoot)
        {
            Span(arsenalRoot!, rect.X, rect.X + rect.Width, mirrored);
            arsenalRoot!.AnchorMin = new Vector2(arsenalRoot.AnchorMin.X, rect.Y);
            arsenalRoot.AnchorMax = new Vector2(arsenalRoot.AnchorMax.X, rect.Y + rect.Height);
            arsenalRoot.SizeDelta = Vector2.Zero;
            arsenalRoot.AnchoredPosition = Vector2.Zero;
        }
        if (itemUIRoot && itemUIRoot!.ParentOrNull is RectTransform { ParentOrNull: RectTransform list }) Span(list, 0f, rect.X, mirrored);
        if (bottomBar) Span(bottomBar!, rect.X, 1f, mirrored);
    }

    // Sets a rectangle's horizontal anchors, as the mirror would have them for a right-to-left language.
    private static void Span(RectTransform rt, float from, float to, bool mirrored)
    {
        if (mirrored) (from, to) = (1f - to, 1f - from);
        rt.AnchorMin = new Vector2(from, rt.AnchorMin.Y);
        rt.AnchorMax = new Vector2(to, rt.AnchorMax.Y);
    }

    /// <summary>Sets the match's equipment from the stored choices that name an entry with a template.</summary>
    public void LoadChooseItem()
    {
        Take(gunDatas, Settings.GetInt(EquipmentKeys.PlayerChooseGunID));
        Take(redDotDatas, Settings.GetInt(EquipmentKeys.PlayerChooseSnipeMirrorID));
        Take(bulletDatas, Settings.GetInt(EquipmentKeys.PlayerChooseBulletID));
    }

    private static void Take(List<ItemData> list, int index)
    {
        if (index < 0 || index >= list.Count || !list[index].itemTemplate) return;
        Equip(list[index].itemTemplate!);
    }

    // Every kind the template carries becomes the match's template of that kind.
    private static void Equip(GameObject template)
    {
        if (template.GetComponent<ShootingGun>() is { } gun) GameController.gunTemplate = gun;
        if (template.GetComponent<ShootingRedDot>() is { } sight) GameController.redDotTemplate = sight;
        if (template.GetComponent<ShootingBullet>() is { } bullet) GameController.bulletTemplate = bullet;
    }

    /// <summary>The entries of a page: 0 guns, 1 red dots, 2 bullets.</summary>
    public List<ItemData> Page(int id) => id switch { 1 => redDotDatas, 2 => bulletDatas, _ => gunDatas };

    private ModelViewport? PageView(int id) => id switch { 1 => redDotRoot, 2 => bulletRoot, _ => gunRoot };

    /// <summary>Fills the cells with the page's entries, titles the page, marks its button and shows its first entry.</summary>
    public void ShowItemList(int id)
    {
        foreach (var cell in itemUIList) cell.GameObject.SetActive(false);
        var page = Page(id);
        var cells = itemUIList.Count;
        for (var i = 0; i < page.Count; i++)
        {
            var cell = GetItemUI(i);
            if (!cell) continue;
            page[i].index = i;
            page[i].InitItemInfo();
            cell!.SetItemData(page[i], i);
        }
        // New cards are laid out for a right-to-left language too.
        if (itemUIList.Count != cells && mirror) mirror!.Apply();
        pageID = Math.Clamp(id, 0, 2);
        ShowTexts();
        Tint(gunsPageButton, pageID == 0);
        Tint(redDotsPageButton, pageID == 1);
        Tint(bulletsPageButton, pageID == 2);
        ShowCurrentItem(0);
    }

    private void ShowTexts()
    {
        _language = Localization.Current;
        if (pageNameText) pageNameText!.Value = ScreenText.Translate(s_pageNames[pageID]);
        if (introductionText) introductionText!.Value = ScreenText.Translate(s_introductions[pageID]);
        if (curShowItem is not null) ShowProperty();
    }

    private void Tint(GUI_Button? button, bool selected)
    {
        if (button && button!.TargetGraphic is { } graphic) graphic.Color = selected ? buttonShowColor : buttonHideColor;
    }

    private UI_Arsenal_ItemUI? GetItemUI(int index)
    {
        if (index < itemUIList.Count)
        {
            itemUIList[index].GameObject.SetActive(true);
            return itemUIList[index];
        }
        if (!itemUI) return null;
        var copy = Instantiate(itemUI!.GameObject, itemUIRoot);
        copy.SetActive(true);
        var cell = copy.GetComponent<UI_Arsenal_ItemUI>()!;
        _onCell ??= ItemUI_OnClick;
        cell.SetNewListener(_onCell);
        itemUIList.Add(cell);
        return cell;
    }

    /// <summary>Shows an entry of the current page in the preview with its property and buttons.</summary>
    public void ShowCurrentItem(int index)
    {
        var page = Page(pageID);
        if (index >= 0 && index < page.Count)
        {
            curShowItem = page[index];
            itemID = index;
        }
        for (var id = 0; id < 3; id++)
        {
            var view = PageView(id);
            if (!view) continue;
            var shown = id == pageID && curShowItem?.uiTemplate is not null;
            view!.GameObject.SetActive(shown);
            if (shown) view.model = curShowItem!.uiTemplate!.Transform;
        }
        curShowModel = curShowItem?.uiTemplate;
        foreach (var cell in itemUIList) cell.SetShown(curShowItem is not null && ReferenceEquals(cell.m_itemData, curShowItem));
        if (curShowItem is null) return;
        ShowProperty();
        ShowCurrentButton();
    }

    private void ShowProperty()
    {
        var info = curShowItem!.itemInfo;
        var property = info.propertyValue;
        if (propertyValueIcon && property.icon is not null) propertyValueIcon!.Sprite = property.icon;
        if (propertyValueName) propertyValueName!.Value = ScreenText.Translate(s_propertyNames[Math.Clamp(curShowItem.itemType, 0, 2)]);
        if (propertyValueText)
            propertyValueText!.Value = "+" + property.value.ToString(CultureInfo.InvariantCulture) + ScreenText.Translate("% in game!");
        // The bar's fill reaches as far along its track as the value goes towards 100 %.
        if (propertyValueBar)
        {
            var reach = Math.Clamp(property.value / 100f, 0.04f, 1f);
            Span(propertyValueBar!.RectTransform, 0f, reach, mirror && mirror!.isMirrored);
        }
        if (itemNameText) itemNameText!.Value = Localization.TranslateName(info.name);
    }

    /// <summary>Buy with the price for an entry not owned; otherwise choose, or "Eauipped" when it is the one in use.</summary>
    public void ShowCurrentButton()
    {
        if (curShowItem is not { } shown) return;
        var owned = shown.itemInfo.isUnlock;
        if (buyButton) buyButton!.GameObject.SetActive(!owned);
        if (chooseButton) chooseButton!.GameObject.SetActive(owned);
        if (owned)
        {
            _chooseEquipped = IsEauipped(shown);
            _chooseKnown = true;
            if (chooseButton) chooseButton!.SetText(ScreenText.Translate(_chooseEquipped ? UI_Arsenal_ItemUI.EquippedStatus : ChooseCaption));
        }
        else
        {
            _chooseKnown = false;
            var price = shown.itemInfo.price.ToString(CultureInfo.InvariantCulture);
            if (buyPriceText) buyPriceText!.Value = price;
            else if (buyButton) buyButton!.SetText(price);
        }
    }

    /// <summary>Whether the entry's template is the match's gun, sight or bullet.</summary>
    public static bool IsEauipped(ItemData data)
    {
        if (!data.itemTemplate) return false;
        var template = data.itemTemplate!;
        return Is(GameController.gunTemplate, template) || Is(GameController.redDotTemplate, template) || Is(GameController.bulletTemplate, template);
    }

    private static bool Is(Component? equipped, GameObject template) => equipped && ReferenceEquals(equipped!.GameObject, template);

    /// <summary>A cell was clicked: its entry is shown.</summary>
    public void ItemUI_OnClick(GameObject go)
    {
        var cell = go ? go.GetComponentInParent<UI_Arsenal_ItemUI>(includeInactive: true) : null;
        if (!cell) return;
        curShowItemUI = cell;
        ShowCurrentItem(cell!.ID);
    }

    public void gunsPageButton_OnClick() => SwitchPage(0);
    public void redDotsPageButton_OnClick() => SwitchPage(1);
    public void bulletsPageButton_OnClick() => SwitchPage(2);

    private void SwitchPage(int id)
    {
        if (pageID != id) ShowItemList(id);
    }

    /// <summary>
    /// Buys the shown entry when the wallet can pay: the gold goes only for an entry with an item to own, and the item
    /// is then owned in every store. Too little gold says so and changes nothing.
    /// </summary>
    public void buyButton_OnClick()
    {
        if (curShowItem is not { } shown || shown.itemInfo.isUnlock) return;
        var wallet = PlayerDataManager.inter;
        if (wallet.gold < shown.itemInfo.price)
        {
            var tips = UI_TipsUI.instance;
            if (tips) tips!.Show(ScreenText.Translate(LackOfCoins));
            return;
        }
        if (!shown.itemTemplate) return;
        // Paid and owned in one write: a kill between the two can lose neither the gold nor the item alone.
        using (Settings.BeginBatch())
        {
            wallet.gold -= shown.itemInfo.price;
            shown.Unlock();
        }
        ShowCurrentButton();
        if (CellOf(shown) is { } cell) cell.SetItemData(shown);
    }

    private UI_Arsenal_ItemUI? CellOf(ItemData data)
    {
        if (curShowItemUI && ReferenceEquals(curShowItemUI!.m_itemData, data)) return curShowItemUI;
        foreach (var cell in itemUIList)
            if (ReferenceEquals(cell.m_itemData, data) && cell.GameObject.ActiveSelf) return cell;
        return null;
    }

    /// <summary>Makes the shown entry the match's equipment of its kind, on the rifle at once, and stores the choice.</summary>
    public void chooseButton_OnClick()
    {
        if (curShowItem is not { } shown || !shown.itemInfo.isUnlock || !shown.itemTemplate) return;
        switch (shown.itemType)
        {
            case 0 when shown.itemTemplate!.GetComponent<ShootingGun>() is { } gun:
                GameController.gunTemplate = gun;
                break;
            case 1 when shown.itemTemplate!.GetComponent<ShootingRedDot>() is { } sight:
                GameController.redDotTemplate = sight;
                break;
            case 2 when shown.itemTemplate!.GetComponent<ShootingBullet>() is { } bullet:
                GameController.bulletTemplate = bullet;
                break;
            default:
                return;
        }
        ShowCurrentButton();
        SaveChooseItem(shown.itemType);
        var rifle = ShootingPlayerController.instance;
        if (rifle) rifle!.SelectedGun();
    }

    /// <summary>Stores the shown entry's index as the choice of its kind (under every key that holds that choice).</summary>
    public void SaveChooseItem(int itemType)
    {
        if (itemType is < 0 or > 2) return;
        EquipmentOwnership.Choose((EquipmentKind)itemType, itemID);
    }
}
