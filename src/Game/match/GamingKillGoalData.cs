using Longshot.Game.Targets;

namespace Longshot.Game.Match;

public sealed partial class GamingData
{
    /// <summary>A level's kill goal with the running count of qualifying kills.</summary>
    [Serializable]
    public sealed class GamingKillGoalData : GameLevelKillGoalData
    {
        internal int m_killCount;

        public int killCount => m_killCount;

        /// <summary>Takes over the goal of a level with the count back at 0.</summary>
        public void Copy(GameLevelKillGoalData data)
        {
            m_characters = data.m_characters;
            m_isFixedOrgan = data.m_isFixedOrgan;
            m_fixedOrgan = data.m_fixedOrgan;
            m_killCount = 0;
        }

        /// <summary>
        /// Counts a kill of the goal's kind (the same object name as the goal's template), with the goal's body
        /// part when the goal fixes one.
        /// </summary>
        public void AddKillCount(ShootingCharacters? killCharacters, ShootingOrganTargetType organTargetType)
        {
            if (!killCharacters || !m_characters) return;
            if (killCharacters!.GameObject.Name != m_characters!.GameObject.Name) return;
            if (m_isFixedOrgan && organTargetType != m_fixedOrgan) return;
            m_killCount++;
        }
    }
}
