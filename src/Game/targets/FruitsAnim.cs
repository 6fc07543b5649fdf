using Longshot.Platform.Core;

namespace Longshot.Game.Targets;

/// <summary>A fruit display's counters; its hit reaction and its per-frame step do nothing.</summary>
public sealed class FruitsAnim : Behaviour
{
    public GameObject? Container;
    public int totalChildCount;
    public int notActiveChildCount;

    public void OnHit()
    {
    }

    protected override void Update()
    {
    }
}
