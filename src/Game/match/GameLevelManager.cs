using Longshot.Platform.Core;

namespace Longshot.Game.Match;

/// <summary>
/// A level catalogue: groups of levels. The name of its scene object leads every progress key of its levels,
/// so each theme's catalogue keeps its own progress.
/// </summary>
public sealed class GameLevelManager : Behaviour
{
    [SerializeField] internal List<GameLevelGroup> m_groups = [];

    /// <summary>Not used for naming battle opponents, which have their own list.</summary>
    public List<string> aiNames = [];

    public int groupCount => m_groups.Count;

    /// <summary>One entry per group: its name, or "Unnamed" when it has none.</summary>
    public List<string> groupNames
    {
        get
        {
            var names = new List<string>(m_groups.Count);
            foreach (var group in m_groups)
                names.Add(string.IsNullOrEmpty(group.name) ? "Unnamed" : group.name);
            return names;
        }
    }

    /// <summary>The group at <paramref name="inex"/>, or null past the end.</summary>
    public GameLevelGroup? GetGroup(int inex) => inex >= 0 && inex < m_groups.Count ? m_groups[inex] : null;

    /// <summary>Appends a new empty group.</summary>
    public void AddGroup() => m_groups.Add(new GameLevelGroup { m_levelManager = this, m_ID = m_groups.Count });

    public void RemoveGroup(GameLevelGroup removeGroup)
    {
        if (m_groups.Contains(removeGroup)) m_groups.Remove(removeGroup);
    }

    /// <summary>True when any group holds the level.</summary>
    public bool ContainsLevel(GameLevel level)
    {
        foreach (var group in m_groups)
            if (group.Contains(level)) return true;
        return false;
    }
}
