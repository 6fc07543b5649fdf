using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>Grows its object in from nothing each time it is enabled.</summary>
public sealed class scale_Obj1 : Behaviour
{
    protected override void OnEnable() => ScaleIn.Play(GameObject, 0.1f);
}
