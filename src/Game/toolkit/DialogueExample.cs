/*
 * A coroutine started in Start picks the current entry and waits, while a language-change handler,
 * subscribed only while enabled, redraws that same entry at once without disturbing the timing.
 */
using System.Collections;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Toolkit;

/// <summary>Demonstrates translated lines: shows each in turn for 2 s, forever, in the language of the moment.</summary>
public sealed class DialogueExample : Behaviour
{
    public Kivo_MultiLanguage[] languages = [];
    public Text? text;
    public Kivo_MultiLanguage? currentLanguage;

    private Kivo_MultiLanguage.OnSystemLanguageChange? _handler;

    protected override void Start() => StartCoroutine(Cycle());

    protected override void OnEnable()
    {
        _handler ??= OnLanguageChange;
        Kivo_MultiLanguage.onSystemLanguageChange += _handler;
    }

    protected override void OnDisable()
    {
        // The event is static, so a subscription left behind would keep this object referenced and
        // called.
        if (_handler is not null) Kivo_MultiLanguage.onSystemLanguageChange -= _handler;
    }

    private IEnumerator Cycle()
    {
        // An empty array would fail at languages[0].
        if (languages.Length == 0) yield break;
        var index = 0;
        while (true)
        {
            currentLanguage = languages[index];
            Show();
            yield return new WaitForSeconds(2f);
            // Wraps round: with three entries, index 2 gives 3 % 3 = 0.
            index = (index + 1) % languages.Length;
        }
    }

    private void OnLanguageChange(SystemLanguage language) => Show();

    private void Show()
    {
        // Still null if the language changes before Cycle first runs, or if the array is empty.
        if (currentLanguage is null) return;
        Kivo_MultiLanguageTools.SetLanguage(text, currentLanguage.GetLanguage());
    }
}
