/*
 * Sets up the local ad and remote config services for one run and describes them in the JSON
 * report. Install works on the current engine, so one must exist first; it registers the services,
 * looks two of them up again and leaves callbacks that hold them in RunReport.Sections.
 * RunReport.Write calls those callbacks when it reaches the sections, so the figures are those at
 * the time of the report, not of the start. Each callback must write exactly one complete JSON
 * value, as the property name has already been written.
 */
using System.Text.Json;
using Longshot.Game.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.Services.Remote;

namespace Longshot;

/// <summary>Starts the local services of a run from the command line and adds their "ads" and "remote" sections to the report.</summary>
internal static class ServicesReport
{
    public static void Install(LaunchOptions options)
    {
        var engine = Engine.Current;
        var ads = new LocalAdNetworkOptions();
        // Only null means "not given": a rate of 0 on the command line still replaces the
        // network's default.
        if (options.AdFillRate is { } fill) ads = ads with { FillRate = fill };
        // Without a seed in the engine's options the tick count is used, so the services' seed
        // then usually differs from run to run.
        PlatformServices.InstallLocal(engine, new LocalServiceOptions
        {
            Seed = engine.Options.Seed ?? Environment.TickCount,
            Ads = ads,
            RemoteConfigPath = options.RemoteConfigPath,
        });
        // Both lookups must come after InstallLocal, which they rely on to register the services;
        // the ! adds no check at run time.
        var network = engine.FindService<LocalAdNetwork>()!;
        var remote = engine.FindService<LocalRemoteConfig>()!;
        // A run without a window has no player to press ×: its panels close each ad as soon as they may.
        Longshot.Game.Content.AdPanels.AdPanelsBuilder.Install(network, patientViewer: options.Headless);
        // The list is static and outlives an engine: without this, a second Install would write
        // both names twice, the older pair still reading the previous services.
        RunReport.Sections.RemoveAll(static s => s.Name is "ads" or "remote");
        RunReport.Sections.Add(("ads", json => WriteAds(json, network)));
        RunReport.Sections.Add(("remote", json => WriteRemote(json, remote)));
    }

    private static void WriteAds(Utf8JsonWriter json, LocalAdNetwork network)
    {
        json.WriteStartObject();
        json.WriteNumber("fillRate", network.FillRate);
        json.WriteNumber("showFailRate", network.ShowFailRate);
        json.WriteBoolean("initialized", network.IsInitialized);
        WriteSlots(json);
        json.WriteStartObject("units");
        // Ordinal order keeps the units in the same place in every report, whatever the culture.
        foreach (var unit in network.Stats.OrderBy(static u => u.UnitId, StringComparer.Ordinal))
        {
            json.WriteStartObject(unit.UnitId);
            json.WriteString("format", unit.Format.ToString());
            json.WriteNumber("requests", unit.Requests);
            json.WriteNumber("fills", unit.Fills);
            json.WriteNumber("failures", unit.LoadFailures);
            json.WriteNumber("shows", unit.Shows);
            json.WriteNumber("showFailures", unit.ShowFailures);
            json.WriteNumber("rewards", unit.Rewards);
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>What the ad network manager's slots did: requests, fills, failed loads, shows, failed shows, rewards.</summary>
    private static void WriteSlots(Utf8JsonWriter json)
    {
        json.WriteStartObject("slots");
        // The pattern rules out only a null reference; the second test asks the manager's own
        // conversion to bool. If either fails, "slots" is still written, as an empty object.
        if (AdNetworkManager.instance is { } manager && manager)
        {
            foreach (var slot in manager.Stats.OrderBy(static s => s.Slot))
            {
                // Camel case matches the report's other keys: a slot named FooBar would appear as
                // fooBar.
                json.WriteStartObject(JsonNamingPolicy.CamelCase.ConvertName(slot.Slot.ToString()));
                json.WriteNumber("requests", slot.Requests);
                json.WriteNumber("fills", slot.Fills);
                json.WriteNumber("failures", slot.Failures);
                json.WriteNumber("shows", slot.Shows);
                json.WriteNumber("showFailures", slot.ShowFailures);
                json.WriteNumber("rewards", slot.Rewards);
                json.WriteEndObject();
            }
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// "active" holds the service's values in force, "switches" only the facade's overrides, which
    /// are an empty object when no facade exists.
    /// </summary>
    private static void WriteRemote(Utf8JsonWriter json, LocalRemoteConfig remote)
    {
        json.WriteStartObject();
        json.WriteString("overrideFile", remote.OverridePath);
        json.WriteString("lastFetch", remote.Info.LastFetchStatus.ToString());
        WriteValues(json, "active", remote.ActiveValues);
        // What the screens' facade answers from the override file (the rest it answers locally).
        WriteValues(json, "switches", Longshot.Game.Ads.RemoteServicesManager.InstanceOrNull?.Overrides ?? new Dictionary<string, RemoteValue>());
        json.WriteEndObject();
    }

    private static void WriteValues(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, RemoteValue> values)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in values.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            // Booleans and numbers keep their JSON type, so 2.5 appears as 2.5 and not "2.5";
            // every other kind is written as text.
            switch (value.Kind)
            {
                case RemoteValueKind.Boolean: json.WriteBoolean(key, value.BooleanValue); break;
                case RemoteValueKind.Number: json.WriteNumber(key, value.DoubleValue); break;
                default: json.WriteString(key, value.StringValue); break;
            }
        }
        json.WriteEndObject();
    }
}
