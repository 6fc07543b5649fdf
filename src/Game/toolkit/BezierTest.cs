using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Game.Toolkit;

/// <summary>Moves its object back and forth along a curve: one pass takes ten seconds at speed 1.</summary>
public class BezierTest : Behaviour
{
    public Kivo_BezierCurve? curve;

    /// <summary>Position on the curve (not clamped: it may pass 0 or 1 by one frame's step).</summary>
    public float t;

    /// <summary>Direction and rate; flips to −1 at the end and to +1 at the start.</summary>
    public float speed = 1f;

    protected override void Update()
    {
        t += Time.DeltaTime * 0.1f * speed;
        if (t >= 1f || t <= 0f) speed = t <= 0f ? 1f : -1f;
        if (curve) Transform.Position = curve!.GetPointInCurve(t);
    }
}
