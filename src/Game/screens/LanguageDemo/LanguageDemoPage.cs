using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.LanguageDemo;

/// <summary>
/// The language demonstration's page of texts: every interface text of the current language, set again whenever the
/// language changes (a language cell of the page switches to its language for this run, storing nothing).
/// </summary>
public sealed class LanguageDemoPage : Behaviour
{
    public Text? title;
    public List<Text> termTexts = new();
    public List<string> terms = new();

    private Action? _handler;

    protected override void OnEnable()
    {
        _handler ??= Refresh;
        Localization.LanguageChanged += _handler;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_handler is not null) Localization.LanguageChanged -= _handler;
    }

    public void Choose(string language) => Localization.SetLanguage(language);

    public void Refresh()
    {
        if (title) title!.Value = Localization.Translate("Language") + ": " + (Localization.Current?.Shown ?? Localization.CurrentLanguage);
        for (var i = 0; i < termTexts.Count && i < terms.Count; i++)
            if (termTexts[i]) termTexts[i].Value = Localization.Translate(terms[i]);
    }
}
