/*
 * Checks the path from a language choice to the text on a label. Kivo_MultiLanguage picks a
 * variant by the current language, a pool supplies texts by key or index, and
 * Kivo_MultiLanguageText writes the outcome into the Text beside it. The chosen language and the
 * device language are static, so they outlive a test and have to be put back after it.
 */
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Toolkit;

/// <summary>The translated-text kit: which variant shows, pools by key and index, and texts following a change of language.</summary>
public sealed class MultiLanguageTests : IDisposable
{
    /// <summary>
    /// Without this reset a test that picks Japanese or sets a German device would change what the
    /// next test sees.
    /// </summary>
    public void Dispose()
    {
        Kivo_MultiLanguage.ResetChoice();
        DeviceLanguage.Current = SystemLanguage.English;
    }

    /// <summary>
    /// The order of the variants matters, because the first is the fallback when none matches.
    /// </summary>
    private static Kivo_MultiLanguage Text(params (SystemLanguage Language, string Text)[] variants) =>
        new() { languages = variants.Select(v => new Kivo_Language(v.Language, v.Text, 60)).ToArray() };

    /// <summary>
    /// Plain Chinese counts as simplified. Traditional does not, so it falls back to the first
    /// variant just as Korean does.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, "简体")]
    [InlineData(SystemLanguage.ChineseSimplified, "简体")]
    [InlineData(SystemLanguage.ChineseTraditional, "English")]
    [InlineData(SystemLanguage.Korean, "English")]
    public void The_device_language_picks_the_variant_or_the_first_one(SystemLanguage device, string expected)
    {
        DeviceLanguage.Current = device;
        Assert.Equal(expected, Text((SystemLanguage.English, "English"), (SystemLanguage.ChineseSimplified, "简体")).ToString());
    }

    [Fact]
    public void Without_a_match_the_first_variant_shows_not_English()
    {
        DeviceLanguage.Current = SystemLanguage.German;
        Assert.Equal("Français", Text((SystemLanguage.French, "Français"), (SystemLanguage.English, "English")).ToString());
        // With no variants at all the result is an empty string, not null or an exception.
        Assert.Equal("", new Kivo_MultiLanguage().ToString());
        Assert.True(Kivo_MultiLanguage.SameLanguages("Chinese", "ChineseSimplified"));
        Assert.False(Kivo_MultiLanguage.SameLanguages("ChineseTraditional", "Chinese"));
    }

    /// <summary>
    /// Size 0 means the variant has no size of its own, so the label keeps its 22; 60 replaces it.
    /// </summary>
    [Theory]
    [InlineData(0, 22)]
    [InlineData(60, 60)]
    public void A_variant_sets_the_font_size_only_from_1(int variantSize, int expected)
    {
        using var world = new TestWorld();
        var text = new GameObject("Label").AddComponent<Text>();
        text.FontSize = 22;
        Kivo_MultiLanguageTools.SetLanguage(text, new Kivo_Language(SystemLanguage.English, "Hi", variantSize));
        Assert.Equal("Hi", text.Value);
        Assert.Equal(expected, text.FontSize);
    }

    [Fact]
    public void A_pool_text_falls_back_to_its_index_and_otherwise_stays()
    {
        using var world = new TestWorld();
        var pool = new GameObject("Pool").AddComponent<Kivo_MultiLanguagePool>();
        pool.m_languageDatas.Add(new Kivo_MultiLanguagePool.LanguageData("a", Kivo_MultiLanguage.Of("A")));
        pool.m_languageDatas.Add(new Kivo_MultiLanguagePool.LanguageData("b", Kivo_MultiLanguage.Of("B")));
        pool.m_languageDatas.Add(new Kivo_MultiLanguagePool.LanguageData("c", Kivo_MultiLanguage.Of("C")));
        // Failed lookups return a value instead of throwing: −1 for an unknown key, an empty
        // string for an index past the end.
        Assert.Equal(-1, pool.GetKeyID("z"));
        Assert.Equal("", pool.GetKey(5));
        Assert.Equal(new[] { "a", "b", "c" }, pool.keys);

        var go = new GameObject("Label");
        var text = go.AddComponent<Text>();
        text.Value = "before";
        var shown = go.AddComponent<Kivo_MultiLanguageText>();
        shown.settingType = Kivo_LanguageSettingType.LanguagePool;
        shown.m_languagePool = pool;
        // Neither the key nor index 5 exists in the pool of three, so ShowLanguage must leave the
        // label alone rather than blank it.
        shown.m_languageKey = "missing";
        shown.m_languageID = 5;
        shown.ShowLanguage();
        Assert.Equal("before", text.Value);
        // The key is still missing, but index 1 is valid and selects the second entry.
        shown.m_languageID = 1;
        shown.ShowLanguage();
        Assert.Equal("B", text.Value);
    }

    [Fact]
    public void Picking_a_language_switches_every_enabled_text_at_once()
    {
        using var world = new TestWorld();
        var go = new GameObject("Label");
        var text = go.AddComponent<Text>();
        var shown = go.AddComponent<Kivo_MultiLanguageText>();
        shown.multiLanguage = Text((SystemLanguage.English, "Level"), (SystemLanguage.Japanese, "レベル"));
        var other = new GameObject("Other");
        var otherText = other.AddComponent<Text>();
        other.AddComponent<Kivo_MultiLanguageText>().multiLanguage = Text((SystemLanguage.French, "Niveau"));
        // The variants were assigned after the components were added, so a frame is run before the
        // label is read.
        world.Engine.Step(1f / 60f);
        Assert.Equal("Level", text.Value);

        Kivo_MultiLanguage.SetSystemLanguage(SystemLanguage.Japanese);
        // No frame runs after the pick: the call itself refreshes the labels. The French-only text
        // has no Japanese variant and keeps its single one.
        Assert.Equal("レベル", text.Value);
        Assert.Equal("Niveau", otherText.Value);
        Assert.False(Kivo_MultiLanguage.autoLanguage);

        // Going back to automatic drops the pick and refreshes at once, so the device language
        // decides again.
        Kivo_MultiLanguage.AutoLanguage(true);
        Assert.True(Kivo_MultiLanguage.autoLanguage);
        Assert.Equal("Level", text.Value);
    }
}
