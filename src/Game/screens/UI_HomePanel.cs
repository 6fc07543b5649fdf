using Longshot.Game.Match;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;
using Longshot.Platform.UI.Controls;

namespace Longshot.Game.Screens;

/// <summary>
/// The home panel of the game scene: the game's name, the gold, "Play" into the level after the highest one
/// completed, and "Battle" into the battle lobby.
/// </summary>
public sealed class UI_HomePanel : Behaviour
{
    public Button? playButton;
    public Button? battleButton;

    protected override void Start()
    {
        if (playButton) playButton!.OnClick.AddListener(playButton_OnClick);
        if (battleButton) battleButton!.OnClick.AddListener(battleButton_OnClick);
    }

    /// <summary>Opens the battle lobby over the home panel.</summary>
    public void battleButton_OnClick()
    {
        var lobby = Battle.UI_BattleUI.instance;
        if (lobby) lobby!.Show();
    }

    // The rifle rests out of sight while the menu is up; a reset of the rifle would bring it back.
    protected override void LateUpdate() => RifleView.Hide();

    protected override void OnDisable() => RifleView.Show();

    /// <summary>Plays the level whose number is the highest completed one + 1, the last level once all are done.</summary>
    public void playButton_OnClick() => GameSceneLoads.PlayLevel(LevelToPlay());

    /// <summary>The level of the current catalogue whose id is the stored "UnlockedLevels", clamped to the last.</summary>
    public static GameLevel? LevelToPlay()
    {
        var controller = GameController.instance;
        var current = controller ? controller!.gameLevel : GameController.gameLevelTemplate;
        var manager = current ? current!.levelManager : null;
        if (!manager) return current;
        var wanted = Math.Max(0, Settings.GetInt(RewardTrack.UnlockedLevelsKey));
        GameLevel? last = null;
        for (var g = 0; g < manager!.groupCount; g++)
        {
            var group = manager.GetGroup(g)!;
            for (var l = 0; l < group.levelCount; l++)
            {
                var level = group.GetLevel(l);
                if (!level) continue;
                if (level!.levelID == wanted) return level;
                if (!last || level.levelID > last!.levelID) last = level;
            }
        }
        return last ?? current;
    }
}
