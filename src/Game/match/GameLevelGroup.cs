using Longshot.Platform.Core;

namespace Longshot.Game.Match;

/// <summary>A group of levels in a catalogue, in play order.</summary>
[Serializable]
public sealed class GameLevelGroup
{
    public string name = "";
    [SerializeField] internal GameLevelManager? m_levelManager;
    [SerializeField] internal int m_ID;
    [SerializeField] internal List<GameLevel> m_levels = [];
    [SerializeField] internal string m_sceneName = "";
    [SerializeField] internal bool m_isInGame = true;

    public string sceneName => m_sceneName;

    public bool isInGame => m_isInGame;

    public int levelCount => m_levels.Count;

    /// <summary>False for an empty group; otherwise whether its first level (freshly loaded) is unlocked.</summary>
    public bool isUnlock
    {
        get
        {
            if (m_levels.Count == 0) return false;
            var first = m_levels[0];
            first.LoadData();
            return first.isUnlock;
        }
    }

    /// <summary>The level at <paramref name="inex"/>, or null past the end.</summary>
    public GameLevel? GetLevel(int inex) => inex >= 0 && inex < m_levels.Count ? m_levels[inex] : null;

    public bool Contains(GameLevel level) => m_levels.Contains(level);

    public void AddLevel(GameLevel addLevel)
    {
        if (!Contains(addLevel)) m_levels.Add(addLevel);
    }

    public void RemoveLevel(GameLevel removeLevel)
    {
        if (Contains(removeLevel)) m_levels.Remove(removeLevel);
    }

    public void RemoveLevelAt(int inex)
    {
        if (inex >= 0 && inex < m_levels.Count) m_levels.RemoveAt(inex);
    }
}
