using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;

namespace Longshot.Game.Screens;

/// <summary>Turns its object at <see cref="rotateSpeed"/> degrees per second about its own or the world's axes.</summary>
public sealed class Kivo_RotateObject : Behaviour
{
    public Vector3 rotateSpeed;
    public Space space = Space.Self;

    protected override void Update() => Transform.Rotate(rotateSpeed * Time.DeltaTime, space);
}
