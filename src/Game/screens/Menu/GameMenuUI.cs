using Longshot.Game.Ads;
using Longshot.Game.Screens.Map;
using Longshot.Game.Toolkit;
using Longshot.Platform.App;
using Longshot.Platform.Core;

namespace Longshot.Game.Screens.Menu;

/// <summary>
/// The classic main screen: play (the theme picker, then the map), settings, store, rate us, more games and exit,
/// the spin wheel when the remote switch offers it, and once a run a pop-up when a newer version is out.
/// </summary>
public sealed class GameMenuUI : Orlo_ComponentSingletonObject<GameMenuUI>
{
    /// <summary>The seconds after the scene starts before the version is checked.</summary>
    public const float VersionCheckDelay = 1.5f;

    public static GameMenuUI? insti;

    public GameObject? Title, play, moregames, settings, exitbtn, rateus, storebtn, StorePage, ThemePage, spingBtn, spinObj, VersionPage;

    /// <summary>The addresses the store buttons open: the game's page (its identifier is added) and the maker's listing.</summary>
    public string storeAddress = "https://longshot.example/apps/";
    public string makerAddress = "https://longshot.example/games";

    /// <summary>What showing the main screen also does (the page of another menu it stands on comes up).</summary>
    public Action? onShown;

    /// <summary>Where the store and spin buttons lead when the store and the wheel belong to another menu.</summary>
    public Action? openStore, openSpin;

    protected override void Awake()
    {
        base.Awake();
        insti = this;
    }

    public override void Show()
    {
        base.Show();
        onShown?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(insti, this)) insti = null;
    }

    protected override void Start()
    {
        if (spingBtn) spingBtn!.SetActive(RemoteServicesManager.Instance.IsRemoteValueTrue("enableDailyRewardSpin"));
        Invoke(OpenVersionPage, VersionCheckDelay);
    }

    /// <summary>Checks the version once a run.</summary>
    public void OpenVersionPage()
    {
        var record = Corvane.StaticDataHandler.Instance;
        if (record.isVersionShowed) return;
        CheckVersion();
        record.isVersionShowed = true;
    }

    /// <summary>Shows the update pop-up when the remote version is a later one than this game's.</summary>
    public void CheckVersion()
    {
        var remote = RemoteServicesManager.Instance.GetRemoteValue("currentAppVersion");
        if (VersionNumbers.IsNewer(remote, Application.Version) && VersionPage) VersionPage!.SetActive(true);
    }

    /// <summary>Opens the game's store page and closes the pop-up.</summary>
    public void VersionPopUpdate()
    {
        Application.OpenUrl(storeAddress + Application.Identifier);
        if (VersionPage) VersionPage!.SetActive(false);
    }

    public void VersionPageClose()
    {
        if (VersionPage) VersionPage!.SetActive(false);
    }

    public void PlayBtn_Onclick()
    {
        GameThemeUI.instance?.Show();
        Hide();
        SettingUI.instance?.Hide();
    }

    public void SettingsBtn_Onclick()
    {
        Hide();
        SettingUI.instance?.Show();
        GameLevelUI.instance?.Hide();
    }

    public void storePage()
    {
        if (openStore is not null)
        {
            openStore();
            return;
        }
        Hide();
        if (StorePage) StorePage!.SetActive(true);
    }

    /// <summary>What rate us opens (set by the rating dialog when it is built).</summary>
    public Action? rate;

    /// <summary>Opens the star panel of the rating dialog, when the scene has one.</summary>
    public void ratePage()
    {
        if (rate is not null) rate();
        else if (RateUsScript.instance is { } rating && rating) rating.ShowRate(true);
    }

    public void OnClickOpenSpin()
    {
        if (openSpin is not null) openSpin();
        else if (spinObj) spinObj!.SetActive(true);
    }

    public void MoreBtn_Onclick() => Application.OpenUrl(makerAddress);

    /// <summary>Opens the exit dialog.</summary>
    public void ExitBtn_Onclick()
    {
        if (Exit.instance is not { } exit) return;
        exit.Open();
        AdsIAPBridge.ShowInterestitial();
    }
}
