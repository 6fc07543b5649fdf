using Longshot.Game.Assets.Sounds;
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Match;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Scenes;
using Longshot.Platform.UI;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Content.Screens;

/// <summary>
/// The store, the spin wheel and the daily rewards, each opened on its own over a picture of the range, with the tip
/// banner and the purchase panel above it: how the screens are reached until the menu places them.
/// </summary>
public static class ScreenScenes
{
    public const string Store = "Store";
    public const string SpinWheel = "SpinWheel";
    public const string DailyRewards = "DailyRewards";
    public const string LanguageDemo = "LanguageDemo";
    public const string Battle = "Battle";

    public static IReadOnlyList<string> Names { get; } = [Store, SpinWheel, DailyRewards, LanguageDemo, Battle];

    public static void Register(GameContentData content)
    {
        SceneManager.Register(Store, _ =>
        {
            Common();
            StoreScreenBuilder.Build(content.Store);
        });
        SceneManager.Register(SpinWheel, _ =>
        {
            Common();
            SpinWheelScreenBuilder.Build(content.Wheel);
        });
        SceneManager.Register(DailyRewards, _ =>
        {
            Common();
            DailyRewardsScreenBuilder.Build(content.Calendar);
        });
        SceneManager.Register(LanguageDemo, _ =>
        {
            Common();
            LanguageDemoBuilder.Build(content.Languages);
        });
        SceneManager.Register(Battle, _ =>
        {
            Common();
            var levels = LevelCatalogueLoader.Build(BattleCatalogueReader.Levels(content.Battle));
            BattleScreenBuilder.Lobby(BattleScreenBuilder.Ladder(content.Battle), levels, shown: true);
        });
    }

    /// <summary>What every screen stands on: the sounds, a camera, the range picture, the tip banner and the purchase panel.</summary>
    public static void Common()
    {
        var clips = AudioClipLibrary.Current;
        foreach (var (name, clip) in SoundLibrary.Shared.CreateClips()) clips.Register("Sound/" + name, clip);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = ClearFlags.SolidColor;
        camera.BackgroundColor = UiPalette.PanelDeep;

        var canvas = ScreenKit.Canvas("Backdrop canvas", 0);
        var picture = UIObjects.CreateStretched("Backdrop", canvas.RectTransform).GameObject.AddComponent<Image>();
        picture.Sprite = UiSprites.Shared.Backdrop;
        picture.RaycastTarget = false;
        var shade = UIObjects.CreateStretched("Shade", canvas.RectTransform).GameObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.05f, 0.04f, 0.35f);
        shade.RaycastTarget = false;

        TipBannerBuilder.Build();
        PurchasePanelBuilder.Build();
        MatchScreens.RewardVideoPanelBuilder.Build();
        Ads.AdObjectsBuilder.Ensure();
    }
}
