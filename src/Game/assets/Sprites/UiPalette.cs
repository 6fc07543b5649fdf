using Longshot.Game.Assets.Meshes;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Sprites;

/// <summary>
/// The colours of the game's screens, taken from the range's palette: pine wood headers, deep pine-green panels,
/// hay gold for money and highlights, grass green for what can be pressed, drum red for what is missing.
/// </summary>
public static class UiPalette
{
    public static readonly Color PanelDeep = new(0.07f, 0.13f, 0.11f, 0.96f);
    public static readonly Color Panel = new(0.11f, 0.19f, 0.16f, 0.97f);
    public static readonly Color PanelLight = new(0.17f, 0.27f, 0.22f, 1f);
    public static readonly Color Card = new(0.93f, 0.88f, 0.74f, 1f);
    public static readonly Color CardShade = new(0.80f, 0.72f, 0.55f, 1f);
    public static readonly Color Header = Palette.PineWood;
    public static readonly Color HeaderDark = Palette.Walnut;
    public static readonly Color Gold = new(1f, 0.80f, 0.22f);
    public static readonly Color GoldDark = new(0.72f, 0.48f, 0.08f);
    public static readonly Color GoldLight = new(1f, 0.93f, 0.55f);
    public static readonly Color Buy = new(0.30f, 0.62f, 0.20f);
    public static readonly Color BuyDark = new(0.18f, 0.42f, 0.12f);
    public static readonly Color Disabled = new(0.45f, 0.45f, 0.43f);
    public static readonly Color Alert = Palette.DrumRed;
    public static readonly Color Sky = Palette.SkyZenith;
    public static readonly Color Text = new(0.98f, 0.97f, 0.92f);
    public static readonly Color TextDark = new(0.24f, 0.16f, 0.08f);
    public static readonly Color TextMuted = new(0.70f, 0.74f, 0.68f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Dim = new(0.02f, 0.04f, 0.03f, 0.55f);

    /// <summary>The ten segment colours of the prize wheel, round the wheel.</summary>
    public static readonly Color[] WheelSegments =
    [
        new(0.86f, 0.20f, 0.16f), new(0.98f, 0.72f, 0.16f), new(0.24f, 0.58f, 0.24f), new(0.18f, 0.48f, 0.82f),
        new(0.55f, 0.28f, 0.70f), new(0.92f, 0.45f, 0.12f), new(0.14f, 0.62f, 0.62f), new(0.85f, 0.30f, 0.52f),
        new(0.40f, 0.66f, 0.18f), new(0.22f, 0.32f, 0.70f),
    ];
}
