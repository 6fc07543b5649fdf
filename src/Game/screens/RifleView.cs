using Longshot.Game.Shooter;

namespace Longshot.Game.Screens;

/// <summary>Shows or hides the rifle in view (its gun root) under screens that cover the range.</summary>
public static class RifleView
{
    public static void Hide() => Set(false);

    public static void Show() => Set(true);

    private static void Set(bool shown)
    {
        var rifle = ShootingPlayerController.instance;
        if (rifle && rifle!.gunRoot && rifle.gunRoot!.GameObject.ActiveSelf != shown) rifle.gunRoot.GameObject.SetActive(shown);
    }
}
