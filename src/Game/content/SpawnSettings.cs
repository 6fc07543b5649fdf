using Longshot.Game.Targets;

namespace Longshot.Game.Content;

/// <summary>Fills a spawning layout's settings: what it drops and how long a fall takes.</summary>
internal static class SpawnSettings
{
    public static void Apply(ShootingTargetSetting setting, LayoutData data, TargetLayoutBuilder builder)
    {
        // Waits for the layout component's spawning fields.
    }
}
