using Longshot.Platform.App;

namespace Longshot.Platform.Services.Ads;

/// <summary>How the local ad network behaves.</summary>
public sealed record LocalAdNetworkOptions
{
    /// <summary>Seed of the load times, fills, show failures and creatives.</summary>
    public int Seed { get; init; }

    /// <summary>Share of loads of live units that get an ad, 0 to 1 (test units always fill).</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Share of shows of loaded ads that fail, 0 to 1.</summary>
    public float ShowFailRate { get; init; }

    /// <summary>The mediation adapters and the state initialisation reports for each.</summary>
    public IReadOnlyList<AdapterStatus> Adapters { get; init; } = [new("LocalAdNetwork", AdapterState.Ready, "Ready")];

    /// <summary>Whether the network can be reached; by default what the application reports.</summary>
    public Func<InternetReachability> Reachability { get; init; } = static () => Application.InternetReachability;
}
