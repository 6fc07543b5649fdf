using System.Numerics;

namespace Longshot.Game.Toolkit;

/// <summary>Turns its object between two sets of Euler angles in degrees (local or world by isLocal).</summary>
public class Kivo_RotateTween : Kivo_TweenBase
{
    public Vector3 fromVector;
    public Vector3 toVector;

    /// <summary>Starts a run from <see cref="fromVector"/>.</summary>
    public override void Play()
    {
        base.Play();
        SetAngles(fromVector);
    }

    public override void PlayAtTime(float curveValue) => SetAngles(fromVector + (toVector - fromVector) * curveValue);

    private void SetAngles(Vector3 euler)
    {
        if (isLocal) Transform.LocalEulerAngles = euler;
        else Transform.EulerAngles = euler;
    }
}
