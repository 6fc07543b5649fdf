/*
 * Holds the fixed table of local advertisements that the ad panels draw, and picks one by ad
 * format and index. AdBannerPanel.Show and AdFullScreenPanel.Present call For and copy the
 * record's colours, picture and texts into their controls. The index may be a running count, as
 * UI_AdPanels passes for banners, because For wraps it.
 */
using Longshot.Game.Assets.Sprites;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Services.Ads;

namespace Longshot.Game.Ads.Panels;

/// <summary>The three made-up advertisements of each ad kind: interstitial, app-open, rewarded video and banner.</summary>
public static class AdCreatives
{
    /// <summary>
    /// Must equal the length of each array below, since For wraps by this number and not by the
    /// array's length. A shorter array would make For throw for some indexes; entries past the
    /// third would never be picked, though Slogans would still list them.
    /// </summary>
    public const int PerKind = 3;

    /// <summary>
    /// The position in the array is the creative index, so reordering changes which ad an index
    /// shows. The three colours are ground, glow and accent, in that order.
    /// </summary>
    private static readonly AdCreative[] Interstitials =
    [
        new(AdProduct.Coffee, "Driftwood Coffee", "Roasted slowly by the sea", new Color(0.10f, 0.27f, 0.30f), new Color(0.95f, 0.78f, 0.52f), new Color(0.85f, 0.45f, 0.18f)),
        new(AdProduct.Umbrella, "Nimbus Umbrellas", "Rain? Not on you.", new Color(0.16f, 0.20f, 0.36f), new Color(0.55f, 0.70f, 1f), new Color(0.22f, 0.45f, 0.85f)),
        new(AdProduct.Headphones, "Echo Bay Audio", "Hear every note", new Color(0.30f, 0.12f, 0.28f), new Color(1f, 0.55f, 0.50f), new Color(0.90f, 0.30f, 0.28f)),
    ];

    /// <summary>
    /// The full-screen panel replaces the glow's alpha with 0.65, so an alpha set here has no
    /// effect there.
    /// </summary>
    private static readonly AdCreative[] AppOpens =
    [
        new(AdProduct.Juice, "Glowberry Juice", "Fresh every morning", new Color(0.42f, 0.18f, 0.08f), new Color(1f, 0.80f, 0.35f), new Color(0.30f, 0.62f, 0.25f)),
        new(AdProduct.PaperPlane, "Paperwing Travel", "Your next trip starts here", new Color(0.16f, 0.42f, 0.70f), new Color(0.80f, 0.92f, 1f), new Color(0.95f, 0.55f, 0.15f)),
        new(AdProduct.Lamp, "Lumen Lamps", "Light that feels like sunshine", new Color(0.14f, 0.14f, 0.22f), new Color(1f, 0.88f, 0.45f), new Color(0.95f, 0.70f, 0.15f)),
    ];

    private static readonly AdCreative[] Videos =
    [
        new(AdProduct.Kart, "Turbo Kart Rally", "Race your friends today", new Color(0.10f, 0.30f, 0.16f), new Color(1f, 0.85f, 0.30f), new Color(0.85f, 0.15f, 0.15f)),
        new(AdProduct.Rocket, "Starhop", "Build a rocket, reach the stars", new Color(0.07f, 0.08f, 0.22f), new Color(0.45f, 0.55f, 1f), new Color(0.85f, 0.20f, 0.25f)),
        new(AdProduct.Cupcake, "Sugarloaf Bakery", "Baked fresh, delivered warm", new Color(0.40f, 0.20f, 0.30f), new Color(1f, 0.80f, 0.88f), new Color(0.30f, 0.62f, 0.78f)),
    ];

    /// <summary>
    /// AdBannerPanel reads the ground and accent colours but not the glow.
    /// </summary>
    private static readonly AdCreative[] Banners =
    [
        new(AdProduct.Pizza, "Pizza Piazza", "Hot pizza in 30 minutes", new Color(0.55f, 0.12f, 0.08f), new Color(1f, 0.80f, 0.35f), new Color(0.95f, 0.65f, 0.15f)),
        new(AdProduct.Paw, "Brightpaw Pet Food", "Happy pets, healthy pets", new Color(0.10f, 0.35f, 0.45f), new Color(1f, 0.80f, 0.45f), new Color(0.98f, 0.55f, 0.20f)),
        new(AdProduct.Mountains, "Ridgeline Outdoor", "Gear for every trail", new Color(0.12f, 0.22f, 0.35f), new Color(0.70f, 0.85f, 1f), new Color(0.20f, 0.55f, 0.32f)),
    ];

    /// <summary>Every slogan, for the translation files.</summary>
    public static IEnumerable<string> Slogans => Interstitials.Concat(AppOpens).Concat(Videos).Concat(Banners).Select(static c => c.Slogan);

    /// <summary>Creative <paramref name="index"/> (0 to 2, wrapped) of the kind of <paramref name="format"/>.</summary>
    public static AdCreative For(AdFormat format, int index)
    {
        // A format without its own arm gets a banner creative and raises no error.
        var kind = format switch
        {
            AdFormat.Interstitial => Interstitials,
            AdFormat.AppOpen => AppOpens,
            AdFormat.Rewarded => Videos,
            _ => Banners,
        };
        // C#'s % keeps the sign of the dividend, so one % could give a negative index. Index -1
        // gives -1, then 2, then 2; index 4 gives 1, then 4, then 1.
        return kind[((index % PerKind) + PerKind) % PerKind];
    }
}
