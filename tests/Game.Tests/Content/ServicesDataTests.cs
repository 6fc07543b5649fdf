/*
 * Checks the reading of the services settings: ad slots, addresses, reminders and rating. The
 * shipped file must give the expected values, and each of many single mistakes must stop the
 * reader with a message naming the file, the entry and the field. Those mistakes are made by
 * changing one field of the shipped text in memory, so everything else stays valid and only that
 * field can cause the error. The size limit is tested with a real file in a temporary directory,
 * because it applies to reading from disk.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Longshot.Game.Content;
using Longshot.Game.Content.Services;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Tests.Content;

public class ServicesDataTests
{
    private static string ShippedText() => File.ReadAllText(Path.Combine(GameContentReader.DefaultDirectory, ServicesReader.FileName));

    // The shipped file with one field replaced (a null value removes it).
    private static string With(string path, JsonNode? value)
    {
        // Comments are skipped here because the node parser would otherwise refuse a file that
        // contains them.
        var root = JsonNode.Parse(ShippedText(), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var parts = path.Split('.');
        var node = root;
        // Walks to the parent of the last name: for "ads.units.banner.test" it stops at banner,
        // and test is then set or removed there. A misspelt name before the last one fails here
        // with a null reference.
        foreach (var part in parts[..^1]) node = node[part]!;
        if (value is null) node.AsObject().Remove(parts[^1]);
        else node[parts[^1]] = value;
        return root.ToJsonString();
    }

    [Fact]
    public void The_shipped_settings_are_read_at_start_with_every_slot_address_and_reminder()
    {
        var services = GameContentReader.Read().Services;
        Assert.False(services.Ads.UseTestAds);
        // The caller passes the flag, so the test and live identifiers can both be checked
        // whatever UseTestAds says in the file.
        Assert.Equal("longshot-interstitial-test", services.Ads.Units.LaunchInterstitial.For(useTestAds: true));
        Assert.Equal("longshot-rewarded-live-02", services.Ads.Units.SecondRewarded.For(useTestAds: false));
        Assert.Equal(2, services.Ads.TestDevices.Count);
        Assert.Equal(20f, services.Ads.Behaviour.LoadingOverlaySeconds);
        foreach (var address in new[] { services.Addresses.PrivacyPolicy, services.Addresses.StorePage, services.Addresses.MakerPage, services.ShareURL })
            Assert.Equal("example.org", new Uri(address).Host);
        Assert.EndsWith("@example.org", services.Addresses.FeedbackMail);
        // The delays are in hours and rise from 1 to 720, which is 30 days.
        Assert.Equal([1f, 24f, 48f, 72f, 120f, 168f, 360f, 528f, 720f], services.Notifications.SeriesDelaysHours);
        Assert.Equal("Open now and play game!", services.Notifications.DefaultText);
        Assert.Equal("Farrowind", services.Notifications.DailyTitle);
        Assert.Equal(3, services.Rating.RemindRating);
    }

    /// <summary>
    /// Each value is JSON text, so a string carries its own quotes: "\"0\"" would be a text and "0"
    /// is a number. A null removes the field; taking out the whole rewarded slot is reported at its
    /// live identifier. Entries in a list are counted from 1, so the line break in the second
    /// series text is reported as text 2.
    /// </summary>
    [Theory]
    [InlineData("ads.appId", "\"\"", "services.json: ads: ads.appId: an identifier is needed")]
    [InlineData("ads.units.banner.test", "\"two words\"", "services.json: ad slot banner: ads.units.banner.test: an identifier has no spaces")]
    [InlineData("ads.units.rewarded", null, "services.json: ad slot rewarded: ads.units.rewarded.live: an identifier is needed")]
    [InlineData("ads.behaviour.loadingOverlaySeconds", "-1", "services.json: ads behaviour: ads.behaviour.loadingOverlaySeconds: -1 must be from 0 to 60 seconds")]
    [InlineData("ads.useTestAds", "\"yes\"", "services.json: line 1: ads.useTestAds: must be true or false")]
    [InlineData("ads.units.extra", "\"x\"", "services.json: line 1: ads.units.extra: is not a known field")]
    [InlineData("addresses.storePage", "\"javascript:alert(1)\"", "services.json: addresses: addresses.storePage: 'javascript:alert(1)' must be a whole http or https address")]
    [InlineData("addresses.feedbackMail", "\"a@b.org?cc=c@d.org\"", "services.json: addresses: addresses.feedbackMail: 'a@b.org?cc=c@d.org' must be a plain mail address")]
    [InlineData("shareURL", "\"file:///etc/passwd\"", "services.json: share: shareURL: 'file:///etc/passwd' must be a whole http or https address")]
    [InlineData("mailSubject", "\" \"", "services.json: mail: mailSubject: a text is needed")]
    [InlineData("notifications.seriesDelaysHours", "[1, 2]", "services.json: notifications: notifications.seriesDelaysHours: 2 delays for 6 texts")]
    [InlineData("notifications.seriesTexts", "[\"a\", \"b\\nc\"]", "services.json: series text 2: notifications.series text 2: a text is one line")]
    [InlineData("notifications.dailyDelayHours", "0", "services.json: notifications: notifications.dailyDelayHours: 0 must be above 0")]
    [InlineData("rating.remindRating", "0", "services.json: rating: rating.remindRating: 0 must be 1 or more")]
    public void A_settings_mistake_stops_with_the_file_the_entry_and_the_field(string path, string? value, string message)
    {
        var json = With(path, value is null ? null : JsonNode.Parse(value));
        var e = Assert.Throws<DataFileException>(() => ServicesReader.Parse(json, ServicesReader.FileName));
        // Only the start is compared, so a message may go on with further detail.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_settings_file_over_its_cap_is_refused_before_it_is_parsed()
    {
        var directory = Directory.CreateTempSubdirectory("longshot-services-").FullName;
        try
        {
            // The spaces take one byte each and the braces add two, giving 65536 + 2 = 65538
            // bytes. The content is still valid JSON, so the size alone can be the reason for the
            // refusal.
            File.WriteAllText(Path.Combine(directory, ServicesReader.FileName), "{" + new string(' ', ServicesReader.MaxBytes) + "}");
            var e = Assert.Throws<DataFileException>(() => ServicesReader.Read(directory));
            Assert.StartsWith("services.json: file: -: is 65538 bytes; at most 65536 are read", e.Message);
        }
        finally
        {
            // Runs after a failed assertion too, so no directory is left behind.
            Directory.Delete(directory, recursive: true);
        }
    }
}
