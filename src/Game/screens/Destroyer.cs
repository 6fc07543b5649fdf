using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Screens;

/// <summary>The ground zone of a parachute level: when every parachute target has landed unhit, the level is lost.</summary>
public sealed class Destroyer : Behaviour
{
    public const string ParachuteTag = "Parchute";

    public int numOf_targets;
    public int deadcount;

    private bool _shown;

    protected override void OnTriggerEnter(Collider other)
    {
        var landed = other.GameObject;
        if (landed.Tag != ParachuteTag) return;
        deadcount += 1;
        landed.SetActive(false);
        if (_shown || deadcount < numOf_targets) return;
        _shown = true;
        var rifle = Shooter.ShootingPlayerController.instance;
        if (rifle) rifle!.OnFailShow();
        else if (UI_LevelLoseUI.instance) UI_LevelLoseUI.instance!.Show();
    }
}
