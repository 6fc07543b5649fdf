using Longshot.Platform.App;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Startup;

/// <summary>
/// The set-up path of a phone build: the screen stays awake at 60 frames a second, a large screen is capped to full
/// HD in full screen, the run's services start, and "Level" is loaded through the loader scene. The desktop starts
/// through the splash instead; this path is kept whole for the builds that use it.
/// </summary>
public sealed class InitController : Behaviour
{
    public const string LevelSceneName = "Level";

    protected override void Start()
    {
        Screen.KeepAwake = true;
        Application.TargetFrameRate = 60;
        if (ResolutionCap.For(Screen.Width, Screen.Height) is { } capped) Screen.SetResolution(capped.Width, capped.Height, true);
        StartupServices.Start();
        LoadSceneController.LoadScene(LevelSceneName);
        GameSettingController.inter.Init();
    }
}
