using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Game.Content.Showcase;

/// <summary>Turns its object about its own Y axis at a steady speed (degrees per second).</summary>
public sealed class Spinner : Behaviour
{
    [SerializeField] private float _degreesPerSecond = 45f;

    public float DegreesPerSecond { get => _degreesPerSecond; set => _degreesPerSecond = value; }

    protected override void Update() => Transform.Rotate(new Vector3(0f, _degreesPerSecond * Time.DeltaTime, 0f));
}
