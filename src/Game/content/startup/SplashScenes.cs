using System.Numerics;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Content.Services;
using Longshot.Game.Screens.Startup;
using Longshot.Game.Screens.Widgets;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Scenes;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Startup;

/// <summary>
/// The start-up scenes: "Splash" (the first scene), its two other variants "SplashStart" (first-run privacy panel)
/// and "SplashLogo", the loader scene "Load" and "Level", which passes on to "GameScene"; and the build order, in
/// which "GameScene" has index 1.
/// </summary>
public static class SplashScenes
{
    public const string Splash = "Splash";
    public const string SplashStart = "SplashStart";
    public const string SplashLogo = "SplashLogo";

    /// <summary>The services' addresses: the first-run splash links to the privacy policy and the terms of use.</summary>
    public static ServiceAddressesData Addresses { get; set; } = new();

    /// <summary>The scenes a run may open on that start the services themselves.</summary>
    public static IReadOnlyList<string> Variants { get; } = [Splash, SplashStart, SplashLogo];

    public static IReadOnlyList<string> Names { get; } = [Splash, SplashStart, SplashLogo, LoadSceneController.LoaderSceneName, InitController.LevelSceneName];

    /// <summary>The build order: the splash first, then the game scene (build index 1), then the other start-up scenes.</summary>
    public static IReadOnlyList<string> BuildOrder { get; } =
        [Splash, Match.GameLevel.GameSceneName, LoadSceneController.LoaderSceneName, InitController.LevelSceneName, SplashStart, SplashLogo];

    public static void Register()
    {
        SceneManager.Register(Splash, _ => BuildSplash());
        SceneManager.Register(SplashStart, _ => BuildSplashStart());
        SceneManager.Register(SplashLogo, _ => BuildSplashLogo());
        SceneManager.Register(LoadSceneController.LoaderSceneName, _ => BuildLoader());
        SceneManager.Register(InitController.LevelSceneName, _ => new GameObject("Level").AddComponent<SceneForward>());
        SceneManager.BuildOrder = BuildOrder;
    }

    /// <summary>The splash: dusk, the logo rising from below to its place, the title growing in and the loading bar, hidden until needed.</summary>
    public static Corvane.Init BuildSplash()
    {
        SplashLook.Camera();
        var root = ScreenKit.ScreenRoot("Splash", 0);
        SplashLook.Backdrop(root);
        var logo = SplashLook.Logo(root, Corvane.Init.LogoY - 150f);
        var title = SplashLook.Tagline(root, "One breath, one shot", 292f);
        title.LocalScale = Vector3.Zero;
        var bar = SplashLook.Bar(root, 96f);
        bar.Root.GameObject.SetActive(false);
        var init = new GameObject("Init").AddComponent<Corvane.Init>();
        init.logo = logo;
        init.title = title;
        init.loadingTxt = bar.Percent;
        init.fillBar = bar.Fill;
        init.loadingObj = bar.Root.GameObject;
        return init;
    }

    /// <summary>The first-run splash: the privacy panel on the first launch, the start panel later, and the loading page.</summary>
    public static StartScript BuildSplashStart()
    {
        SplashLook.Camera();
        var root = ScreenKit.ScreenRoot("SplashStart", 0);
        SplashLook.Backdrop(root);
        SplashLook.Logo(root, 880f).LocalScale = new Vector3(0.62f, 0.62f, 1f);
        var script = new GameObject("StartScript").AddComponent<StartScript>();
        script.privacyPolicyAddress = Addresses.PrivacyPolicy;
        script.termsAddress = Addresses.Terms;

        var privacy = UIObjects.CreateStretched("PrivacyPanel", root);
        ScreenKit.Dimmer(privacy, new Color(0.03f, 0.02f, 0.05f, 0.55f));
        var panel = ScreenKit.Panel(privacy, "Panel", new Vector2(0f, -130f), new Vector2(1240f, 620f), UiPalette.Panel);
        panel.GameObject.AddComponent<ScaleToFit>();
        ScreenKit.Header(panel, "Your privacy", inset: 200f);
        var body = ScreenKit.Label(panel, "Body", "Longshot keeps your progress and settings on this computer only. The advertisements are shown by the game itself and nothing is sent anywhere.",
            36, UiPalette.Text, TextAnchor.MiddleCenter, new Vector2(0f, 50f), new Vector2(1100f, 220f), shadow: false);
        body.HorizontalOverflow = Platform.UI.Typography.HorizontalWrapMode.Wrap;
        var policy = ScreenKit.Button(panel, "PrivacyPolicy", "Privacy Policy", UiPalette.PanelLight, new Vector2(-280f, -125f), new Vector2(520f, 88f), 32);
        policy.OnClick.AddListener(script.OpenPrivacyPolicy);
        var terms = ScreenKit.Button(panel, "Terms", "Terms of Use", UiPalette.PanelLight, new Vector2(280f, -125f), new Vector2(520f, 88f), 32);
        terms.OnClick.AddListener(script.OpenTerms);
        var accept = ScreenKit.Button(panel, "Accept", "Accept and play", UiPalette.Buy, new Vector2(0f, -235f), new Vector2(600f, 100f), 42);
        accept.OnClick.AddListener(script.StartGame);
        ScreenKit.Shortcut(accept, Platform.Inputs.KeyCode.Return);

        var start = UIObjects.CreateStretched("StartPanel", root);
        var play = ScreenKit.Button(start, "Play", "Play", UiPalette.Buy, new Vector2(0f, -230f), new Vector2(460f, 120f), 52);
        play.OnClick.AddListener(script.StartGame);
        ScreenKit.Shortcut(play, Platform.Inputs.KeyCode.Return);

        var loading = UIObjects.CreateStretched("LoadingPage", root);
        SplashLook.Bar(loading, 96f).Fill.FillAmount = 1f;

        script.PrivacyPanel = privacy.GameObject;
        script.StartPanel = start.GameObject;
        script.LoadingPage = loading.GameObject;
        return script;
    }

    /// <summary>The logo splash: the services' object, the logo panel rising, the start panel and the loading panel (grown in on start).</summary>
    public static LogoScript BuildSplashLogo()
    {
        SplashLook.Camera();
        var root = ScreenKit.ScreenRoot("SplashLogo", 0);
        SplashLook.Backdrop(root);
        var services = new GameObject("RemoteServices");
        services.SetActive(false);
        var logo = SplashLook.Logo(root, LogoScript.LogoPanelY - 120f);
        var startPanel = UIObjects.CreateStretched("StartPanel", root);
        var script = new GameObject("LogoScript").AddComponent<LogoScript>();
        var play = ScreenKit.Button(startPanel, "Play", "Play", UiPalette.Buy, new Vector2(0f, -300f), new Vector2(460f, 120f), 52);
        play.OnClick.AddListener(script.LoadingOpen);
        play.OnClick.AddListener(script.StartOpen);
        ScreenKit.Shortcut(play, Platform.Inputs.KeyCode.Return);
        var loadingPanel = UIObjects.CreateStretched("LoadingPanel", root);
        SplashLook.Bar(loadingPanel, 96f).Fill.FillAmount = 1f;
        loadingPanel.LocalScale = Vector3.Zero;
        script.remoteServices = services;
        script.startPanel = startPanel;
        script.loadingPanel = loadingPanel;
        script.logoPanel = logo;
        script.Invoke(script.TWeenStuff, 0f);
        return script;
    }

    /// <summary>The loader scene: dusk, the logo and a progress bar.</summary>
    public static LoadSceneController BuildLoader()
    {
        SplashLook.Camera();
        var root = ScreenKit.ScreenRoot("Load", 0);
        SplashLook.Backdrop(root);
        SplashLook.Logo(root, Corvane.Init.LogoY);
        var bar = SplashLook.Bar(root, 96f);
        var slider = bar.Root.GameObject.AddComponent<Slider>();
        slider.FillRect = bar.Fill.RectTransform;
        slider.Interactable = false;
        bar.Fill.Type = Platform.UI.Geometry.ImageType.Simple;
        var controller = new GameObject("LoadSceneController").AddComponent<LoadSceneController>();
        controller.slider = slider;
        return controller;
    }
}
