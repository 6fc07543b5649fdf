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

    /// <summary>The level after the one completed last: its place in its group and its group.</summary>
    public int nextLevelId;
    public int nextLevelGroupId;

    /// <summary>How many guns the arsenal has (the reward track offers the first one not owned).</summary>
    public int totalGuns;

    /// <summary>Matches lost in this run.</summary>
    public int playedTimes;

    protected override void Awake()
    {
        base.Awake();
        if (InstanceOrNull == this) DontDestroyOnLoad(GameObject);
    }
}
