using Longshot.Game.Targets;
using Longshot.Platform.Core;

namespace Longshot.Game.Match;

/// <summary>The kill goal of a level: the kind of character to kill (compared by name) and optionally the one body part that counts.</summary>
[Serializable]
public class GameLevelKillGoalData
{
    [SerializeField] internal ShootingCharacters? m_characters;
    [SerializeField] internal bool m_isFixedOrgan;
    [SerializeField] internal ShootingOrganTargetType m_fixedOrgan;

    public ShootingCharacters? characters => m_characters;

    public bool isFixedOrgan => m_isFixedOrgan;

    public ShootingOrganTargetType fixedOrgan => m_fixedOrgan;
}
