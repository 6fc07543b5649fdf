using System.Numerics;

namespace Longshot.Game.Toolkit;

/// <summary>Moves its object from <see cref="fromVector"/> to <see cref="toVector"/> (local or world by isLocal).</summary>
public class Kivo_PositionTween : Kivo_TweenBase
{
    public Vector3 fromVector;
    public Vector3 toVector;

    /// <summary>The object's current position in the space the tween uses.</summary>
    public Vector3 value
    {
        get => isLocal ? Transform.LocalPosition : Transform.Position;
        set
        {
            if (isLocal) Transform.LocalPosition = value;
            else Transform.Position = value;
        }
    }

    /// <summary>Starts a run from <see cref="fromVector"/>.</summary>
    public override void Play()
    {
        base.Play();
        value = fromVector;
    }

    public override void PlayAtTime(float curveValue) => value = fromVector + (toVector - fromVector) * curveValue;

    public void SetStartToCurrentValue() => fromVector = value;
    public void SetEndToCurrentValue() => toVector = value;
    public void SetCurrentValueToStart() => value = fromVector;
    public void SetCurrentValueToEnd() => value = toVector;
}
