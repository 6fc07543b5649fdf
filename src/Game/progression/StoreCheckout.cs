using Longshot.Platform.App;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Purchasing;
using Longshot.Platform.Storage;

namespace Longshot.Game.Progression;

/// <summary>
/// Buying store items. Gold items are paid and given in one write, so a crash keeps both or neither. Money items go
/// through the purchase service, and only a completed payment gives them.
/// </summary>
public static class StoreCheckout
{
    public const string InsufficientTerm = "Your Coin is insufficient!";
    public const string SuccessTerm = "Purchase success!";
    public const string FailedTerm = "Purchase failed!";

    /// <summary>A purchase ended, at once (gold) or when the payment was answered (money).</summary>
    [field: ThreadStatic] public static event Action<StoreItemData, StorePurchaseOutcome>? onFinished;

    /// <summary>The tip for an outcome in the current language, or null when the outcome shows none.</summary>
    public static string? MessageFor(StorePurchaseOutcome outcome) => outcome switch
    {
        StorePurchaseOutcome.Success => Localization.Translate(SuccessTerm),
        StorePurchaseOutcome.NotEnoughGold => Localization.Translate(InsufficientTerm),
        StorePurchaseOutcome.Failed => Localization.Translate(FailedTerm),
        _ => null,
    };

    /// <summary>Buys an item: at once with gold, or by asking the purchase service for a money item.</summary>
    public static StorePurchaseOutcome Buy(StoreItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!CanGive(item)) return Finish(item, StorePurchaseOutcome.Unavailable);
        if (item.buyType == StoreItemData.StoreItemBuyType.Purchase) return AskForPayment(item);

        var wallet = PlayerDataManager.inter;
        if (wallet.gold < item.price) return Finish(item, StorePurchaseOutcome.NotEnoughGold);
        using (Settings.BeginBatch())
        {
            wallet.AddGold(-item.price);
            Give(item);
        }
        return Finish(item, StorePurchaseOutcome.Success);
    }

    private static StorePurchaseOutcome AskForPayment(StoreItemData item)
    {
        var service = Purchases.Service;
        var request = service.Request(item.id, item.name, item.priceString);
        if (request == null) return Finish(item, StorePurchaseOutcome.Unavailable);

        void OnCompleted(PurchaseRequest r)
        {
            if (r != request) return;
            Unsubscribe();
            using (Settings.BeginBatch()) Give(item);
            Finish(item, StorePurchaseOutcome.Success);
        }
        void OnCancelled(PurchaseRequest r)
        {
            if (r != request) return;
            Unsubscribe();
            Finish(item, StorePurchaseOutcome.Cancelled);
        }
        void OnFailed(PurchaseRequest r, string reason)
        {
            if (r != request) return;
            Unsubscribe();
            Log.Info($"Purchase of '{item.id}' failed: {reason}; nothing was taken.");
            Finish(item, StorePurchaseOutcome.Failed);
        }
        void Unsubscribe()
        {
            service.Completed -= OnCompleted;
            service.Cancelled -= OnCancelled;
            service.Failed -= OnFailed;
        }
        service.Completed += OnCompleted;
        service.Cancelled += OnCancelled;
        service.Failed += OnFailed;
        return StorePurchaseOutcome.AwaitingPayment;
    }

    private static bool CanGive(StoreItemData item) =>
        item.count >= 1 && (item.itemType == StoreItemData.StoreItemType.Coin || item.booster);

    private static void Give(StoreItemData item)
    {
        if (item.itemType == StoreItemData.StoreItemType.Coin) PlayerDataManager.inter.AddGold(item.count);
        else item.booster!.ChangeCount(item.count);
    }

    private static StorePurchaseOutcome Finish(StoreItemData item, StorePurchaseOutcome outcome)
    {
        onFinished?.Invoke(item, outcome);
        return outcome;
    }
}
