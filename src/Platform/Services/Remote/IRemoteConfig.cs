namespace Longshot.Platform.Services.Remote;

/// <summary>
/// Remote configuration and messaging: local defaults, a fetch that brings values, their activation, reads by key,
/// and push-messaging events. Every callback runs on the main thread. <see cref="LocalRemoteConfig"/> is the one the
/// game uses.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Asks whether the service can be used; the answer comes on the main thread.</summary>
    void CheckAvailability(Action<RemoteServiceStatus> completed);

    /// <summary>Installs the local defaults (key → bool, number or text); <paramref name="completed"/> runs when they are in place.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action? completed = null);

    /// <summary>Fetches the values; they are used once <see cref="Activate"/> is called.</summary>
    void Fetch(Action<RemoteFetchResult> completed);

    /// <summary>Makes the last fetched values the ones reads see; true when there was something to activate.</summary>
    bool Activate();

    RemoteValue GetValue(string key);

    /// <summary>Every key with a default or an active value.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Fills <paramref name="results"/> with the keys that begin with <paramref name="prefix"/>.</summary>
    void GetKeysByPrefix(string prefix, List<string> results);

    RemoteFetchInfo Info { get; }

    /// <summary>The device's messaging token arrived (it is a secret: never log it).</summary>
    event Action<string>? TokenReceived;

    event Action<RemoteMessage>? MessageReceived;

    /// <summary>Switches on token registration: <see cref="TokenReceived"/> follows.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }
}
