using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Game.Screens.Widgets;

/// <summary>Turns an interface element about its centre at a steady speed on real time (degrees per second, counter-clockwise).</summary>
public sealed class UiSpin : Behaviour
{
    public float degreesPerSecond = 12f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _angle);
    }
}
