namespace Longshot.Game.Ads;

/// <summary>What one slot of the ad network manager did in this run: requests sent, ads filled, loads failed, ads shown, rewards paid.</summary>
public sealed class AdSlotStats(AdSlot slot)
{
    public AdSlot Slot { get; } = slot;
    public int Requests { get; internal set; }
    public int Fills { get; internal set; }
    public int Failures { get; internal set; }
    public int Shows { get; internal set; }
    public int ShowFailures { get; internal set; }
    public int Rewards { get; internal set; }
}
