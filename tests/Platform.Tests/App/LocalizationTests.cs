/*
 * Sets a small French dictionary and checks that a listed term is translated, an unlisted one
 * comes back as its own key, and the change event is raised once.
 */
using Longshot.Platform.App;

namespace Longshot.Platform.Tests.App;

public class LocalizationTests
{
    [Fact]
    public void A_term_shows_its_translation_or_else_its_english_key()
    {
        var changes = 0;
        void Changed() => changes++;
        Localization.LanguageChanged += Changed;
        try
        {
            Assert.Equal("Free Spin In", Localization.Translate("Free Spin In"));
            Localization.SetLanguage("French", new Dictionary<string, string> { ["Free Spin In"] = "Tour gratuit dans" });
            Assert.Equal("French", Localization.CurrentLanguage);
            Assert.Equal("Tour gratuit dans", Localization.Translate("Free Spin In"));
            Assert.Equal("Purchase success!", Localization.Translate("Purchase success!"));
            Assert.Equal(1, changes);
        }
        finally
        {
            // Language and event are static and outlive the test, so both are restored even when
            // an assertion fails.
            Localization.SetLanguage("English", null);
            Localization.LanguageChanged -= Changed;
        }
        Assert.Equal("Free Spin In", Localization.Translate("Free Spin In"));
    }
}
