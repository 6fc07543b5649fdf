using Longshot.Platform.Rendering;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// The pictures of the four themes, painted in code on first use and kept for the run: a card picture (a view of the
/// place, for the theme cards and the picker) and a badge per group of levels (for the map's group headings and the
/// level list). The map's ground tiles are the map's own (<see cref="MapSprites.MapGrounds"/>).
/// </summary>
public sealed class ThemeSprites
{
    public const int CardWidth = 512;
    public const int CardHeight = 320;
    public const int BadgeSize = 256;

    private static readonly Lazy<ThemeSprites> s_shared = new(() => new ThemeSprites(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Sprite[] _cards = new Sprite[4];
    private readonly Dictionary<(int Theme, int Group), Sprite> _badges = new();

    public static ThemeSprites Shared => s_shared.Value;

    private ThemeSprites()
    {
        // Laying the shapes is cheap; the pixels are painted when a picture is first drawn.
        for (var t = 0; t < 4; t++) _cards[t] = ThemePainter.Card(t).ToSprite($"Theme {t + 1} card");
    }

    /// <summary>The card picture of theme 0..3 (512 × 320, rounded, framed); other numbers take the practice range's.</summary>
    public Sprite Card(int theme) => _cards[Index(theme)];

    /// <summary>The round badge of a theme's group of levels (256 × 256); each group of a theme gets its own colouring.</summary>
    public Sprite Group(int theme, int group)
    {
        var key = (Index(theme), Math.Max(0, group));
        lock (_badges)
        {
            if (!_badges.TryGetValue(key, out var sprite))
            {
                sprite = ThemePainter.Badge(key.Item1, key.Item2).ToSprite($"Theme {key.Item1 + 1} group {key.Item2 + 1}");
                _badges[key] = sprite;
            }
            return sprite;
        }
    }

    private static int Index(int theme) => theme is >= 0 and < 4 ? theme : 3;
}
