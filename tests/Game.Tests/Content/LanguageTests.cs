/*
 * Follows the texts from file to display: LanguageFileReader reads and refuses files,
 * LanguageChoice picks a language, LanguageStartup applies it, and Localization and
 * Kivo_MultiLanguage are then asked for texts. The language in force is static state, so Dispose
 * puts English and the shipped packs back after each case. Shipped is shared by the tests, which
 * copy a pack when they need a different one.
 */
using Longshot.Game.Content;
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;
using Longshot.Platform.App;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Content;

/// <summary>The shipped language files, the choice of a run's language and the two translation kits kept together.</summary>
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// Read once for the class. Tests take Shipped[0] as the English pack, so the order matters;
    /// the first test compares it with LanguageTable.All.
    /// </summary>
    private static readonly IReadOnlyList<LanguagePack> Shipped = LanguageFileReader.Read(GameContentReader.DefaultDirectory);

    /// <summary>
    /// xUnit calls this after each case. The font check is cleared before the language is set, so
    /// that a test's fake check has no say in it, and registering Shipped replaces any cut-down
    /// pack.
    /// </summary>
    public void Dispose()
    {
        Localization.FontAvailable = null;
        Localization.Register(Shipped);
        Localization.SetLanguage(Localization.English);
        Kivo_MultiLanguage.ResetChoice();
        DeviceLanguage.Current = SystemLanguage.English;
    }

    [Fact]
    public void Every_language_of_the_settings_list_ships_with_every_English_text()
    {
        // Compares the names in order, not just as a set.
        Assert.Equal(LanguageTable.All.Select(e => e.Name), Shipped.Select(p => p.Name));
        Assert.Equal(20, Shipped.Count);
        var english = Shipped[0];
        foreach (var pack in Shipped)
        {
            // Terms are compared in both directions, so the key sets must be equal. Names are
            // compared in one only, so a pack may hold names that English lacks.
            Assert.Empty(english.Terms.Keys.Except(pack.Terms.Keys));
            Assert.Empty(english.Names.Keys.Except(pack.Names.Keys));
            Assert.Empty(pack.Terms.Keys.Except(english.Terms.Keys));
            // One sample text must differ from the English, which catches a file copied but not
            // translated.
            if (pack.Name != "English") Assert.NotEqual(english.Terms["Purchase success!"], pack.Terms["Purchase success!"]);
        }
    }

    [Fact]
    public void Every_text_the_screens_use_is_in_the_English_file()
    {
        var terms = Shipped[0].Terms;
        // The constants come from the screens themselves, so a wording changed in code fails here
        // until the English file has it.
        foreach (var term in new[]
                 {
                     Longshot.Game.Progression.StoreCheckout.InsufficientTerm, Longshot.Game.Progression.StoreCheckout.SuccessTerm,
                     Longshot.Game.Progression.StoreCheckout.FailedTerm, Longshot.Game.Progression.TimerCount.FreeSpinTerm,
                     Longshot.Game.Screens.Daily.DailyRewardsInterface.ComeBackTerm, Longshot.Game.Screens.Daily.DailyRewardsInterface.NextRewardTerm,
                     Longshot.Game.Screens.Daily.DailyRewardsInterface.YouGotTerm, Longshot.Game.Screens.Daily.DailyRewardUI.DayTerm,
                     Longshot.Game.Screens.Purchase.UI_TestPurchaseUI.TitleTerm, "Level", "Points", "Wind", "Miss", "Hit",
                 }.Concat(Longshot.Game.Screens.Battle.BattleTexts.Terms))
            Assert.True(terms.ContainsKey(term), term);
        // Rank and stage names in the battle data serve as term keys too, so renaming one there
        // needs a matching entry in the language file.
        foreach (var rank in GameContentReader.Read().Battle.Ladder ?? [])
        {
            Assert.True(terms.ContainsKey(rank.Name!), rank.Name);
            foreach (var stage in rank.Stages ?? []) Assert.True(terms.ContainsKey(stage.Name!), stage.Name);
        }
    }

    /// <summary>
    /// Each file is read as the Japanese one. The rows are a wrong language name, no terms, an
    /// empty text, a translation that drops {1}, a number in place of a text, and an unknown field.
    /// </summary>
    [Theory]
    [InlineData("""{ "language": "German", "terms": {}, "names": {} }""", "text/ja.json: language: language: ")]
    [InlineData("""{ "language": "Japanese", "names": {} }""", "text/ja.json: terms: terms: ")]
    [InlineData("""{ "language": "Japanese", "terms": { "Level": "" }, "names": {} }""", "text/ja.json: terms \"Level\": text: is empty")]
    [InlineData("""{ "language": "Japanese", "terms": { "You got {0} {1}!": "{0}を獲得！" }, "names": {} }""", "text/ja.json: terms \"You got {0} {1}!\": text: ")]
    [InlineData("""{ "language": "Japanese", "terms": { "Level": 5 }, "names": {} }""", "text/ja.json: line 1: ")]
    [InlineData("""{ "language": "Japanese", "terms": {}, "names": {}, "colour": 1 }""", "text/ja.json: ")]
    public void A_bad_language_file_is_refused_in_one_line_naming_file_entry_and_field(string json, string start)
    {
        var e = Assert.Throws<DataFileException>(() => LanguageFileReader.Parse(json, "text/ja.json", LanguageTable.ByName("Japanese")!));
        Assert.StartsWith(start, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// A locale of C, or one with no pack such as cs_CZ, falls back to English. Chinese is told
    /// apart by region, while pt_PT gets the Brazilian pack. An unknown stored name such as Klingon
    /// is passed over and the locale decides.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "English")]
    [InlineData(null, null, "C", "English")]
    [InlineData(null, null, "C.UTF-8", "English")]
    [InlineData(null, null, "ja_JP.UTF-8", "Japanese")]
    [InlineData(null, null, "pt_BR.UTF-8", "Portuguese (Brazil)")]
    [InlineData(null, null, "pt_PT.UTF-8", "Portuguese (Brazil)")]
    [InlineData(null, null, "zh_TW.UTF-8", "Chinese (Taiwan)")]
    [InlineData(null, null, "zh_CN.UTF-8", "Chinese (Simplified)")]
    [InlineData(null, null, "cs_CZ.UTF-8", "English")]
    [InlineData(null, "Arabic", "ja_JP.UTF-8", "Arabic")]
    [InlineData(null, "Klingon", "de_DE.UTF-8", "German")]
    [InlineData("Thai", "Arabic", "ja_JP.UTF-8", "Thai")]
    public void The_run_language_is_the_command_line_then_the_stored_choice_then_the_locale(string? commandLine, string? stored, string? lang, string expected)
    {
        // The environment comes in as a function that answers only for LANG, so the locale of the
        // machine running the tests cannot change the result.
        Assert.Equal(expected, LanguageChoice.Choose(commandLine, stored, v => v == "LANG" ? lang : null, Shipped));
    }

    [Fact]
    public void The_first_locale_variable_set_wins_and_LANGUAGE_may_list_several()
    {
        // No language matches xx, so the list moves on to hu and gives Hungarian, ahead of both
        // other variables.
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = "xx:hu:en", ["LC_ALL"] = "ru_RU.UTF-8", ["LANG"] = "fr_FR.UTF-8" };
        Assert.Equal("Hungarian", LanguageChoice.Choose(null, null, v => env.GetValueOrDefault(v), Shipped));
        // With LANGUAGE unset, LC_ALL comes before LANG: Russian, not French.
        env["LANGUAGE"] = null;
        Assert.Equal("Russian", LanguageChoice.Choose(null, null, v => env.GetValueOrDefault(v), Shipped));
    }

    [Fact]
    public void A_stored_language_is_shown_by_the_terms_and_the_record_names_alike()
    {
        using var world = new TestWorld();
        // Stored before Apply, which reads it; the French locale passed there must lose to it.
        Settings.SetString(LanguageStartup.LanguageKey, "Japanese");
        LanguageStartup.Apply(Shipped, null, _ => "fr_FR.UTF-8");
        Assert.Equal("Japanese", Localization.CurrentLanguage);
        Assert.Equal("コインが足りません！", Localization.Translate("Your Coin is insufficient!"));
        Assert.Equal("コインの小袋", Kivo_MultiLanguage.FromNames("Pouch of Coins").ToString());
        Assert.Equal("フィールドカービン", Kivo_MultiLanguage.FromNames("Field Carbine").ToString());
        Assert.Equal("Longshot Royal", Kivo_MultiLanguage.FromNames("Longshot Royal").ToString());

        // The command line wins for its run and is not stored.
        LanguageStartup.Apply(Shipped, "Russian");
        Assert.Equal("Недостаточно монет!", Localization.Translate("Your Coin is insufficient!"));
        Assert.Equal("Мешочек монет", Kivo_MultiLanguage.FromNames("Pouch of Coins").ToString());
        // Had the Russian run been stored, the next start without a command line would come up in
        // Russian.
        Assert.Equal("Japanese", Settings.GetString(LanguageStartup.LanguageKey));
    }

    [Fact]
    public void A_language_whose_font_is_missing_says_which_package_and_shows_English()
    {
        using var world = new TestWorld();
        // Capture starts before Apply, which is where the warning is written.
        using var log = Log.Capture();
        // Reports just this one family as missing, the one Korean needs.
        Localization.FontAvailable = family => family != "WenQuanYi Micro Hei";
        LanguageStartup.Apply(Shipped, "Korean");
        Assert.Equal("English", Localization.CurrentLanguage);
        Assert.Equal("Purchase success!", Localization.Translate("Purchase success!"));
        Assert.Equal("Pouch of Coins", Kivo_MultiLanguage.FromNames("Pouch of Coins").ToString());
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("fonts-wqy-microhei", line.Message);
    }

    [Fact]
    public void A_missing_term_shows_in_English_with_one_warning()
    {
        using var log = Log.Capture();
        // The with expression makes a new French pack with a single term and leaves the one in
        // Shipped whole.
        var thin = Shipped.Select(p => p.Name == "French" ? p with { Terms = new Dictionary<string, string> { ["Level"] = "Niveau" } } : p).ToList();
        Localization.Register(thin);
        Assert.True(Localization.SetLanguage("French"));
        Assert.Equal("Niveau", Localization.Translate("Level"));
        // Asked three times, because the warning must come once per term and not once per lookup.
        for (var i = 0; i < 3; i++) Assert.Equal("Claim", Localization.Translate("Claim"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"Claim\""));
    }

    /// <summary>
    /// An area file may repeat a main term if the text is the same, as "Level" does in the first
    /// row. A different text is refused, and so is an area that lacks a file for one language.
    /// </summary>
    [Theory]
    [InlineData("same", null)]
    [InlineData("clash", "text/menus/en.json: terms \"Level\": text: \"Stage\" differs from \"Level\"")]
    [InlineData("missing", "text/menus/fr.json: file: -: is missing")]
    public void An_area_folder_adds_its_texts_to_every_language(string variant, string? error)
    {
        var directory = Directory.CreateTempSubdirectory("longshot-text-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(directory, "text", "menus"));
            // A folder with no files in it must not count as an area with missing languages.
            Directory.CreateDirectory(Path.Combine(directory, "text", "emptied"));
            foreach (var entry in LanguageTable.All)
            {
                File.Copy(Path.Combine(GameContentReader.DefaultDirectory, "text", entry.Code + ".json"), Path.Combine(directory, "text", entry.Code + ".json"));
                // The main French file is already copied by now, so only the one in "menus" is
                // missing.
                if (variant == "missing" && entry.Code == "fr") continue;
                // Only the English file clashes, so the error must name en.json; the other
                // languages repeat their own shipped text.
                var level = variant == "clash" && entry.Code == "en" ? "Stage" : Shipped.First(p => p.Code == entry.Code).Terms["Level"];
                File.WriteAllText(Path.Combine(directory, "text", "menus", entry.Code + ".json"),
                    $$"""{ "language": "{{entry.Name}}", "terms": { "Level": "{{level}}", "THEMES": "THEMES-{{entry.Code}}" } }""");
            }
            if (error is null)
            {
                var packs = LanguageFileReader.Read(directory);
                Assert.All(packs, p => Assert.Equal("THEMES-" + p.Code, p.Terms["THEMES"]));
                // The shipped language counts the shipped areas' texts too; the copy has only the main files and "menus".
                var english = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(directory, "text", "en.json")),
                    new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
                // The area adds one new key, "THEMES", while "Level" merges with the main entry:
                // 100 terms in the main file would give 101.
                Assert.Equal(english.RootElement.GetProperty("terms").EnumerateObject().Count() + 1, packs[0].Terms.Count);
            }
            else
                Assert.StartsWith(error, Assert.Throws<DataFileException>(() => LanguageFileReader.Read(directory)).Message);
        }
        finally
        {
            // In a finally block, so the copy is also removed when an assertion fails.
            Directory.Delete(directory, recursive: true);
        }
    }
}
