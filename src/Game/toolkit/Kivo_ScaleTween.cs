using System.Numerics;

namespace Longshot.Game.Toolkit;

/// <summary>Scales its object between two local scales.</summary>
public class Kivo_ScaleTween : Kivo_TweenBase
{
    public Vector3 fromVector = Vector3.One;
    public Vector3 toVector = Vector3.One;

    /// <summary>Starts a run from <see cref="fromVector"/>.</summary>
    public override void Play()
    {
        base.Play();
        Transform.LocalScale = fromVector;
    }

    public override void PlayAtTime(float curveValue) => Transform.LocalScale = fromVector + (toVector - fromVector) * curveValue;
}
