using Longshot.Game.Assets.Sprites;
using Longshot.Platform.Mathematics;

namespace Longshot.Game.Ads.Panels;

/// <summary>
/// One made-up advertisement: the product's picture, the advertiser's name (a name, shown as given unless a language
/// names it otherwise), its slogan (a term of the translations) and the ad's colours.
/// </summary>
public sealed record AdCreative(AdProduct Product, string Brand, string Slogan, Color Ground, Color Glow, Color Accent);
