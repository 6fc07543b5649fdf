using System.Globalization;
using Longshot.Game.Toolkit;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Progression;

/// <summary>One item of the store: what it gives and how many, how it is paid for and its price, its name and picture.</summary>
[Serializable]
public sealed partial class StoreItemData
{
    /// <summary>The item's id: the product id of a money purchase.</summary>
    public string m_id = "";
    public StoreItemType m_itemType;
    public StoreItemBuyType m_buyType;
    public Sprite? m_icon;
    public float m_iconSize = 1f;
    public ShootingGameBooster? m_booster;

    /// <summary>Gold for <see cref="StoreItemBuyType.Coin"/>, cents for <see cref="StoreItemBuyType.Purchase"/>.</summary>
    public int m_price;

    /// <summary>Boosters added, or gold added for a coin pack.</summary>
    public int m_count;
    public Kivo_MultiLanguage m_name = new();

    public string id => m_id;
    public StoreItemType itemType => m_itemType;
    public StoreItemBuyType buyType => m_buyType;
    public float iconSize => m_iconSize;
    public ShootingGameBooster? booster => m_booster;
    public int price => m_price;
    public int count => m_count;

    /// <summary>The item's own picture, else its booster's, else none.</summary>
    public Sprite? icon => m_icon ?? (m_booster ? m_booster!.icon : null);

    /// <summary>The price as shown: gold as a whole number, money as dollars and cents ("$4.99").</summary>
    public string priceString => m_buyType == StoreItemBuyType.Purchase
        ? "$" + (m_price / 100m).ToString("0.00", CultureInfo.InvariantCulture)
        : m_price.ToString(CultureInfo.InvariantCulture);

    /// <summary>The item's name in the current language.</summary>
    public string name => m_name.ToString();
}
