namespace Longshot.Platform.Storage;

/// <summary>A settings file that SQLite opens but that cannot serve as the store; the message says why.</summary>
internal sealed class UnusableStoreException(string reason) : Exception(reason);
