using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Screens;

/// <summary>A looping pulse of its object's scale from the scene's start; enabled again, a paused pulse carries on.</summary>
public sealed class TweenPingPong : Behaviour
{
    public float xPunchScale, yPunchScale, time, delay;

    protected override void Start() =>
        Tweener.PunchScale(GameObject, Tweener.Hash("amount", new Vector3(xPunchScale, yPunchScale, 0f), "time", time, "delay", delay,
            "easetype", "easeOutExpo", "islocal", true, "looptype", "loop"));

    protected override void OnEnable() => Tweener.Resume(GameObject);
}
