using System.Numerics;
using Longshot.Game.Ads;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using static Longshot.Game.Shooter.ShootingPlayerController;

namespace Longshot.Game.Tests.Screens.Match;

/// <summary>
/// "GameScene" from the shipped data at 1280 × 720 with its screens, played by a scripted hand on the engine's input:
/// shots are held and released like a player's, buttons clicked where they are drawn, keys tapped. The ad network
/// manager runs over a scripted network whose loads the fixture fills (<see cref="FillAds"/>).
/// </summary>
internal sealed class MatchScreensFixture : IDisposable
{
    public static readonly Vector2 Centre = new(640f, 360f);

    private readonly TestWorld _world;

    public MatchScreensFixture(string level = "4/1/1", bool openOnHome = false, Action<TestWorld>? before = null, bool closeOpenPanels = true)
    {
        _world = new TestWorld(seed: 5);
        // The first-start gun offer was claimed long ago, unless a test says otherwise.
        _world.Store.SetInt(GameController.FirstOpenKey, 1);
        before?.Invoke(_world);
        Engine.Screen.Report(1280, 720, false);
        Input = new ScriptedInput();
        Engine.InputSource = Input;
        Content = GameContentReader.Read();
        Assert.True(LevelChoice.TryParse(level, Content, out var choice, out var error), error);
        GameController.gameLevelTemplate = null;
        Engine.ReachabilityOverride = InternetReachability.ReachableViaLocalAreaNetwork;
        Engine.SetService<IAdNetwork>(Ads);
        AdNetworkManager.Waits = new();
        AdNetworkManager.CreatePersistent();
        RangeScene.Register(Content, new RangeSceneOptions { Level = choice, OpenOnHome = openOnHome });
        SceneManager.LoadScene(RangeScene.SceneName);
        // The match equips the rifle half a second in, which lowers it: play starts after that.
        Run(1f);
        Ads.CompleteInitialization();
        FillAds();
        if (openOnHome && closeOpenPanels) CloseOpenPanels();
    }

    /// <summary>Closes what opened by itself over the home (the daily reward when one is due) with Escape; the first-start offer stays.</summary>
    public void CloseOpenPanels()
    {
        var offer = UiMenu.instance ? UiMenu.instance!.firstTimeRewardPopup : null;
        for (var i = 0; i < 4 && PanelStack.Current.Top is { } top && !ReferenceEquals(top.GameObject, offer); i++)
        {
            Key(KeyCode.Escape);
            Run(0.4f);
        }
    }

    public ScriptedAdNetwork Ads { get; } = new();

    /// <summary>Fills every load the ad network manager is waiting for.</summary>
    public void FillAds()
    {
        while (Ads.Pending.Count > 0) Ads.Fill(Ads.Pending[0]);
    }

    /// <summary>The rewarded video on screen plays to its end and pays (or is closed early), then the player closes it.</summary>
    public void FinishVideo(bool watched)
    {
        var video = Assert.IsType<RewardedAd>(Ads.Showing);
        if (watched) Ads.Reward(video);
        Ads.Close();
    }

    public Engine Engine => _world.Engine;
    public ScriptedInput Input { get; }
    public GameContentData Content { get; }
    public GameController Match => GameController.instance!;
    public ShootingPlayerController Rifle => ShootingPlayerController.instance!;
    public GamingData Record => Match.gamingData!;
    public int BulletsLeft => Match.gameLevel!.bulletLimit - Record.fireCount;

    public void Run(float seconds) => Engine.RunFrames(Math.Max(1, (int)MathF.Ceiling(seconds * 60f)));

    public bool RunUntil(Func<bool> done, float maxSeconds) => Engine.RunUntil(done, (int)(maxSeconds * 60f));

    /// <summary>
    /// One shot as a player takes it: press, hold until the rifle is raised, optionally turn the view (yaw, pitch in
    /// degrees) while aiming, release, and wait until the rifle is back at rest or the match has ended.
    /// </summary>
    public void Shoot(Vector2? look = null)
    {
        Input.Press(Centre).NextFrame();
        Assert.True(RunUntil(() => Rifle.gamingStatus == PlayerGamingStatus.Aim, 3f), $"the rifle never came up: {Rifle.gamingStatus}");
        if (look is { } angles)
        {
            Rifle.rotateViewX = angles.X;
            Rifle.rotateViewY = angles.Y;
            Rifle.ResetView();
        }
        Run(0.1f);
        Input.Release().NextFrame();
        Run(0.1f);
        RunUntil(() => Ended || Rifle.gamingStatus == PlayerGamingStatus.Wait, 8f);
        Run(0.1f);
    }

    /// <summary>The yaw and pitch that point the main camera at a world point.</summary>
    public Vector2 LookAt(Vector3 point)
    {
        var eye = Rifle.mainCamera!.Transform.Position;
        var d = point - eye;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        return new Vector2(yaw, pitch);
    }

    /// <summary>A target of the live layout by tag.</summary>
    public ShootingTarget TargetTagged(string tag)
    {
        var targets = new List<ShootingTarget>();
        Match.targetSetting!.GameObject.GetComponentsInChildren(targets);
        return targets.First(t => t.GameObject.Tag == tag);
    }

    public bool Ended => Match.gameStatus is GameController.GameStatus.LevelComplete or GameController.GameStatus.LevelLose;

    public static bool Open(Behaviour? screen) => screen && screen!.GameObject.ActiveInHierarchy;

    /// <summary>The home over the range is shown.</summary>
    public static bool HomeOpen => GameManager.instance is { menuPanel: { } home } && home && home.ActiveInHierarchy;

    /// <summary>Stores the range's first <paramref name="count"/> levels as unlocked by play, as wins would.</summary>
    public static void UnlockRange(Longshot.Platform.Storage.SettingsStore store, int count)
    {
        for (var i = 0; i < count; i++)
            store.SetString(LevelProgressKeys.Unlock("RangeLevels", 0, i), LevelProgressKeys.UnlockedValue);
    }

    public static bool Shown(Component? element) => element && element!.GameObject.ActiveInHierarchy;

    /// <summary>Presses and releases over the centre of a button, as a player's click.</summary>
    public void Click(Button button)
    {
        Assert.True(Shown(button), $"{button.GameObject.Name} is not shown");
        var at = ScreenFixture.CentreOf(button.RectTransform);
        Input.Press(at).NextFrame().Release().NextFrame();
        Engine.RunFrames(3);
    }

    public void Key(KeyCode key)
    {
        Input.Key(key).NextFrame();
        Engine.RunFrames(3);
    }

    public void Dispose()
    {
        GameSceneLoads.openOnLevel = true;
        _world.Dispose();
    }
}
