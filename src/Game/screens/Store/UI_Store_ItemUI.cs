using System.Globalization;
using System.Numerics;
using Longshot.Game.Progression;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Store;

/// <summary>
/// One card of the store: the item's picture, name, how many it gives and its price on the buy button. A gold price
/// the wallet cannot pay draws the button grey; it still answers a click, so the player hears why.
/// </summary>
public sealed class UI_Store_ItemUI : Behaviour
{
    /// <summary>The price text's place beside the coin icon of a gold price.</summary>
    public static readonly Vector2 CoinPricePosition = new(14f, 0f);

    public Button? buyButton;
    public Image? icon;
    public Image? buyIcon;
    public Text? price;
    public Text? itemName;
    public Text? getCount;

    private StoreItemData? m_data;
    private bool _greyed;
    private bool _greyKnown;

    public StoreItemData? getData => m_data;

    /// <summary>Shows an item on the card.</summary>
    public void SetData(StoreItemData data)
    {
        m_data = data;
        if (price) price!.Value = data.priceString;
        if (icon)
        {
            icon!.Sprite = data.icon;
            icon.RectTransform.SizeDelta = new Vector2(data.iconSize * 256f, data.iconSize * 256f);
        }
        if (itemName) itemName!.Value = data.name;
        if (getCount) getCount!.Value = "X" + data.count.ToString(CultureInfo.InvariantCulture);
        var paidWithGold = data.buyType == StoreItemData.StoreItemBuyType.Coin;
        if (buyIcon) buyIcon!.GameObject.SetActive(paidWithGold);
        if (price) price!.RectTransform.AnchoredPosition = paidWithGold ? CoinPricePosition : Vector2.Zero;
        _greyKnown = false;
        RefreshAffordable();
    }

    /// <summary>Passes the card's clicks to <paramref name="onClick"/> with the clicked button's object.</summary>
    public void SetNewListener(Action<GameObject> onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        if (!buyButton) return;
        var button = buyButton!;
        button.OnClick.AddListener(() => onClick(button.GameObject));
    }

    /// <summary>True while the buy button is drawn grey (a gold price above the wallet's gold).</summary>
    public bool isGreyed => _greyed;

    protected override void Update() => RefreshAffordable();

    private void RefreshAffordable()
    {
        var greyed = m_data is { buyType: StoreItemData.StoreItemBuyType.Coin } item && PlayerDataManager.inter.gold < item.price;
        if (_greyKnown && greyed == _greyed) return;
        _greyed = greyed;
        _greyKnown = true;
        if (buyButton) GreyLook.Set(buyButton!.GameObject, greyed);
    }
}
