using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens.Widgets;

/// <summary>
/// Keeps a label in the interface language: it shows the translation of <see cref="term"/> followed by
/// <see cref="tail"/> (a number, a sign) and sets it again whenever the language changes while the label is shown, and
/// when it is shown again. A screen that writes a text of its own into the label takes it over: a later change of
/// language leaves that text alone until <see cref="Set"/> is called again.
/// </summary>
public sealed class TranslatedText : Behaviour
{
    public string term = "";
    public string tail = "";

    /// <summary>When set, the translated term is a pattern whose {0} takes this value.</summary>
    public string? argument;

    private Text? _text;
    private string? _shown;
    private Action? _handler;

    /// <summary>Shows <paramref name="newTerm"/> translated, followed by <paramref name="newTail"/>, and keeps it so.</summary>
    public void Set(string newTerm, string newTail = "", string? newArgument = null)
    {
        term = newTerm;
        tail = newTail;
        argument = newArgument;
        _shown = null;
        Refresh();
    }

    /// <summary>The label's text on <paramref name="text"/>'s object, made when missing, showing <paramref name="newTerm"/>.</summary>
    public static TranslatedText On(Text text, string newTerm, string newTail = "")
    {
        var translated = text.GameObject.GetComponent<TranslatedText>() ?? text.GameObject.AddComponent<TranslatedText>();
        translated._text = text;
        translated.Set(newTerm, newTail);
        return translated;
    }

    /// <summary>The label showing the translated pattern <paramref name="pattern"/> with {0} filled by <paramref name="value"/>.</summary>
    public static TranslatedText Format(Text text, string pattern, object value)
    {
        var translated = text.GameObject.GetComponent<TranslatedText>() ?? text.GameObject.AddComponent<TranslatedText>();
        translated._text = text;
        translated.Set(pattern, "", value.ToString() ?? "");
        return translated;
    }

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

    private void Refresh()
    {
        _text ??= GameObject.GetComponent<Text>();
        if (!_text) return;
        // Taken over by the screen: its own text stays.
        if (_shown is not null && _text!.Value != _shown) return;
        var translated = ScreenText.Translate(term);
        if (argument is not null) translated = string.Format(translated, argument);
        var value = tail.Length == 0 ? translated : translated + tail;
        if (_text!.Value != value) _text.Value = value;
        _shown = _text.Value;
    }
}
