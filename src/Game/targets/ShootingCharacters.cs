using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using Longshot.Platform.Timing;

namespace Longshot.Game.Targets;

/// <summary>
/// A quarry character on a kill level: it wanders, freezes at the first shot, flees later and counts as run out
/// when it reaches its hiding place. Walking, animation and the hit zones come with the quarry itself; what is
/// here is the part the match drives (alert, flight, status).
/// </summary>
public sealed class ShootingCharacters : Behaviour
{
    public enum CharactersType
    {
        Terrestrial = 0,
        Flying = 1,
    }

    public enum CharactersStatus
    {
        Idle = 0,
        Alert = 1,
        Run = 2,
        RunOut = 3,
        Attack = 4,
        Dead = 5,
    }

    /// <summary>Which areas the character uses.</summary>
    public CharactersType charactersType = CharactersType.Terrestrial;

    /// <summary>A wounded character turns to attack instead of fleeing.</summary>
    public bool isDanger;

    [SerializeField] internal CharactersStatus m_status = CharactersStatus.Idle;
    [SerializeField] internal int m_life = 100;

    /// <summary>Game time of the last movement, or of the start of the flight.</summary>
    public float walkTime;

    /// <summary>The current destination.</summary>
    public Vector3 targetPosition;

    public CharactersStatus status { get => m_status; set => m_status = value; }

    public int life => m_life;

    public bool isRunOut => m_status == CharactersStatus.RunOut;

    /// <summary>Freezes where it stands (not when dead).</summary>
    public void Alert()
    {
        if (m_status == CharactersStatus.Dead) return;
        m_status = CharactersStatus.Alert;
    }

    /// <summary>Flees towards a point of a hiding area for its kind (not when dead).</summary>
    public void Run()
    {
        if (m_status == CharactersStatus.Dead) return;
        var p = ShootingCharactersArea.GetRandomPoint(ShootingCharactersArea.AreaType.Hide, charactersType);
        targetPosition = NavMesh.SamplePosition(p, out var hit, 10f) ? hit.Position : p;
        walkTime = Time.GameTime;
        m_status = CharactersStatus.Run;
    }
}
