using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Timing;

namespace Longshot.Game.Shooter;

/// <summary>
/// Shakes its object (the main camera) after a shot: a few short random legs around the position the shake
/// started from, travelled at 50 units per second of game time, and a last leg back to that position.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private const float LegSpeed = 50f;

    /// <summary>World position the shake is centred on and returns to.</summary>
    public Vector3 startPosition;

    /// <summary>Smallest and largest amplitude of a leg, in units.</summary>
    public float min = 0.1f;
    public float max = 0.2f;

    /// <summary>Legs of one shake.</summary>
    public int shakeCount = 8;

    public bool isShake;
    public float time;
    public Vector3 fromPosition;
    public Vector3 toPosition;
    public int curShakeCount;

    /// <summary>Starts a shake around the current position.</summary>
    public void ToShake()
    {
        startPosition = Transform.Position;
        isShake = true;
        ChooseLeg();
    }

    /// <summary>Resumes shaking around the last start position (for scene bindings).</summary>
    public void shakeThings()
    {
        Log.Debug("shaking true");
        isShake = true;
    }

    protected override void Update()
    {
        if (!isShake) return;
        var leg = toPosition - fromPosition;
        var duration = leg.Length() / LegSpeed;
        var t = duration > 0f ? MathF.Min((Time.GameTime - time) / duration, 1f) : 1f;
        Transform.Position = fromPosition + leg * t;
        if (t < 1f) return;
        Transform.Position = toPosition;
        ChooseLeg();
        if (curShakeCount >= shakeCount)
        {
            isShake = false;
            curShakeCount = 0;
        }
        curShakeCount++;
    }

    private void ChooseLeg()
    {
        var a = GameRandom.Range(min, max);
        fromPosition = Transform.Position;
        toPosition = startPosition + new Vector3(GameRandom.Range(-a, a), GameRandom.Range(-a, a), GameRandom.Range(-a, a));
        time = Time.GameTime;
        if (curShakeCount >= shakeCount - 1) toPosition = startPosition;
    }
}
