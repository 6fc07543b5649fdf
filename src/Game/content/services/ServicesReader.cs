/*
 * Loads the service settings and refuses them whole at the first faulty entry. Read fetches the
 * text under a size cap and hands it to Parse, which deserialises it and walks the sections in a
 * fixed order. Each section checker passes its fields to small validators that return nothing for
 * a good value and throw for a bad one. No state is kept between calls, and values are checked but
 * not altered, so the returned object holds exactly what deserialising produced.
 */
using Longshot.Game.Toolkit;

namespace Longshot.Game.Content.Services;

/// <summary>
/// Reads and checks <c>services.json</c>: every unit identifier, address, text and time the services need is there
/// and of a usable form. The file is only parsed, never run; it is capped at <see cref="MaxBytes"/>. A fault stops
/// with one <see cref="DataFileException"/> naming the file, the entry and the field.
/// </summary>
public static class ServicesReader
{
    public const string FileName = "services.json";
    public const int MaxBytes = 64 * 1024;

    /// <summary>The longest wait a setting may give, in seconds (a minute); longer ones are mistakes.</summary>
    public const float MaxWaitSeconds = 60f;

    /// <summary>The longest reminder delay, in hours (a year).</summary>
    public const float MaxDelayHours = 24f * 366f;

    /// <summary>
    /// Both limits count UTF-16 units, as string.Length does, so an emoji outside the basic plane
    /// counts as two.
    /// </summary>
    private const int MaxIdentifierLength = 200;
    private const int MaxTextLength = 400;

    /// <summary>
    /// Only the bare file name goes on to Parse, so faults found there name services.json without
    /// its directory.
    /// </summary>
    public static ServicesData Read(string directory) =>
        Parse(ContentJson.ReadText(Path.Combine(directory, FileName), MaxBytes), FileName);

    /// <summary>
    /// The checks run on text from any source; here the file argument only labels the faults and is
    /// not opened.
    /// </summary>
    public static ServicesData Parse(string json, string file)
    {
        var data = ContentJson.Parse<ServicesData>(json, file);
        // The sections are declared non-null and start with an instance, but an explicit null in
        // the JSON can still overwrite that. Each is therefore tested before its checker reads
        // into it.
        CheckAds(data.Ads ?? throw Missing(file, "ads"), file);
        CheckAddresses(data.Addresses ?? throw Missing(file, "addresses"), file);
        Text(data.StoreName, file, "store", "storeName");
        Text(data.MailSubject, file, "mail", "mailSubject");
        CheckNotifications(data.Notifications ?? throw Missing(file, "notifications"), file);
        CheckRating(data.Rating ?? throw Missing(file, "rating"), file);
        WebAddress(data.ShareURL, file, "share", "shareURL");
        return data;
    }

    private static void CheckAds(AdServicesData ads, string file)
    {
        Identifier(ads.AppId, file, "ads", "ads.appId");
        var units = ads.Units ?? throw Missing(file, "ads.units");
        Unit(units.AppOpen, file, "appOpen");
        Unit(units.Banner, file, "banner");
        Unit(units.Interstitial, file, "interstitial");
        Unit(units.LaunchInterstitial, file, "launchInterstitial");
        Unit(units.Rewarded, file, "rewarded");
        Unit(units.SecondRewarded, file, "secondRewarded");
        Identifier(units.InterstitialHighTest, file, "ad units", "ads.units.interstitialHighTest");
        Identifier(units.InterstitialAllTest, file, "ad units", "ads.units.interstitialAllTest");
        var devices = ads.TestDevices ?? throw Missing(file, "ads.testDevices");
        // The entry counts from 1 for people and the field from 0 like the JSON array: the first
        // device is "test device 1" at "ads.testDevices[0]". An empty list passes.
        for (var i = 0; i < devices.Count; i++) Identifier(devices[i], file, $"test device {i + 1}", $"ads.testDevices[{i}]");
        var behaviour = ads.Behaviour ?? throw Missing(file, "ads.behaviour");
        Wait(behaviour.ShowingFlagClearSeconds, file, "ads.behaviour.showingFlagClearSeconds");
        Wait(behaviour.InterstitialRetrySeconds, file, "ads.behaviour.interstitialRetrySeconds");
        Wait(behaviour.RewardedRetrySeconds, file, "ads.behaviour.rewardedRetrySeconds");
        Wait(behaviour.AppOpenRetrySeconds, file, "ads.behaviour.appOpenRetrySeconds");
        Wait(behaviour.InitialiseDelaySeconds, file, "ads.behaviour.initialiseDelaySeconds");
        Wait(behaviour.LoadingOverlaySeconds, file, "ads.behaviour.loadingOverlaySeconds");
        Wait(behaviour.LoadingFailedSeconds, file, "ads.behaviour.loadingFailedSeconds");
    }

    /// <summary>
    /// The slot must be spelled as its JSON key, because the reported path is built from it:
    /// "banner" gives "ads.units.banner.live". Both identifiers are required whichever one
    /// useTestAds selects, so switching test mode cannot uncover a blank one.
    /// </summary>
    private static void Unit(AdUnitData? unit, string file, string slot)
    {
        if (unit is null) throw Missing(file, $"ads.units.{slot}");
        Identifier(unit.Live, file, $"ad slot {slot}", $"ads.units.{slot}.live");
        Identifier(unit.Test, file, $"ad slot {slot}", $"ads.units.{slot}.test");
    }

    private static void CheckAddresses(ServiceAddressesData addresses, string file)
    {
        WebAddress(addresses.PrivacyPolicy, file, "addresses", "addresses.privacyPolicy");
        WebAddress(addresses.Terms, file, "addresses", "addresses.terms");
        WebAddress(addresses.StorePage, file, "addresses", "addresses.storePage");
        WebAddress(addresses.StoreAppPrefix, file, "addresses", "addresses.storeAppPrefix");
        WebAddress(addresses.MakerPage, file, "addresses", "addresses.makerPage");
        MailAddress(addresses.FeedbackMail, file, "addresses", "addresses.feedbackMail");
    }

    private static void CheckNotifications(NotificationSettingsData notifications, string file)
    {
        const string entry = "notifications";
        Text(notifications.DailyTitle, file, entry, "notifications.dailyTitle");
        Text(notifications.DailyText, file, entry, "notifications.dailyText");
        Delay(notifications.DailyDelayHours, file, "notifications.dailyDelayHours");
        Text(notifications.DefaultText, file, entry, "notifications.defaultText");
        Delay(notifications.SingleDelayHours, file, "notifications.singleDelayHours");
        var texts = notifications.SeriesTexts ?? throw Missing(file, "notifications.seriesTexts");
        var delays = notifications.SeriesDelaysHours ?? throw Missing(file, "notifications.seriesDelaysHours");
        if (texts.Count == 0) throw new DataFileException(file, entry, "notifications.seriesTexts", "at least one text is needed");
        // Surplus delays are allowed, since a text's delay is looked up at a stored index plus its
        // own position. Three texts with two delays fail; three texts with five delays pass, and
        // the loop below still checks all five.
        if (delays.Count < texts.Count)
            throw new DataFileException(file, entry, "notifications.seriesDelaysHours",
                $"{delays.Count} delays for {texts.Count} texts: each text needs a delay of its own");
        for (var i = 0; i < texts.Count; i++) Text(texts[i], file, $"series text {i + 1}", $"notifications.seriesTexts[{i}]");
        for (var i = 0; i < delays.Count; i++) Delay(delays[i], file, $"notifications.seriesDelaysHours[{i}]");
    }

    private static void CheckRating(RatingSettingsData rating, string file)
    {
        // Both rating settings are counts of occasions, so zero and negative numbers are refused;
        // 1 is the smallest that passes.
        if (rating.RemindRating < 1)
            throw new DataFileException(file, "rating", "rating.remindRating", $"{rating.RemindRating} must be 1 or more (app starts)");
        if (rating.StarPanelFrequency < 1)
            throw new DataFileException(file, "rating", "rating.starPanelFrequency", $"{rating.StarPanelFrequency} must be 1 or more");
    }

    /// <summary>
    /// The blank test comes first so that Length and the loop never meet a null. Only length and
    /// characters are checked, not the format an ad network expects.
    /// </summary>
    private static void Identifier(string? value, string file, string entry, string field)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new DataFileException(file, entry, field, "an identifier is needed");
        if (value.Length > MaxIdentifierLength)
            throw new DataFileException(file, entry, field, $"is {value.Length} characters long; at most {MaxIdentifierLength}");
        foreach (var c in value)
            if (char.IsControl(c) || char.IsWhiteSpace(c))
                throw new DataFileException(file, entry, field, "an identifier has no spaces or control characters");
    }

    private static void Text(string? value, string file, string entry, string field)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new DataFileException(file, entry, field, "a text is needed");
        if (value.Length > MaxTextLength) throw new DataFileException(file, entry, field, $"is {value.Length} characters long; at most {MaxTextLength}");
        // Line breaks and tabs count as control characters, so they are refused too, while
        // ordinary spaces pass.
        if (value.Any(char.IsControl)) throw new DataFileException(file, entry, field, "a text is one line without control characters");
    }

    private static void WebAddress(string? value, string file, string entry, string field)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new DataFileException(file, entry, field, "an address is needed");
        // TryCreate must succeed before the scheme and host are read, as uri is null otherwise.
        // Uri tolerates blanks around an address, so the raw string is searched for them
        // separately. Uri lower-cases the scheme, so one written in capitals also passes.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) ||
            string.IsNullOrEmpty(uri.Host) || value.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            throw new DataFileException(file, entry, field, $"'{value}' must be a whole http or https address");
    }

    private static void MailAddress(string? value, string file, string entry, string field)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new DataFileException(file, entry, field, "a mail address is needed");
        var at = value.IndexOf('@');
        // IndexOf gives -1 without an @ and 0 when the name is missing, so "at < 1" covers both;
        // the other two tests refuse a second @ and an empty host. In a mailto link, ? and &
        // introduce header fields and % starts an escape, so such characters may not be part of
        // the address.
        if (at < 1 || at != value.LastIndexOf('@') || at == value.Length - 1 ||
            value.Any(c => char.IsControl(c) || char.IsWhiteSpace(c) || c is '?' or '&' or '#' or ':' or '/' or '%'))
            throw new DataFileException(file, entry, field, $"'{value}' must be a plain mail address (name@host)");
    }

    private static void Wait(float seconds, string file, string field)
    {
        // NaN compares false with everything and would slip through both range tests, hence
        // IsFinite. Zero is a valid wait here, and so is exactly 60.
        if (!float.IsFinite(seconds) || seconds < 0 || seconds > MaxWaitSeconds)
            throw new DataFileException(file, "ads behaviour", field, $"{seconds} must be from 0 to {MaxWaitSeconds} seconds");
    }

    private static void Delay(float hours, string file, string field)
    {
        // Unlike a wait, a delay of zero is refused. The upper bound works out at 24 × 366 = 8784
        // hours, which itself still passes.
        if (!float.IsFinite(hours) || hours <= 0 || hours > MaxDelayHours)
            throw new DataFileException(file, "notifications", field, $"{hours} must be above 0 and at most {MaxDelayHours} hours");
    }

    /// <summary>
    /// A missing section has no entry name of its own, so its path serves as both entry and field.
    /// </summary>
    private static DataFileException Missing(string file, string field) => new(file, field, field, "is needed");
}
