using System.Collections;
using Longshot.Platform.App;
using Longshot.Platform.Scenes;
using Longshot.Platform.Timing;

namespace Corvane;

/// <summary>The run-time record that survives scene loads: choices carried to the next load and what was done once this run.</summary>
public sealed class StaticDataHandler : Singleton<StaticDataHandler>
{
    /// <summary>Matches lost in this run.</summary>
    public int playedTimes;

    /// <summary>How many guns the reward track searches for the first one not owned.</summary>
    public int totalGuns = 16;

    /// <summary>The launch interstitial step of the splash has run.</summary>
    public bool isLaunchAdShowed;

    /// <summary>The update pop-up was shown in this run.</summary>
    public bool isVersionShowed;

    /// <summary>The daily reward panel or the spin wheel was shown in this run.</summary>
    public bool isDailyRewardShowed;

    /// <summary>The theme being played, 0..3 (mirrors the stored theme choice).</summary>
    public int currentTheme;

    /// <summary>The level after the one completed last: its place in its group and its group.</summary>
    public int nextLevelId = 1;
    public int nextLevelGroupId = 1;

    /// <summary>A free spin was won on the level-complete screen.</summary>
    public bool enableSpinFromComplete;

    /// <summary>The clock, the wallet and the services of the run have been started (once per run, by the first scene).</summary>
    public bool areServicesStarted;

    protected override void Awake()
    {
        base.Awake();
        if (InstanceOrNull == this) DontDestroyOnLoad(GameObject);
    }

    /// <summary>True unless the platform reports the network as not reachable.</summary>
    public bool CheckInternet() => Application.InternetReachability != InternetReachability.NotReachable;

    /// <summary>Waits a frame, then loads <paramref name="SceneName"/> in the background and waits until it is active.</summary>
    public IEnumerator LoadYourAsyncScene(string SceneName)
    {
        yield return new WaitForSeconds(0f);
        var load = SceneManager.LoadSceneAsync(SceneName);
        if (load is null) yield break;
        while (!load.IsDone) yield return null;
    }
}
