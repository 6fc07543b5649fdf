using Longshot.Game.Toolkit;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Game.Screens;

/// <summary>
/// The main menu's five pages, switched by the bottom bar: the main page with the carousel, the classic menu, the gun
/// turntable, the themes and the store. A switch is taken once a second at most (twice for the themes page); the gun
/// page brings the gun models and an opaque background. Every page but the main one is a stacked panel, so Escape
/// goes back to the main page.
/// </summary>
public sealed class UiMenu : Orlo_ComponentSingletonObject<UiMenu>
{
    public const int MainPage = 0;
    public const int SettingsPage = 1;
    public const int GunsPage = 2;
    public const int ThemesPage = 3;
    public const int StorePage = 4;

    /// <summary>The bottom-bar index of each page (settings 0, themes 1, main 2, guns 3, store 4).</summary>
    public static readonly int[] BarIndexOfPage = [2, 0, 3, 1, 4];

    /// <summary>The five pages: main, settings, gun selection, themes, store.</summary>
    public GameObject?[] allPages = new GameObject?[5];

    /// <summary>The gun models shown on the gun page and with the first-start gun offer.</summary>
    public GameObject? allGunModels;

    /// <summary>The opaque background behind the gun page.</summary>
    public GameObject? bgMain;

    public GameObject? firstTimeRewardPopup;

    /// <summary>A page switch is allowed.</summary>
    public bool canClick = true;

    private Action? _enableClick;
    private Action? _enableCarousel;

    protected override void Awake()
    {
        base.Awake();
        _enableClick = EnableClick;
        _enableCarousel = EnableScrollerWithDelay;
        for (var p = 1; p < allPages.Length; p++)
            if (allPages[p]) PanelStack.Register(allPages[p]!, BackToMain);
    }

    protected override void Start()
    {
        if (allGunModels) allGunModels!.SetActive(false);
    }

    protected override void OnEnable()
    {
        ShowMenu();
        Ads.AdsIAPBridge.HideBanner();
        Invoke(ShowBannerAdWithDelay, 0.5f);
    }

    /// <summary>Whether page <paramref name="page"/> is the one shown.</summary>
    public bool IsPageShown(int page) => page >= 0 && page < allPages.Length && allPages[page] is { } go && go && go.ActiveSelf;

    /// <summary>The page shown, −1 when none is (the first-start gun offer).</summary>
    public int ShownPage
    {
        get
        {
            for (var p = 0; p < allPages.Length; p++)
                if (IsPageShown(p)) return p;
            return -1;
        }
    }

    public void ShowMenu()
    {
        if (!Switch(MainPage, 1f))
        {
            // The main page stays up under a match, but the match put its carousel away: back in the menu it comes again.
            if (IsPageShown(MainPage) && (!GameManager.instance || GameManager.IsInMenu)) BringCarousel();
            return;
        }
        var list = UI_GameLevelListUI.instance;
        if (list) list!.Missions();
        BringCarousel();
    }

    private void BringCarousel()
    {
        CancelInvoke(_enableCarousel!.Method.Name);
        Invoke(_enableCarousel!, 0.1f);
    }

    /// <summary>The main page after a theme switch, its bar button highlighted.</summary>
    public void ShowMenuFromTheme()
    {
        var shown = IsPageShown(MainPage);
        ShowMenu();
        if (shown) return;
        var tween = Tween_Play.instance;
        if (tween) tween!.HighlightButton_Bottom(BarIndexOfPage[MainPage]);
    }

    public void ShowSettings()
    {
        if (Switch(SettingsPage, 1f)) CarouselCanvas(false);
    }

    public void ShowThemes()
    {
        if (Switch(ThemesPage, 0.5f)) CarouselCanvas(false);
    }

    public void ShowGunSelection()
    {
        if (Switch(GunsPage, 1f)) CarouselCanvas(false);
    }

    public void ShwoStore()
    {
        if (Switch(StorePage, 1f)) CarouselCanvas(false);
    }

    /// <summary>Shows the page of bottom-bar index <paramref name="barIndex"/>.</summary>
    public void ShowBarPage(int barIndex)
    {
        switch (barIndex)
        {
            case 0: ShowSettings(); break;
            case 1: ShowThemes(); break;
            case 2: ShowMenu(); break;
            case 3: ShowGunSelection(); break;
            case 4: ShwoStore(); break;
        }
    }

    /// <summary>Back on the main page at once: a step back does not wait for the switch's debounce.</summary>
    public void BackToMain()
    {
        canClick = true;
        ShowMenu();
    }

    /// <summary>Makes <paramref name="root"/> page <paramref name="page"/> (another area's screen), hidden until its bar button shows it.</summary>
    public void SetPage(int page, GameObject root)
    {
        if (page <= MainPage || page >= allPages.Length) return;
        var shown = IsPageShown(page);
        if (allPages[page] && !ReferenceEquals(allPages[page], root)) allPages[page]!.SetActive(false);
        allPages[page] = root;
        PanelStack.Register(root, BackToMain);
        root.SetActive(shown);
    }

    public void HideAllPages()
    {
        foreach (var page in allPages)
            if (page) page!.SetActive(false);
    }

    /// <summary>
    /// The first-start gun offer while "firstopen" is unset: the pages go and the offer shows with the gun models;
    /// once claimed, the carousel.
    /// </summary>
    public void OpenFirstGun()
    {
        var first = Settings.GetInt(Match.GameController.FirstOpenKey, 0) == 0;
        if (first)
        {
            HideAllPages();
            if (firstTimeRewardPopup) firstTimeRewardPopup!.SetActive(true);
            if (allGunModels) allGunModels!.SetActive(true);
            CarouselCanvas(false);
            return;
        }
        if (firstTimeRewardPopup) firstTimeRewardPopup!.SetActive(false);
        if (allGunModels) allGunModels!.SetActive(false);
        CarouselCanvas(true);
    }

    public void EnableClick() => canClick = true;

    /// <summary>The carousel comes back a moment after the main page shows, with the gift button.</summary>
    public void EnableScrollerWithDelay()
    {
        if (!IsPageShown(MainPage)) return;
        var list = UI_GameLevelListUI.instance;
        if (list) list!.SetSwipeCanvasActive(true);
        EnableGiftBtn();
    }

    public void EnableGiftBtn()
    {
        var tween = Tween_Play.instance;
        if (tween && tween!.Gift) tween.Gift!.GameObject.SetActive(true);
    }

    public void ShowBannerAdWithDelay() => Ads.AdsIAPBridge.RequestBannerTop();

    private bool Switch(int page, float debounce)
    {
        if (IsPageShown(page) || !canClick) return false;
        canClick = false;
        CancelInvoke(_enableClick!.Method.Name);
        Invoke(_enableClick!, debounce);
        var guns = page == GunsPage;
        if (bgMain) bgMain!.SetActive(guns);
        HideAllPages();
        if (allPages[page]) allPages[page]!.SetActive(true);
        if (allGunModels) allGunModels!.SetActive(guns);
        var tween = Tween_Play.instance;
        if (tween)
        {
            var bar = BarIndexOfPage[page];
            tween!.MoveYellowWithIndex(bar);
            tween.MoveLinesWithIndx(bar);
            tween.HighlightButton_Bottom(bar);
        }
        return true;
    }

    private static void CarouselCanvas(bool on)
    {
        var list = UI_GameLevelListUI.instance;
        if (list) list!.SetSwipeCanvas(on);
    }
}
