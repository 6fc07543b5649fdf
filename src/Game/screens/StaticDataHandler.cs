namespace Corvane;

/// <summary>The run-time record that survives scene loads.</summary>
public sealed class StaticDataHandler : Singleton<StaticDataHandler>
{
    /// <summary>The theme being played, 0..3 (mirrors the stored theme choice).</summary>
    public int currentTheme;

    /// <summary>The daily reward panel or the spin wheel was shown in this run.</summary>
    public bool isDailyRewardShowed;

    /// <summary>A free spin was won on the level-complete screen.</summary>
    public bool enableSpinFromComplete;

    protected override void Awake()
    {
        base.Awake();
        if (InstanceOrNull == this) DontDestroyOnLoad(GameObject);
    }
}
