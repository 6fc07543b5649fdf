using Longshot.Game.Assets.Sprites;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Tests.Assets;

/// <summary>The themes' pictures: each theme has its own card and group badges, painted whole.</summary>
public sealed class ThemeSpritesTests
{
    private static Color Pixel(Longshot.Platform.Rendering.Sprite sprite, int x, int y) => sprite.Texture.GetPixel(x, y);

    [Fact]
    public void Every_theme_has_its_own_card_and_badge_and_a_number_outside_takes_the_practice_ranges()
    {
        var art = ThemeSprites.Shared;
        for (var t = 0; t < 4; t++)
        {
            Assert.Equal((ThemeSprites.CardWidth, ThemeSprites.CardHeight), (art.Card(t).Texture.Width, art.Card(t).Texture.Height));
            Assert.Equal(ThemeSprites.BadgeSize, art.Group(t, 0).Texture.Width);
            // The card is opaque inside its frame and clear in its rounded corners; the badge is round.
            Assert.Equal(1f, Pixel(art.Card(t), ThemeSprites.CardWidth / 2, ThemeSprites.CardHeight / 2).A, 2);
            Assert.Equal(0f, Pixel(art.Card(t), 1, 1).A, 2);
            Assert.Equal(0f, Pixel(art.Group(t, 0), 2, ThemeSprites.BadgeSize - 3).A, 2);
            for (var u = 0; u < t; u++) Assert.NotEqual(Pixel(art.Card(u), 256, 200), Pixel(art.Card(t), 256, 200));
        }
        Assert.Same(art.Card(3), art.Card(7));
        Assert.Same(art.Group(1, 2), art.Group(1, 2));
        Assert.NotSame(art.Group(1, 0), art.Group(1, 1));
    }
}
