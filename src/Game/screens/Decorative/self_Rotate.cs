using System.Numerics;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>Turns its object one degree about the upright axis every frame (faster at higher frame rates).</summary>
public sealed class self_Rotate : Behaviour
{
    protected override void Update() => Transform.Rotate(new Vector3(0f, 1f, 0f));
}
