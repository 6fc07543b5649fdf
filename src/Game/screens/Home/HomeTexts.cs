using Longshot.Game.Screens.Widgets;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Home;

/// <summary>
/// Keeps the home's fixed labels in the interface language: when the language changes, or the home shows again after a
/// change, every label listed here shows its term anew and <see cref="relaid"/> runs for the texts the screens compose
/// (the mission panel, the drop-downs).
/// </summary>
public sealed class HomeTexts : Behaviour
{
    private readonly List<(Text Label, string Term)> _labels = [];
    private Action? _onChange;
    private string _language = "";

    /// <summary>Composed texts to write again after a change of language.</summary>
    public Action? relaid;

    /// <summary>Number of labels kept.</summary>
    public int Count => _labels.Count;

    /// <summary>Keeps <paramref name="label"/> showing the translation of <paramref name="term"/>.</summary>
    public void Keep(Text label, string term) => _labels.Add((label, term));

    protected override void OnEnable()
    {
        _onChange ??= Relay;
        Localization.LanguageChanged += _onChange;
        if (_language.Length > 0 && _language != Localization.CurrentLanguage) Relay();
        _language = Localization.CurrentLanguage;
    }

    protected override void OnDisable()
    {
        if (_onChange is not null) Localization.LanguageChanged -= _onChange;
    }

    /// <summary>Writes every kept label and composed text in the current language.</summary>
    public void Relay()
    {
        _language = Localization.CurrentLanguage;
        foreach (var (label, term) in _labels)
        {
            if (!label) continue;
            var value = ScreenText.Translate(term);
            if (label.Value != value) label.Value = value;
        }
        relaid?.Invoke();
    }
}
