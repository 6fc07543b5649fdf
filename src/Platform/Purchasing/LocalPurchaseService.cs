using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;

namespace Longshot.Platform.Purchasing;

/// <summary>
/// Purchases without a payment provider: the player confirms or cancels on the game's own test panel and no money
/// is taken. A share of the confirmed payments can be made to fail (<see cref="FailureRate"/>) to try the failure path.
/// </summary>
public sealed class LocalPurchaseService : IPurchaseService
{
    /// <summary>The reason a failed test payment gives.</summary>
    public const string FailureReason = "the test payment was declined";

    private readonly RandomSource _random;
    private long _nextNumber = 1;
    private float _failureRate;

    public LocalPurchaseService(int seed = 0)
    {
        _random = new RandomSource(seed);
    }

    public event Action<PurchaseRequest>? Completed;
    public event Action<PurchaseRequest>? Cancelled;
    public event Action<PurchaseRequest, string>? Failed;

    public PurchaseRequest? Pending { get; private set; }

    /// <summary>Share of confirmed payments that fail, 0 (none, the default) to 1 (all); values outside are clamped, NaN is 0.</summary>
    public float FailureRate
    {
        get => _failureRate;
        set => _failureRate = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public PurchaseRequest? Request(string productId, string title, string priceText)
    {
        ArgumentException.ThrowIfNullOrEmpty(productId);
        if (Pending != null)
        {
            Log.Warning($"A purchase of '{productId}' was asked for while {Pending} is still open; it is ignored.");
            return null;
        }
        Pending = new PurchaseRequest(_nextNumber++, productId, title ?? "", priceText ?? "");
        return Pending;
    }

    public void Confirm()
    {
        var request = Take();
        if (request == null) return;
        // The roll is made for every confirmation so a seed gives the same outcomes whatever the rate.
        var roll = _random.Value;
        if (_failureRate >= 1f || roll < _failureRate)
        {
            Log.Info($"Test {request} failed: {FailureReason}.");
            Failed?.Invoke(request, FailureReason);
            return;
        }
        Log.Info($"Test {request} completed; no money was taken.");
        Completed?.Invoke(request);
    }

    public void Cancel()
    {
        var request = Take();
        if (request == null) return;
        Cancelled?.Invoke(request);
    }

    // The request is closed before its event runs, so a handler may ask for the next purchase.
    private PurchaseRequest? Take()
    {
        var request = Pending;
        Pending = null;
        return request;
    }
}
