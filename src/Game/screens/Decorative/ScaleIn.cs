using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Tweening;

namespace Longshot.Game.Screens;

/// <summary>The grow-in the scaling decorations share: from nothing to the object's size with an elastic overshoot.</summary>
internal static class ScaleIn
{
    public const float Speed = 0.8f;

    public static void Play(GameObject obj, float delay) =>
        Tweener.ScaleFrom(obj, Tweener.Hash("scale", Vector3.Zero, "delay", delay, "speed", Speed, "easetype", "easeOutElastic"));
}
