using Longshot.Game.Screens.Map;
using Longshot.Game.Screens.Menu;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Screens;

/// <summary>
/// Routes the classic menu when its scene starts: onto the level map when a result screen asked for it before the
/// reload, else onto the main screen. The flags survive reloads; starting a level clears them.
/// </summary>
public sealed class GameMenuManager : Orlo_ComponentSingletonObject<GameMenuManager>
{
    /// <summary>The reload comes from a next-level button.</summary>
    public static bool isFromNext;

    /// <summary>The reload opens the level selection.</summary>
    public static bool isLevelSelection;

    /// <summary>The reload opens the chosen level's information.</summary>
    public static bool isLevelInfo;

    public static bool isFIRST;

    /// <summary>Plays the menu music when the manager is made.</summary>
    public bool playsMenuMusic = true;

    protected override void Awake()
    {
        base.Awake();
        if (playsMenuMusic && Kivo_PlayAudio.InstanceOrNull is { } music) music.Play();
    }

    protected override void Start()
    {
        var toMap = isLevelSelection || isLevelInfo;
        GameThemeUI.instance?.Hide();
        SettingUI.instance?.Hide();
        if (toMap)
        {
            GameMenuUI.instance?.Hide();
            GameLevelUI.instance?.Show();
        }
        else
        {
            GameLevelUI.instance?.Hide();
        }
    }

    /// <summary>Starting a level ends every way the menu was asked to open before it.</summary>
    public static void ClearRouting()
    {
        isLevelSelection = false;
        isLevelInfo = false;
        isFromNext = false;
    }
}
