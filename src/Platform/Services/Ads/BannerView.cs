namespace Longshot.Platform.Services.Ads;

/// <summary>
/// A banner at an edge of the screen (standard 320×50 or medium rectangle 300×250). A loaded banner shows itself
/// unless it was hidden; <see cref="Ad.Show"/> and <see cref="Hide"/> switch it, <see cref="Ad.Destroy"/> removes it.
/// </summary>
public sealed class BannerView : Ad
{
    internal BannerView(IAdNetwork network, string unitId, AdSize size, AdPosition position)
        : base(network, unitId, size == AdSize.MediumRectangle ? AdFormat.MediumRectangle : AdFormat.Banner)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>The banner wants to be seen: shown or not hidden since created.</summary>
    public bool IsShown { get; internal set; } = true;

    /// <summary>It is on screen now: loaded and shown.</summary>
    public bool IsVisible => IsShown && State == AdState.Loaded;

    public void Hide() => Network.Hide(this);
}
