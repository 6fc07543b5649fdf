using Longshot.Game.Targets;
using Longshot.Platform.Core;

namespace Longshot.Game.Match;

/// <summary>One entry of a kill level's quarry: a character template and how many copies to spawn.</summary>
[Serializable]
public sealed class GameLevelSpawnData
{
    [SerializeField] internal ShootingCharacters? m_characters;
    [SerializeField] internal int m_spawnCount;

    public ShootingCharacters? characters => m_characters;

    public int spawnCount => m_spawnCount;
}
