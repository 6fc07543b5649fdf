namespace Corvane.Ads;

/// <summary>Where the placement facade puts a banner.</summary>
public enum BannerPlacement
{
    TOP = 0,
    BOTTOM = 1,
    RECTANGLE = 2,
}
