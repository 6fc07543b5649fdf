using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>
/// Shows the right variant of a translated text in the text widget of its object, its own or one from a pool by key,
/// when the scene starts and whenever the language choice changes while it is enabled.
/// </summary>
public sealed class Kivo_MultiLanguageText : Behaviour
{
    public Kivo_LanguageSettingType settingType = Kivo_LanguageSettingType.Custom;
    public Kivo_MultiLanguage multiLanguage = new();
    public Text? uiText;
    [SerializeField] internal Kivo_MultiLanguagePool? m_languagePool;
    [SerializeField] internal string? m_languageKey;
    [SerializeField] internal int m_languageID;

    private Kivo_MultiLanguage.OnSystemLanguageChange? _handler;

    protected override void Start() => ShowLanguage();

    protected override void OnEnable()
    {
        _handler ??= OnLanguageChange;
        Kivo_MultiLanguage.onSystemLanguageChange += _handler;
    }

    protected override void OnDisable()
    {
        if (_handler is not null) Kivo_MultiLanguage.onSystemLanguageChange -= _handler;
    }

    private void OnLanguageChange(SystemLanguage language) => ShowLanguage();

    public void ShowLanguage()
    {
        uiText = GetComponent<Text>();
        if (!uiText) return;
        switch (settingType)
        {
            case Kivo_LanguageSettingType.Custom:
                if (multiLanguage.GetLanguage() is { } variant) Kivo_MultiLanguageTools.SetLanguage(uiText, variant);
                break;
            case Kivo_LanguageSettingType.LanguagePool:
                if (!m_languagePool) return;
                var found = m_languagePool!.GetLanguage(m_languageKey ?? "") ?? m_languagePool.GetLanguage(m_languageID);
                if (found is null) return;
                Kivo_MultiLanguageTools.SetLanguage(uiText, found.GetLanguage());
                break;
        }
    }
}
