using Longshot.Platform.Rendering;

namespace Longshot.Game.Progression;

/// <summary>One day of the daily-reward calendar.</summary>
[Serializable]
public sealed class Reward
{
    /// <summary>The reward's unit name ("Coins").</summary>
    public string unit = "";

    /// <summary>The amount of gold.</summary>
    public int reward;

    public Sprite? sprite;
}
