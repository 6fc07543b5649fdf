using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.EventSystems;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Platform.UI.Controls;

/// <summary>
/// A box the player types a line of text into. Pressing it selects it; while selected it takes the characters typed
/// each frame (up to <see cref="CharacterLimit"/>), Backspace removes the last one, and Return ends the entry (or
/// starts a new line in a multi-line field). Pressing anywhere else ends the entry. The text is shown in
/// <see cref="TextComponent"/> with a blinking caret; <see cref="Placeholder"/> shows while it is empty and not selected.
/// </summary>
public class InputField : Selectable
{
    public const float CaretBlinkSeconds = 0.5f;

    [SerializeField] private Text? _textComponent;
    [SerializeField] private Graphic? _placeholder;
    [SerializeField] private int _characterLimit;
    [SerializeField] private bool _multiLine;
    [SerializeField] private UIEvent<string> _onValueChanged = new();
    [SerializeField] private UIEvent<string> _onEndEdit = new();

    private string _text = "";
    private string _withCaret = "|";
    private bool _wasFocused;
    private bool _caretShown;

    /// <summary>The text typed so far.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var text = Limit(value ?? "");
            if (text == _text) return;
            _text = text;
            _withCaret = text + "|";
            Show();
            _onValueChanged.Invoke(text);
        }
    }

    public Text? TextComponent { get => _textComponent; set { _textComponent = value; Show(); } }

    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; Show(); } }

    /// <summary>Most characters the field holds; 0 is no limit.</summary>
    public int CharacterLimit { get => _characterLimit; set { _characterLimit = Math.Max(0, value); Text = _text; } }

    public bool MultiLine { get => _multiLine; set => _multiLine = value; }

    public UIEvent<string> OnValueChanged => _onValueChanged;

    /// <summary>Raised with the text when the entry ends (Return, or a press elsewhere).</summary>
    public UIEvent<string> OnEndEdit => _onEndEdit;

    /// <summary>Whether the field takes the typed characters now.</summary>
    public bool IsFocused => IsInteractable() && ReferenceEquals(EventSystem.Current.CurrentSelectedGameObject, GameObject);

    /// <summary>Selects the field from code, as a press on it would.</summary>
    public void ActivateInputField() => EventSystem.Current.SetSelectedGameObject(GameObject);

    /// <summary>Ends the entry from code.</summary>
    public void DeactivateInputField()
    {
        if (ReferenceEquals(EventSystem.Current.CurrentSelectedGameObject, GameObject)) EventSystem.Current.SetSelectedGameObject(null);
        Update();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void Update()
    {
        base.Update();
        var focused = IsFocused;
        if (focused) TakeTyping();
        if (!focused && _wasFocused) _onEndEdit.Invoke(_text);
        _wasFocused = IsFocused;
        var caret = _wasFocused && (int)(Time.UnscaledTime / CaretBlinkSeconds) % 2 == 0;
        if (caret != _caretShown)
        {
            _caretShown = caret;
            Show();
        }
    }

    private void TakeTyping()
    {
        var typed = Input.TypedCharacters;
        var text = _text;
        if (typed.Length > 0) text = string.Concat(text, typed);
        if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0)
            text = text[..(text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? text.Length - 2 : text.Length - 1)];
        if (Input.GetKeyDown(KeyCode.Return))
        {
            if (_multiLine) text += "\n";
            else EventSystem.Current.SetSelectedGameObject(null);
        }
        Text = text;
    }

    private string Limit(string text)
    {
        if (!_multiLine && text.Contains('\n')) text = text.Replace("\n", " ");
        if (_characterLimit <= 0 || text.Length <= _characterLimit) return text;
        var cut = _characterLimit;
        if (char.IsHighSurrogate(text[cut - 1])) cut--;
        return text[..cut];
    }

    private void Show()
    {
        if (_textComponent) _textComponent!.Value = _caretShown ? _withCaret : _text;
        if (_placeholder) _placeholder!.Enabled = _text.Length == 0 && !_caretShown;
    }
}
