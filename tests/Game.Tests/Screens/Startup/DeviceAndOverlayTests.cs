using Longshot.Game.Content.Startup;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Startup;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Scenes;

namespace Longshot.Game.Tests.Screens.Startup;

public sealed class DeviceAndOverlayTests : IDisposable
{
    private readonly SplashFixture _f = new();

    public void Dispose()
    {
        // This flag is static and set by the overlay test, so it is cleared to keep it from
        // reaching other tests.
        GameMenuManager.isLevelInfo = false;
        _f.Dispose();
    }

    [Theory]
    [InlineData(2560, 1440, 1920, 1080)]
    [InlineData(3440, 1440, 1920, 803)]
    [InlineData(1440, 2560, 1080, 1920)]
    [InlineData(1080, 2400, null, null)]
    [InlineData(1920, 1080, null, null)]
    [InlineData(1280, 720, null, null)]
    public void A_screen_wider_than_full_HD_is_capped_in_proportion(int width, int height, int? cappedWidth, int? cappedHeight)
    {
        // No cap gives null, which the empty rows expect. 3440 x 1440 scales by 1920 / 3440,
        // making the height 803.7, cut to 803. 1080 x 2400 stays although its long side exceeds
        // 1920, as its width is already 1080.
        var capped = ResolutionCap.For(width, height);
        Assert.Equal(cappedWidth, capped?.Width);
        Assert.Equal(cappedHeight, capped?.Height);
    }

    [Fact]
    public void The_device_set_up_caps_the_screen_keeps_it_awake_starts_the_services_and_reaches_the_game_through_Level()
    {
        _f.Engine.Screen.Report(2560, 1440, false);
        (int, int, bool)? requested = null;
        // The handler is attached before the controller exists, because the request comes within
        // the first frame and would otherwise be missed.
        _f.Engine.Screen.ModeRequested += (w, h, full) => requested = (w, h, full);
        new GameObject("InitController").AddComponent<InitController>();
        _f.Run(SplashFixture.Step);
        Assert.Equal((1920, 1080, true), requested);
        Assert.True(Screen.KeepAwake);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(Corvane.StaticDataHandler.Instance.areServicesStarted);
        Assert.Equal(LoadSceneController.LoaderSceneName, _f.ActiveScene);
        Assert.NotNull(_f.SecondsUntil(GameLevel.GameSceneName, 1.2f));
    }

    [Theory]
    [InlineData(false, false)]
    // A scene opening on a level's information keeps the overlay until the level map hides it.
    [InlineData(true, true)]
    public void The_loading_overlay_goes_a_second_after_the_game_scene_starts(bool levelInfo, bool shownAfter)
    {
        SceneManager.Register(GameLevel.GameSceneName, _ => LoadingOverlayBuilder.Build());
        // Set before the load, so the scene already starts with the flag in place.
        GameMenuManager.isLevelInfo = levelInfo;
        SceneManager.LoadScene(GameLevel.GameSceneName);
        _f.Run(SplashFixture.Step);
        Assert.True(LoadingScript.instance!.GameObject.ActiveSelf);
        Assert.False(InGameLoading_UI.instance!.GameObject.ActiveSelf);
        // Together with the frame above this passes the one-second mark by a few frames.
        _f.Run(1.05f);
        Assert.Equal(shownAfter, LoadingScript.instance.GameObject.ActiveSelf);

        // A reload shows the second overlay over the last frame of the scene it leaves.
        GameSceneLoads.ToMenu();
        Assert.True(InGameLoading_UI.instance!.GameObject.ActiveSelf);
    }
}
