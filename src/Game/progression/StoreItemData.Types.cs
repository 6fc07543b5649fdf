namespace Longshot.Game.Progression;

public sealed partial class StoreItemData
{
    /// <summary>What an item gives.</summary>
    public enum StoreItemType
    {
        Coin = 0,
        GameBooster = 1,
    }

    /// <summary>How an item is paid for.</summary>
    public enum StoreItemBuyType
    {
        /// <summary>With gold from the wallet.</summary>
        Coin = 0,

        /// <summary>With money, through the purchase service; the price is in cents.</summary>
        Purchase = 1,
    }
}
