using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.LanguageDemo;

/// <summary>
/// The language demonstration's page of texts: the interface texts of the current language, as many as its labels
/// hold, turning to the next ones every <see cref="PageSeconds"/> (or when <see cref="NextPage"/> is pressed), and
/// set again whenever the language changes (a language cell switches to its language for this run, storing nothing).
/// </summary>
public sealed class LanguageDemoPage : Behaviour
{
    public const float PageSeconds = 4f;

    public Text? title;
    public Text? pageNumber;
    public List<Text> termTexts = new();
    public List<string> terms = new();

    private Action? _handler;
    private float _shownFor;

    /// <summary>The page shown, from 0.</summary>
    public int page { get; private set; }

    public int pageCount => termTexts.Count == 0 ? 1 : Math.Max(1, (terms.Count + termTexts.Count - 1) / termTexts.Count);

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

    protected override void Update()
    {
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= PageSeconds) NextPage();
    }

    public void Choose(string language) => Localization.SetLanguage(language);

    public void NextPage()
    {
        page = (page + 1) % pageCount;
        Refresh();
    }

    public void Refresh()
    {
        _shownFor = 0f;
        if (title) title!.Value = Localization.Translate("Language") + ": " + (Localization.Current?.Shown ?? Localization.CurrentLanguage);
        if (pageNumber) pageNumber!.Value = (page + 1) + "/" + pageCount;
        for (var i = 0; i < termTexts.Count; i++)
        {
            var index = page * termTexts.Count + i;
            if (termTexts[i]) termTexts[i].Value = index < terms.Count ? Localization.Translate(terms[index]) : "";
        }
    }
}
