using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>Grows its object in from nothing when the scene starts.</summary>
public sealed class scale_Obj : Behaviour
{
    protected override void Start() => ScaleIn.Play(GameObject, 0.1f);
}
