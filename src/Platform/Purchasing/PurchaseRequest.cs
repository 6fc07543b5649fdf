namespace Longshot.Platform.Purchasing;

/// <summary>One asked-for purchase: which product, what the player is shown, and a number that tells requests apart.</summary>
public sealed class PurchaseRequest
{
    internal PurchaseRequest(long number, string productId, string title, string priceText)
    {
        Number = number;
        ProductId = productId;
        Title = title;
        PriceText = priceText;
    }

    public long Number { get; }

    /// <summary>The seller's id of the product (a store item's id).</summary>
    public string ProductId { get; }

    /// <summary>The product as the player reads it ("12,000 coins").</summary>
    public string Title { get; }

    /// <summary>The price as the player reads it ("$7.99").</summary>
    public string PriceText { get; }

    public override string ToString() => $"purchase {Number} of '{ProductId}'";
}
