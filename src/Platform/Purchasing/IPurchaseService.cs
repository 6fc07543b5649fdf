namespace Longshot.Platform.Purchasing;

/// <summary>
/// Buying with real money. A request waits in <see cref="Pending"/> until the player confirms or cancels it;
/// then exactly one of the three events is raised for it, on the main thread. One request is open at a time.
/// </summary>
public interface IPurchaseService
{
    /// <summary>The player paid: the product is theirs.</summary>
    event Action<PurchaseRequest>? Completed;

    /// <summary>The player changed their mind; nothing was paid.</summary>
    event Action<PurchaseRequest>? Cancelled;

    /// <summary>The payment did not go through (the text says why); nothing was paid.</summary>
    event Action<PurchaseRequest, string>? Failed;

    /// <summary>The request waiting for the player's answer, or null. The purchase panel is shown while there is one.</summary>
    PurchaseRequest? Pending { get; }

    /// <summary>Asks to buy a product. Null while another request is still open (that one is answered first).</summary>
    PurchaseRequest? Request(string productId, string title, string priceText);

    /// <summary>The player confirms the pending request; does nothing when there is none.</summary>
    void Confirm();

    /// <summary>The player cancels the pending request; does nothing when there is none.</summary>
    void Cancel();
}
