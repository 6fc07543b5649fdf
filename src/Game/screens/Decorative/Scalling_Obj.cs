using Longshot.Platform.Core;

namespace Longshot.Game.Screens;

/// <summary>Grows its object in from nothing <see cref="val"/> seconds after the scene starts.</summary>
public sealed class Scalling_Obj : Behaviour
{
    public float val;

    protected override void Start() => ScaleIn.Play(GameObject, val);
}
