namespace Longshot.Platform.Purchasing;

/// <summary>The purchase service in use on this thread: a local one unless a host or test replaces it.</summary>
public static class Purchases
{
    [ThreadStatic] private static IPurchaseService? _service;

    /// <summary>The service of this thread; setting null starts a fresh local one on next use.</summary>
    public static IPurchaseService Service
    {
        get => _service ??= new LocalPurchaseService();
        set => _service = value;
    }
}
