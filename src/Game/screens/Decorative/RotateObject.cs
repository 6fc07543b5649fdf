using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Game.Screens;

/// <summary>Turns its object about its own axes at steady speeds (degrees per second).</summary>
public sealed class RotateObject : Behaviour
{
    public int xSpeed, ySpeed, zSpeed;

    protected override void Update() => Transform.Rotate(new Vector3(xSpeed, ySpeed, zSpeed) * Time.DeltaTime);
}
