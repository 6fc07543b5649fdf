/*
 * Builds a demonstration screen from a list of LanguagePack objects and returns its root. Build
 * makes a fixed-size layout area, has BuildKitExamples fill its left part, then adds a
 * LanguageDemoPage that BuildLanguageGrid and BuildTermsPage connect to their buttons and labels.
 * Refresh runs after them, once the page has its title, terms and labels to work on. Texts are
 * looked up in the packs by term, and a term that a pack lacks is shown as it stands.
 */
using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Screens.LanguageDemo;
using Longshot.Game.Screens.Widgets;
using Longshot.Game.Toolkit;
using Longshot.Platform.App;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;
using Color = Longshot.Platform.Mathematics.Color;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// The language demonstration: on the left the translated-text kit's own examples (a list picking one of seven
/// languages, the automatic toggle, lines that change every 2 s, a text from a pool); on the right every shipped
/// language in its own script with a sample line (press one to show the game in it), and under them every interface
/// text of the current language.
/// </summary>
public static class LanguageDemoBuilder
{
    /// <summary>
    /// Serves both as the key looked up in each pack and as the text shown when a pack has no such
    /// key, so changing it changes both.
    /// </summary>
    public const string SampleTerm = "Your Coin is insufficient!";

    private static readonly string[] DialogueTerms = ["Level", "Purchase success!", SampleTerm, "Spin Wheel", "Daily Rewards"];

    /// <summary>Builds the demonstration and returns its screen's root.</summary>
    public static RectTransform Build(IReadOnlyList<LanguagePack> languages)
    {
        var screen = ScreenKit.ScreenRoot("Language demo", 10);
        // Laid out for 16:9 and shrunk whole into other window shapes.
        var root = ScreenKit.Centred(screen, "Demo", Vector2.Zero, new Vector2(1900f, 1060f));
        root.GameObject.AddComponent<ScaleToFit>();
        BuildKitExamples(root, languages);
        var page = root.GameObject.AddComponent<LanguageDemoPage>();
        page.title = ScreenKit.Label(root, "Title", "", 52, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(300f, 500f), new Vector2(1200f, 70f));
        BuildLanguageGrid(root, languages, page);
        BuildTermsPage(root, languages, page);
        page.Refresh();
        return screen;
    }

    private static void BuildKitExamples(RectTransform root, IReadOnlyList<LanguagePack> languages)
    {
        var panel = ScreenKit.Panel(root, "Kit examples", new Vector2(-640f, -20f), new Vector2(560f, 1000f), UiPalette.Panel);
        ScreenKit.Label(panel, "Kit title", "Language", 48, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, 440f), new Vector2(500f, 70f));

        var example = panel.GameObject.AddComponent<Kivo_MultiLanguageExample>();
        example.dropdown = Dropdown(panel, new Vector2(0f, 330f), new Vector2(460f, 80f));
        example.toggle = Toggle(panel, new Vector2(0f, 220f));

        var dialogueText = ScreenKit.Label(panel, "Dialogue", "", 44, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 60f), new Vector2(500f, 160f));
        var dialogue = dialogueText.GameObject.AddComponent<DialogueExample>();
        dialogue.text = dialogueText;
        // One set of variants per term, each covering the packs in list order. ToArray builds them
        // now, so packs added to the list later do not reach them.
        dialogue.languages = DialogueTerms.Select(term => Variants(term, languages)).ToArray();

        var pool = panel.GameObject.AddComponent<Kivo_MultiLanguagePool>();
        foreach (var term in new[] { "Store", "Claim", "Close" })
            pool.m_languageDatas.Add(new Kivo_MultiLanguagePool.LanguageData(term, Variants(term, languages)));
        var pooled = ScreenKit.Label(panel, "Pool text", "", 44, UiPalette.Gold, TextAnchor.MiddleCenter, new Vector2(0f, -110f), new Vector2(500f, 80f));
        var pooledText = pooled.GameObject.AddComponent<Kivo_MultiLanguageText>();
        pooledText.settingType = Kivo_LanguageSettingType.LanguagePool;
        pooledText.m_languagePool = pool;
        // Picks the pool entry by its term, so it has to be one of the three added above.
        pooledText.m_languageKey = "Store";

        // Store item names follow the same choice.
        var y = -220f;
        foreach (var name in new[] { "Clear Wind", "Pouch of Coins", "Vault of Coins" })
        {
            var label = ScreenKit.Label(panel, "Name " + name, "", 36, UiPalette.TextMuted, TextAnchor.MiddleCenter, new Vector2(0f, y), new Vector2(500f, 60f));
            label.GameObject.AddComponent<Kivo_MultiLanguageText>().multiLanguage = Kivo_MultiLanguage.FromNames(name, 0);
            y -= 70f;
        }
    }

    private static void BuildLanguageGrid(RectTransform root, IReadOnlyList<LanguagePack> languages, LanguageDemoPage page)
    {
        const int columns = 5;
        var cell = new Vector2(250f, 112f);
        for (var i = 0; i < languages.Count; i++)
        {
            var pack = languages[i];
            // Fills rows from the left in steps of 258 across and 120 down: entry 6 has column 1
            // and row 1 and lands at (58, 280). Four rows, 20 languages, fit above the terms
            // panel: the fourth row ends at -16 and the panel's top edge is at -290 + 220 = -70.
            var position = new Vector2(-200f + (i % columns) * (cell.X + 8f), 400f - (i / columns) * (cell.Y + 8f));
            var box = ScreenKit.Panel(root, "Language " + pack.Name, position, cell, UiPalette.PanelLight, 4f);
            var button = box.GameObject.AddComponent<Button>();
            button.TargetGraphic = ScreenKit.FaceOf(box);
            // Declared inside the loop, so each handler captures the name of its own language and
            // not one shared variable.
            var name = pack.Name;
            button.OnClick.AddListener(() => page.Choose(name));
            Fixed(ScreenKit.Label(box, "Shown", "", 34, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0f, 28f), new Vector2(236f, 46f)), pack.Shown);
            var sample = pack.Terms.TryGetValue(SampleTerm, out var text) ? text : SampleTerm;
            Fixed(ScreenKit.Label(box, "Sample", "", 24, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, -20f), new Vector2(236f, 56f)), sample);
        }
    }

    private static void BuildTermsPage(RectTransform root, IReadOnlyList<LanguagePack> languages, LanguageDemoPage page)
    {
        // The terms listed are the English pack's keys; without such a pack the list stays empty
        // instead of failing.
        var english = languages.FirstOrDefault(l => l.Name == Localization.English);
        page.terms.AddRange(english?.Terms.Keys ?? []);
        var panel = ScreenKit.Panel(root, "Terms", new Vector2(300f, -290f), new Vector2(1290f, 440f), UiPalette.PanelDeep, 4f);
        // The panel itself is the button, so its whole face turns the page.
        var turn = panel.GameObject.AddComponent<Button>();
        turn.TargetGraphic = ScreenKit.FaceOf(panel);
        turn.OnClick.AddListener(page.NextPage);
        const int columns = 3, rows = 11;
        var cell = new Vector2(420f, 34f);
        for (var i = 0; i < columns * rows; i++)
        {
            // Runs down a column before starting the next, unlike the language grid: label 12 has
            // column 1 and row 1, so it lands at (0, 146). The order of termTexts follows this,
            // and 3 * 11 = 33 labels are made however many terms there are.
            var position = new Vector2(-430f + (i / rows) * (cell.X + 10f), 180f - (i % rows) * cell.Y);
            page.termTexts.Add(ScreenKit.Label(panel, "Term " + i, "", 26, UiPalette.Text, TextAnchor.MiddleLeft, position, cell, shadow: false));
        }
        page.pageNumber = ScreenKit.Label(panel, "Page", "", 24, UiPalette.TextMuted, TextAnchor.MiddleCenter, new Vector2(580f, -195f), new Vector2(100f, 34f), shadow: false);
    }

    // A label that shows a text as it stands (a language's own name), not a translation.
    private static void Fixed(Text label, string text) => label.Value = text;

    /// <summary>
    /// Gives each pack one entry, tagged with its Device, so the result keeps the packs' count and
    /// order even where a translation is missing: a pack without "Claim" contributes "Claim"
    /// itself.
    /// </summary>
    private static Kivo_MultiLanguage Variants(string term, IReadOnlyList<LanguagePack> languages) => new()
    {
        languages = languages
            .Select(p => new Kivo_Language(p.Device, p.Terms.TryGetValue(term, out var text) ? text : term, 0))
            .ToArray(),
    };

    /// <summary>
    /// Builds the closed control; no options are added here, and the caller hands it to the example
    /// component.
    /// </summary>
    private static Dropdown Dropdown(RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = ScreenKit.Centred(parent, "Dropdown", position, size);
        var face = rt.GameObject.AddComponent<Image>();
        face.Color = UiPalette.Card;
        var dropdown = rt.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        var caption = ScreenKit.Label(UIObjects.CreateStretched("Label", rt, 12f), "", 36, UiPalette.TextDark, TextAnchor.MiddleLeft, shadow: false);
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 60f;
        dropdown.ItemFontSize = 34;
        return dropdown;
    }

    /// <summary>
    /// The toggle component sits on the whole 460 by 70 row that holds box and label, while its
    /// target graphic is the box's image and its mark is the inner check.
    /// </summary>
    private static Toggle Toggle(RectTransform parent, Vector2 position)
    {
        var rt = ScreenKit.Centred(parent, "Toggle", position, new Vector2(460f, 70f));
        var box = ScreenKit.Centred(rt, "Box", new Vector2(-195f, 0f), new Vector2(60f, 60f));
        var background = box.GameObject.AddComponent<Image>();
        background.Color = UiPalette.Card;
        var check = UIObjects.CreateStretched("Check", box, 12f).GameObject.AddComponent<Image>();
        check.Color = UiPalette.Buy;
        // Leaves pointer hits to the box behind the mark.
        check.RaycastTarget = false;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        ScreenKit.Label(rt, "Label", "Automatic", 36, UiPalette.Text, TextAnchor.MiddleLeft, new Vector2(40f, 0f), new Vector2(360f, 60f));
        return toggle;
    }
}
