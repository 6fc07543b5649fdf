using Longshot.Game.Targets;

namespace Longshot.Game.Content;

/// <summary>Fills a spawning layout's settings: what it drops and how long a fall takes.</summary>
internal static class SpawnSettings
{
    public static void Apply(ShootingTargetSetting setting, LayoutData data, TargetLayoutBuilder builder)
    {
        setting.type = ShootingTargetSetting.TargetSettingType.SpawnTarget;
        setting.moveTime = data.MoveTime;
        for (var i = 0; i < data.Spawn!.Count; i++)
            setting.spawnTarget.Add(builder.BuildDropped(data.Spawn[i], $"{data.Name} drop {i + 1}"));
    }
}
