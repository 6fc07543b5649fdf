namespace Longshot.Game.Progression;

/// <summary>How buying a store item went.</summary>
public enum StorePurchaseOutcome
{
    /// <summary>Paid and given.</summary>
    Success = 0,

    /// <summary>Less gold than the price; nothing changed.</summary>
    NotEnoughGold = 1,

    /// <summary>A money purchase waits for the player's answer on the purchase panel.</summary>
    AwaitingPayment = 2,

    /// <summary>The player cancelled the payment; nothing changed.</summary>
    Cancelled = 3,

    /// <summary>The payment failed; nothing changed.</summary>
    Failed = 4,

    /// <summary>Another payment is still open, or the item gives nothing; nothing changed.</summary>
    Unavailable = 5,
}
