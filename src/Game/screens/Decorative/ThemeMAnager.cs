using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>Highlights the theme being played: of the four highlights only the one of the current theme shows.</summary>
public sealed class ThemeMAnager : Behaviour
{
    public List<GameObject?> theme_highlights = [];

    protected override void OnEnable()
    {
        var current = Corvane.StaticDataHandler.Instance.currentTheme;
        for (var k = 0; k < theme_highlights.Count; k++)
            if (theme_highlights[k] is { } highlight && highlight) highlight.SetActive(k == current);
    }
}
