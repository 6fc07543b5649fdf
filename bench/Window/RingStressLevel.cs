using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Platform.Scenes;

namespace Longshot.Bench.Window;

/// <summary>
/// A stress level for measurements: the game's own content plus one more group, "Bench: 200 ring targets", holding a
/// level of 200 standing ring targets in ten rows of twenty that rise and recede like a grandstand, so each one
/// shows from the shooter's place. Only the bench adds it; the player's catalogues stay as they are.
/// </summary>
internal static class RingStressLevel
{
    public const int Columns = 20;
    public const int Rows = 10;
    public const string LayoutName = "bench-200-rings";

    /// <summary>Registers "GameScene" on the stress level and loads it in the current engine.</summary>
    public static void Load()
    {
        var content = GameContentReader.Read();
        content.Layouts.Layouts!.Add(Layout());
        var theme = content.Themes[0];
        theme.Groups!.Add(new LevelGroupData
        {
            Name = "Bench: 200 ring targets",
            Levels =
            [
                new LevelData { Name = "200 Rings", Unlocked = true, Bullets = 5, Stars = [10, 20, 30], TargetDistance = 60, Layout = LayoutName },
            ],
        });
        RangeScene.Register(content, new RangeSceneOptions { Level = new LevelChoice(content.ThemeNumbers[0], theme.Groups.Count, 1) });
        SceneManager.LoadScene(RangeScene.SceneName);
    }

    private static LayoutData Layout()
    {
        var targets = new List<TargetData>();
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
                targets.Add(new TargetData
                {
                    Kind = TargetKind.Ring,
                    At = [(column - (Columns - 1) / 2f) * 0.9f, 1.0f + row * 0.55f, row * 1.2f],
                    Radius = 0.35f,
                });
        return new LayoutData { Name = LayoutName, Targets = targets };
    }
}
