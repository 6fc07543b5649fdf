using Longshot.Platform.Core;

namespace Longshot.Game.Targets;

/// <summary>Animated scenery that hides itself: when enabled it deactivates its own object.</summary>
public sealed class AnimalAnimHandler : Behaviour
{
    protected override void OnEnable() => GameObject.SetActive(false);
}
