using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Support;

/// <summary>A match controller in the scene with a shooting controller made from a template, as the game scene has them.</summary>
internal sealed class TestMatch
{
    public TestMatch(GameLevel level)
    {
        GameController.gameLevelTemplate = level;
        var template = GameObject.CreateTemplate("Shooter");
        var cameraView = new GameObject(ShootingPlayerController.CameraViewName);
        cameraView.Transform.SetParent(template.Transform, false);
        new GameObject(ShootingPlayerController.GunRootName).Transform.SetParent(cameraView.Transform, false);
        template.AddComponent<ShootingPlayerController>();

        Controller = new GameObject("GameController").AddComponent<GameController>();
        Controller.playerController = template.GetComponent<ShootingPlayerController>();
        Controller.onGameStatusChange += s => StatusChanges.Add(s);
    }

    public GameController Controller { get; }

    public List<GameController.GameStatus> StatusChanges { get; } = [];

    public ShootingPlayerController Shooter => Controller.playerController!;

    public GamingData Data => Controller.gamingData!;

    /// <summary>One shot as the rifle and the bullet report it: the trigger is pulled, then the flight ends.</summary>
    public void Shoot(int ring)
    {
        var fire = new FireData { ring = ring };
        Controller.OnFire(fire);
        Controller.Fired(fire);
    }

    /// <summary>A ring target layout template with one target.</summary>
    public static ShootingTargetSetting LayoutTemplate()
    {
        var layout = GameObject.CreateTemplate("Layout");
        var target = new GameObject("Target");
        target.Transform.SetParent(layout.Transform, false);
        target.AddComponent<ShootingTarget>();
        return layout.AddComponent<ShootingTargetSetting>();
    }
}
