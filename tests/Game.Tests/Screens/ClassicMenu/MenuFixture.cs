using Longshot.Game.Content.Screens;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Screens.Map;
using Longshot.Game.Tests.Support;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Scenes;
using Longshot.Platform.Services.Remote;
using Longshot.Platform.UI.Controls;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Screens.ClassicMenu;

/// <summary>
/// The classic menu's screens over the screen fixture: built over the shipped catalogues (or given ones), with the
/// remote switches of an override file, the game scene's loads recorded and the menu's routing cleared before and after.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(string? remoteJson = null, Func<GameLevelManager?[]>? themes = null, Func<GameLevelManager?>? camps = null,
        int width = 1920, int height = 1080)
    {
        GameMenuManager.ClearRouting();
        Screen = new ScreenFixture(width, height);
        if (remoteJson is not null)
        {
            var path = Path.Combine(Engine.Options.DataDirectory, LocalRemoteConfig.OverrideFileName);
            File.WriteAllText(path, remoteJson);
            LocalRemoteConfig.Install(Engine, path);
        }
        Localization.Register(Screen.Content.Languages);
        Localization.SetLanguage(Localization.English);
        SceneManager.Register(GameLevel.GameSceneName, _ => Loads.Add(GameController.gameLevelTemplate));
        if (themes is null)
        {
            var built = Screen.Content.Themes.Select(t => LevelCatalogueLoader.Build(t)).ToList();
            (Themes, Camps) = ClassicMenuScreens.Catalogues(Screen.Content, built);
        }
        else
        {
            Themes = themes();
            Camps = camps?.Invoke();
        }
    }

    public ScreenFixture Screen { get; }
    public Engine Engine => Screen.Engine;
    public GameLevelManager?[] Themes { get; }
    public GameLevelManager? Camps { get; }
    public ClassicMenuScreens.Parts Parts { get; private set; } = null!;

    /// <summary>The level each load of the game scene was asked for.</summary>
    public List<GameLevel?> Loads { get; } = [];

    public ClassicMenuScreens.Parts Build(bool mainShown = true)
    {
        Parts = ClassicMenuScreens.Build(Themes, Camps, mainShown);
        new GameObject("Keys").AddComponent<Longshot.Game.Screens.Menu.ClassicMenuKeys>();
        Run(0.1f);
        return Parts;
    }

    public void Run(float seconds) => Screen.Run(seconds);

    public void Click(Button button) => Screen.Click(button);

    public void Escape()
    {
        Screen.Input.Key(KeyCode.Escape).NextFrame();
        Engine.RunFrames(3);
    }

    /// <summary>Opens the map of theme <paramref name="theme"/> from the picker and waits until it is laid out.</summary>
    public GameLevelUI OpenMap(int theme)
    {
        Parts.Picker.Show();
        Parts.Picker.OnClick_SelectTheme(theme);
        Run(GameLevelUI.BuildDelay + 0.1f);
        return Parts.Map;
    }

    /// <summary>The map's button of a level (group and place from 0).</summary>
    public Button MapButton(int group, int level) =>
        Parts.Map.levelGroups[group].GetChild(level).GameObject.GetComponent<Button>()!;

    public static Button ButtonNamed(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == name);

    public static string Caption(Button button) => ScreenKit.CaptionOf(button).Value;

    public static bool Shown(GameObject? go) => go && go!.ActiveInHierarchy;

    public void Dispose()
    {
        GameMenuManager.ClearRouting();
        Localization.SetLanguage(Localization.English);
        Screen.Dispose();
    }
}
