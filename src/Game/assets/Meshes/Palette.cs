/*
 * Holds the shared colours that recipes pass to ModelBuilder, plus Shade, which scales a colour's
 * brightness. ModelBuilder copies them into mesh vertices, so a changed value shows only in meshes
 * built afterwards. The fields are read-only and set before first use, so recipes running in
 * parallel can read them without locking. Channels run from 0 to 1, with alpha as the fourth value
 * where one is given.
 */
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Assets.Meshes;

/// <summary>The colours of the range's models, in one place so the scenery stays in one key.</summary>
public static class Palette
{
    public static readonly Color Walnut = new(0.42f, 0.24f, 0.12f);
    public static readonly Color WalnutDark = new(0.30f, 0.16f, 0.08f);
    public static readonly Color GunMetal = new(0.16f, 0.17f, 0.19f);
    public static readonly Color BlackMetal = new(0.08f, 0.08f, 0.09f);
    public static readonly Color Steel = new(0.55f, 0.57f, 0.60f);
    public static readonly Color Rubber = new(0.06f, 0.06f, 0.06f);
    public static readonly Color Glove = new(0.20f, 0.22f, 0.16f);
    public static readonly Color GloveDark = new(0.12f, 0.13f, 0.10f);
    public static readonly Color Sleeve = new(0.30f, 0.33f, 0.24f);
    public static readonly Color SightRed = new(0.95f, 0.10f, 0.08f);

    public static readonly Color PineWood = new(0.72f, 0.55f, 0.34f);
    public static readonly Color PineWoodDark = new(0.55f, 0.40f, 0.24f);
    /// <summary>
    /// HighSeatModel uses this for floor, rails and rungs and the darker tone for posts and ladder
    /// sides, so the two need to stay distinguishable.
    /// </summary>
    public static readonly Color WeatheredWood = new(0.52f, 0.44f, 0.36f);
    public static readonly Color WeatheredWoodDark = new(0.40f, 0.33f, 0.27f);

    /// <summary>
    /// The alpha of 0.85 matters only under a blended material. ModelMaterials picks that by model
    /// name, not by colour, so using this tone in another model does not by itself make it
    /// see-through.
    /// </summary>
    public static readonly Color GreenGlass = new(0.16f, 0.50f, 0.20f, 0.85f);
    public static readonly Color BrownGlass = new(0.45f, 0.22f, 0.06f, 0.85f);
    public static readonly Color Label = new(0.93f, 0.88f, 0.74f);
    public static readonly Color Cap = new(0.80f, 0.70f, 0.20f);

    public static readonly Color AppleRed = new(0.78f, 0.10f, 0.08f);
    public static readonly Color AppleFlesh = new(0.96f, 0.92f, 0.70f);
    public static readonly Color Orange = new(1.00f, 0.55f, 0.05f);
    public static readonly Color OrangeFlesh = new(1.00f, 0.70f, 0.25f);
    public static readonly Color MelonDark = new(0.10f, 0.35f, 0.10f);
    public static readonly Color MelonLight = new(0.35f, 0.60f, 0.25f);
    public static readonly Color MelonFlesh = new(0.95f, 0.25f, 0.30f);
    public static readonly Color MelonRind = new(0.90f, 0.95f, 0.75f);
    public static readonly Color PearGreen = new(0.72f, 0.80f, 0.25f);
    public static readonly Color PearFlesh = new(0.97f, 0.95f, 0.80f);
    public static readonly Color Stem = new(0.35f, 0.22f, 0.10f);
    public static readonly Color Leaf = new(0.25f, 0.60f, 0.15f);
    public static readonly Color Seed = new(0.12f, 0.08f, 0.05f);

    public static readonly Color Clay = new(1.00f, 0.42f, 0.10f);
    public static readonly Color ClayDark = new(0.75f, 0.28f, 0.06f);
    /// <summary>
    /// Covers the drum's shell, while the darker red below marks the bung and vent so they stand
    /// out from the lid.
    /// </summary>
    public static readonly Color DrumRed = new(0.80f, 0.08f, 0.06f);
    public static readonly Color DrumRedDark = new(0.60f, 0.05f, 0.04f);
    public static readonly Color HazardWhite = new(0.95f, 0.95f, 0.92f);
    public static readonly Color BeeYellow = new(1.00f, 0.80f, 0.05f);
    public static readonly Color BeeBlack = new(0.08f, 0.07f, 0.05f);
    public static readonly Color Wing = new(0.85f, 0.92f, 1.00f, 0.6f);

    public static readonly Color Bark = new(0.36f, 0.25f, 0.16f);
    public static readonly Color Pine = new(0.13f, 0.36f, 0.16f);
    public static readonly Color PineLight = new(0.20f, 0.46f, 0.20f);
    public static readonly Color Rock = new(0.50f, 0.49f, 0.46f);
    public static readonly Color RockDark = new(0.38f, 0.37f, 0.35f);
    /// <summary>
    /// Each tuft on the bale takes a random mix of this and HayDark, so the two colours bound the
    /// range of tuft shades.
    /// </summary>
    public static readonly Color Hay = new(0.86f, 0.74f, 0.38f);
    public static readonly Color HayDark = new(0.70f, 0.58f, 0.26f);
    public static readonly Color Twine = new(0.55f, 0.38f, 0.18f);
    public static readonly Color Sandbag = new(0.62f, 0.55f, 0.40f);

    public static readonly Color Grass = new(0.36f, 0.55f, 0.22f);
    public static readonly Color GrassDry = new(0.52f, 0.58f, 0.28f);
    public static readonly Color GrassDark = new(0.26f, 0.45f, 0.18f);
    public static readonly Color Dirt = new(0.60f, 0.50f, 0.34f);
    /// <summary>
    /// HillsModel blends from this towards HillFar by a haze of 0.7 × distance share + 0.4 ×
    /// height, clamped to 0..1. Halfway out with a height value of 0.5, haze is 0.35 + 0.2 = 0.55,
    /// which gives a red channel of about 0.42 before shading.
    /// </summary>
    public static readonly Color HillNear = new(0.33f, 0.50f, 0.28f);
    /// <summary>
    /// Reached in full once haze is 1, for example at the outer radius with a height value of 0.75
    /// or more.
    /// </summary>
    public static readonly Color HillFar = new(0.50f, 0.62f, 0.60f);
    public static readonly Color SkyHorizon = new(0.80f, 0.88f, 0.95f);
    public static readonly Color SkyZenith = new(0.30f, 0.52f, 0.85f);
    /// <summary>The colour made lighter or darker by a factor, alpha kept, channels clamped to 0..1.</summary>
    public static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);

    /// <summary>
    /// Static initialisers run in textual order, but no colour here is computed from another, so
    /// entries can be moved freely.
    /// </summary>
    public static readonly Color TargetStandWood = new(0.62f, 0.47f, 0.30f);
}
