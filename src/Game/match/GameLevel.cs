using Longshot.Game.Targets;
using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Game.Match;

/// <summary>
/// One level of a catalogue: what is played (mode, limit, goal), how it is judged (the star values), what is put
/// in the scene, the wind, and the player's stored progress (stars, unlock, best score).
/// </summary>
public sealed class GameLevel : Behaviour
{
    /// <summary>The scene every level is played in.</summary>
    public const string GameSceneName = "GameScene";

    [SerializeField] internal bool m_isUnlock;
    internal bool m_isPlayerUnlock;
    [SerializeField] internal ShootingGameMode m_gameMode = ShootingGameMode.Levels;
    [SerializeField] internal ShootingGameLimitType m_limitType = ShootingGameLimitType.Bullet;
    [SerializeField] internal ShootingGameGoalType m_goalType = ShootingGameGoalType.Score;

    /// <summary>Goal values for one, two and three stars, in that order.</summary>
    public List<int> starScores = [0, 0, 0];

    [SerializeField] internal List<GameLevelSpawnData> m_spawnDatas = [];
    [SerializeField] internal GameLevelKillGoalData m_killGoalData = new();
    [SerializeField] internal GameLevelManager? m_levelManager;
    [SerializeField] internal int m_myGroupID;
    [SerializeField] internal int m_levelID;
    [SerializeField] internal int m_levelInGroupID;
    internal int m_bestScore;

    /// <summary>Stars earned, as last loaded from the settings store.</summary>
    public int getStarCount;

    [SerializeField] internal GameLevel? m_unlockPremise;
    [SerializeField] internal string m_levelName = "";
    [SerializeField] internal string m_sceneName = "";
    [SerializeField] internal int m_bulletLimit;
    [SerializeField] internal int m_timeLimit = 60;
    [SerializeField] internal int m_targetDistance = 20;
    [SerializeField] internal ShootingTargetSetting? m_targetSetting;
    [SerializeField] internal bool m_haveWind;
    [SerializeField] internal float m_minWindIntensity = 0.5f;
    [SerializeField] internal float m_maxWindIntensity = 1f;
    [SerializeField] internal string m_huntingGround = "";

    public ShootingGameMode gameMode => m_gameMode;
    public ShootingGameLimitType limitType => m_limitType;
    public ShootingGameGoalType goalType => m_goalType;
    public int spawnDataCount => m_spawnDatas.Count;
    public GameLevelKillGoalData killGoalData => m_killGoalData;
    public GameLevelManager? levelManager => m_levelManager;
    public int myGroupID { get => m_myGroupID; set => m_myGroupID = value; }
    public int levelID { get => m_levelID; set => m_levelID = value; }
    public int levelInGroupID { get => m_levelInGroupID; set => m_levelInGroupID = value; }
    public int bestScore => m_bestScore;
    public int starCount => getStarCount;
    public GameLevel? unlockPremise => m_unlockPremise;
    public string levelName => m_levelName;
    public int bulletLimit => m_bulletLimit;
    public int timeLimit => m_timeLimit;
    public int targetDistance => m_targetDistance;
    public ShootingTargetSetting? targetSetting => m_targetSetting;
    public bool haveWind => m_haveWind;
    public float minWindIntensity => m_minWindIntensity;
    public float maxWindIntensity => m_maxWindIntensity;

    /// <summary>The hunting ground a kill level is played on; empty for the range.</summary>
    public string huntingGround => m_huntingGround;

    /// <summary>
    /// Whether the level can be played, from its flags as last loaded. A premise (itself freshly loaded) must be
    /// unlocked first; the test goes down a chain of premises.
    /// </summary>
    public bool isUnlock => IsUnlocked(new HashSet<GameLevel>(ReferenceEqualityComparer.Instance));

    private bool IsUnlocked(HashSet<GameLevel> visiting)
    {
        var premise = m_unlockPremise;
        if (premise)
        {
            // A premise chain that loops back on itself can never be satisfied; without this the test would recurse forever.
            if (!visiting.Add(this)) return false;
            premise!.LoadData();
            if (!premise.IsUnlocked(visiting)) return false;
        }
        return m_isPlayerUnlock || m_isUnlock;
    }

    /// <summary>The sceneName of this level's group, or "" when the catalogue has fewer groups.</summary>
    public string groupSceneName => m_levelManager?.GetGroup(m_myGroupID)?.sceneName ?? string.Empty;

    /// <summary>Advances the run's theme counter (0 → 1 → 2 → 3 → 0) and names the scene to load.</summary>
    public string loadSceneName
    {
        get
        {
            var data = Corvane.StaticDataHandler.Instance;
            data.currentTheme = data.currentTheme is >= 0 and <= 2 ? data.currentTheme + 1 : 0;
            return GameSceneName;
        }
    }

    /// <summary>Entry star − 1 of the star values; 0 when star is below 1 or past the end of the list.</summary>
    public int GetStarScore(int star) => star >= 1 && star <= starScores.Count ? starScores[star - 1] : 0;

    /// <summary>Reads stars, unlock and best score from the settings store.</summary>
    public void LoadData()
    {
        GetStar();
        GetUnlock();
        GetBestScore();
    }

    public void GetStar()
    {
        if (ProgressKeyPrefix() is { } prefix)
            getStarCount = Settings.GetInt(LevelProgressKeys.StarCount(prefix, m_myGroupID, m_levelInGroupID));
    }

    /// <summary>Stores the stars when they improve on the stored ones; stars never fall.</summary>
    public void SetStar(int starC)
    {
        if (starC <= getStarCount) return;
        if (ProgressKeyPrefix() is { } prefix)
            Settings.SetInt(LevelProgressKeys.StarCount(prefix, m_myGroupID, m_levelInGroupID), starC);
        getStarCount = starC;
    }

    /// <summary>Unlocked by play only when the stored text is exactly "True".</summary>
    public void GetUnlock()
    {
        if (ProgressKeyPrefix() is { } prefix)
            m_isPlayerUnlock = Settings.GetString(LevelProgressKeys.Unlock(prefix, m_myGroupID, m_levelInGroupID))
                == LevelProgressKeys.UnlockedValue;
    }

    /// <summary>Stores the unlock; the in-memory flag follows at the next <see cref="LoadData"/>.</summary>
    public void Unlock()
    {
        if (ProgressKeyPrefix() is { } prefix)
            Settings.SetString(LevelProgressKeys.Unlock(prefix, m_myGroupID, m_levelInGroupID), LevelProgressKeys.UnlockedValue);
    }

    public void GetBestScore()
    {
        if (ProgressKeyPrefix() is { } prefix)
            m_bestScore = Settings.GetInt(LevelProgressKeys.BestScore(prefix, m_myGroupID, m_levelInGroupID));
    }

    /// <summary>Stores the score when it beats the best; true when it did.</summary>
    public bool SetBestScore(int setBestScore)
    {
        if (setBestScore <= m_bestScore) return false;
        if (ProgressKeyPrefix() is { } prefix)
            Settings.SetInt(LevelProgressKeys.BestScore(prefix, m_myGroupID, m_levelInGroupID), setBestScore);
        m_bestScore = setBestScore;
        return true;
    }

    /// <summary>
    /// The next level in play order: the next of the group, else the first of the next group when it has one;
    /// null for the last level of the last group or a level outside any catalogue.
    /// </summary>
    public GameLevel? GetNextLevel()
    {
        var manager = m_levelManager;
        if (!manager) return null;
        var group = manager!.GetGroup(m_myGroupID);
        if (group == null) return null;
        if (m_levelInGroupID + 1 < group.levelCount) return group.GetLevel(m_levelInGroupID + 1);
        if (m_myGroupID < manager.groupCount - 1)
        {
            var next = manager.GetGroup(m_myGroupID + 1);
            if (next is { levelCount: > 0 }) return next.GetLevel(0);
        }
        return null;
    }

    public void UnlockNextLevel()
    {
        var next = GetNextLevel();
        if (next) next!.Unlock();
    }

    /// <summary>The quarry entry at <paramref name="index"/>, or null past the end.</summary>
    public GameLevelSpawnData? GetSpawnData(int index) =>
        index >= 0 && index < m_spawnDatas.Count ? m_spawnDatas[index] : null;

    // A level outside any catalogue has no progress keys: its progress lives in memory only, rather than under
    // keys that every such level would share.
    private string? ProgressKeyPrefix() => m_levelManager ? m_levelManager!.GameObject.Name : null;
}
