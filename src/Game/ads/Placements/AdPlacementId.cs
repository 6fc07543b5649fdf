namespace Corvane.Ads;

/// <summary>The unit identifiers of one placement, per platform.</summary>
public sealed class AdPlacementId<TPlacement> where TPlacement : struct, Enum
{
    public TPlacement adPlacements;
    public string androidPlacementId = "";
    public string iosPlacementId = "";
}
