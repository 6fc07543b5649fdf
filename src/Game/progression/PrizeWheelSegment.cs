using Longshot.Platform.Core;

namespace Longshot.Game.Progression;

/// <summary>One segment of the prize wheel: its chance (weight), the gold it shows and the action that pays it.</summary>
[Serializable]
public sealed class PrizeWheelSegment
{
    /// <summary>The segment's share of the chances, against the sum of all weights.</summary>
    public float weight = 1f;

    /// <summary>The gold amount written on the segment.</summary>
    public int amount;

    /// <summary>Runs when the wheel stops on this segment (a prize action of <see cref="SpinWheelController"/>).</summary>
    public SceneEvent onReward = new();
}
