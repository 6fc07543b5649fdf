namespace Longshot.Platform.Storage;

/// <summary>
/// Groups the sets and deletes made while it is open into one transaction, written when the outermost
/// open batch of its store is disposed: a process killed before then keeps none of them, after it all.
/// Reads see every change at once. Disposing twice is harmless.
/// </summary>
public sealed class SettingsBatch : IDisposable
{
    private SettingsStore? _store;

    internal SettingsBatch(SettingsStore store) => _store = store;

    public void Dispose()
    {
        var store = _store;
        if (store == null) return;
        _store = null;
        store.EndBatch();
    }
}
