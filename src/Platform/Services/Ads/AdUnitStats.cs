namespace Longshot.Platform.Services.Ads;

/// <summary>What one ad unit did in this run, for the run report.</summary>
public sealed class AdUnitStats(string unitId, AdFormat format)
{
    public string UnitId { get; } = unitId;
    public AdFormat Format { get; } = format;
    public int Requests { get; internal set; }
    public int Fills { get; internal set; }
    public int LoadFailures { get; internal set; }
    public int Shows { get; internal set; }
    public int ShowFailures { get; internal set; }
    public int Rewards { get; internal set; }
}
