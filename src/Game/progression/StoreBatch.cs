namespace Longshot.Game.Progression;

/// <summary>Groups the settings writes of one change of several keys (a purchase, a claim, a wallet save).</summary>
internal static class StoreBatch
{
    public static IDisposable Begin() => None.Instance;

    private sealed class None : IDisposable
    {
        public static readonly None Instance = new();
        public void Dispose() { }
    }
}
