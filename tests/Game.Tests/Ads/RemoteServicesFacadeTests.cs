/*
 * Checks the answers RemoteServicesManager gives for remote switches, numbers and texts, with and
 * without a local override file. The fixture's JSON becomes that file; a key found in it is
 * answered from it, and other keys fall back to false, the caller's number or the text "false". A
 * broken file is dropped as a whole with one log line. The last tests cover the facade's life: one
 * completion report to listeners already subscribed, and a single instance.
 */
using Longshot.Game.Ads;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Services.Remote;

namespace Longshot.Game.Tests.Ads;

public class RemoteServicesFacadeTests
{
    [Fact]
    public void Without_an_override_file_switches_are_off_numbers_are_the_callers_and_texts_read_false()
    {
        using var world = new ServicesFixture();
        var facade = RemoteServicesManager.Instance;
        // A number has no default of its own: the caller's second argument comes back unchanged,
        // here 8 and then 5.
        Assert.Equal(8, facade.GetRemoteIntValue("splashinterstitialdelay", 8));
        Assert.Equal(5, facade.GetRemoteIntValue("showInterstitialOnLaunchOnFirst", 5));
        Assert.False(facade.IsRemoteValueTrue("directNxtLevel"));
        Assert.False(facade.IsRemoteValueTrue("themeUnlockFlag"));
        // A missing text reads as the word "false", not null, so callers must not take any
        // non-empty text for a served value.
        Assert.Equal("false", facade.GetRemoteValue("rewardCash"));
    }

    [Fact]
    public void A_key_in_the_override_file_is_answered_from_it_and_the_others_keep_their_local_answer()
    {
        using var world = new ServicesFixture("""{ "themeUnlockFlag": true, "splashinterstitialdelay": 2, "rewardCash": 1000, "enableDailyRewardSpin": false }""");
        var facade = RemoteServicesManager.Instance;
        Assert.True(facade.IsRemoteValueTrue("themeUnlockFlag"));
        Assert.Equal(2, facade.GetRemoteIntValue("splashinterstitialdelay", 8));
        // The file's 1000 wins over the caller's 1, and the same number can also be read as text.
        Assert.Equal(1000, facade.GetRemoteIntValue("rewardCash", 1));
        Assert.Equal("1000", facade.GetRemoteValue("rewardCash"));
        // The file's false and a missing key give the same answer here, so a caller cannot tell
        // them apart through this method.
        Assert.False(facade.IsRemoteValueTrue("enableDailyRewardSpin"));
        Assert.False(facade.IsRemoteValueTrue("directNxtLevel"));
        Assert.Equal(5, facade.GetRemoteIntValue("showInterstitialOnLaunchOnFirst", 5));
    }

    /// <summary>
    /// Several rows carry a valid themeUnlockFlag beside the fault, and it must still read false:
    /// one bad key rejects the whole file. The number 1 is not taken for true, and 2.5 is not
    /// rounded to a whole number.
    /// </summary>
    [Theory]
    [InlineData("""{ "themeUnlockFlag": true, "splashinterstitialdelay": "soon" }""", "key 'splashinterstitialdelay' needs a whole number")]
    [InlineData("""{ "themeUnlockFlag": 1 }""", "key 'themeUnlockFlag' needs true or false")]
    [InlineData("""{ "themeUnlockFlag": true, "splashinterstitialdelay": 2.5 }""", "key 'splashinterstitialdelay' needs a whole number")]
    [InlineData("""{ "themeUnlockFlag": true, """, "not JSON")]
    [InlineData("""[ "themeUnlockFlag" ]""", "must hold one JSON object")]
    [InlineData(null, "larger than 64 KiB")]
    public void A_broken_override_file_leaves_every_answer_at_its_default_and_says_so_in_one_line(string? json, string problem)
    {
        // A null row builds its own file: 70,000 padding characters exceed 64 KiB, which is 65,536
        // bytes, although the JSON itself is well formed.
        using var world = new ServicesFixture(json ?? "{ \"themeUnlockFlag\": true, \"pad\": \"" + new string('x', 70_000) + "\" }");
        var facade = RemoteServicesManager.Instance;
        Assert.False(facade.IsRemoteValueTrue("themeUnlockFlag"));
        Assert.Equal(8, facade.GetRemoteIntValue("splashinterstitialdelay", 8));
        // Nothing is kept from the part read before the fault, so no later lookup can find a
        // half-loaded value.
        Assert.Empty(facade.Overrides);
        var said = world.Log.Lines.Where(l => l.Message.StartsWith("Remote switches:", StringComparison.Ordinal)).ToList();
        Assert.Single(said);
        Assert.Contains(world.OverridePath, said[0].Message);
        Assert.Contains(problem, said[0].Message);
        // The remote service's fetch and the facade read the same file: one warning names it.
        world.Engine.FindService<LocalRemoteConfig>()!.Fetch(_ => { });
        world.Run(1f);
        // The fetch reads the broken file a second time, and the count over the whole log shows
        // that it does not repeat the warning.
        Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(world.OverridePath));
    }

    [Fact]
    public void The_fetch_is_reported_once_at_the_facades_start_to_the_listeners_already_there()
    {
        using var world = new ServicesFixture();
        var early = new List<bool>();
        var late = new List<bool>();
        // Each listener adds the reported flag to its own list, so a list shows both how often it
        // was called and with what value.
        RemoteServicesManager.OnFetchCompleted earlyListener = early.Add;
        RemoteServicesManager.OnFetchCompleted lateListener = late.Add;
        RemoteServicesManager.ActionFetchCompleted += earlyListener;
        try
        {
            var facade = RemoteServicesManager.Instance;
            // Creating the facade does not complete the fetch at once. That happens in the frames
            // run next, which leaves time to subscribe after taking the instance.
            Assert.False(facade.isFetchCompleted);
            world.Run(0.05f);
            Assert.True(facade.isFetchCompleted);
            RemoteServicesManager.ActionFetchCompleted += lateListener;
            world.Run(0.5f);
            Assert.Equal([true], early);
            // The report is not repeated for late subscribers. Code that may come later has to
            // read isFetchCompleted instead of waiting for the event.
            Assert.Empty(late);
        }
        finally
        {
            // The event is static and outlives this world, so both listeners are removed even when
            // an assertion fails; otherwise later tests would still call them.
            RemoteServicesManager.ActionFetchCompleted -= earlyListener;
            RemoteServicesManager.ActionFetchCompleted -= lateListener;
        }
    }

    [Fact]
    public void The_facade_survives_scene_loads_as_one_instance()
    {
        using var world = new ServicesFixture();
        var facade = RemoteServicesManager.Instance;
        // Adds a rival component by hand. Once frames have run it must be gone, alone or with its
        // object, while the first instance stays in place.
        var second = new GameObject("Another").AddComponent<RemoteServicesManager>();
        world.Run(0.05f);
        Assert.True(second.IsDestroyed || second.GameObject.IsDestroyed);
        Assert.Same(facade, RemoteServicesManager.Instance);
    }
}
