using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Navigation;

namespace Longshot.Game.Targets;

/// <summary>A box in the scene where characters of one kind live (start and wander) or hide (flee to).</summary>
public sealed class ShootingCharactersArea : Behaviour
{
    public enum AreaType
    {
        Live = 0,
        Hide = 1,
    }

    private static readonly List<ShootingCharactersArea> m_shootingAreas = [];
    private static readonly List<ShootingCharactersArea> s_matches = [];

    public AreaType areaType = AreaType.Live;
    public ShootingCharacters.CharactersType charactersType = ShootingCharacters.CharactersType.Terrestrial;

    /// <summary>Box size before the object's scale.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>The areas that exist. Areas of an unloaded scene are dropped first, so they cannot stand in for missing ones.</summary>
    public static int areasCount
    {
        get
        {
            m_shootingAreas.RemoveAll(static a => !a);
            return m_shootingAreas.Count;
        }
    }

    protected override void Awake()
    {
        if (!m_shootingAreas.Contains(this)) m_shootingAreas.Add(this);
    }

    protected override void OnDestroy() => m_shootingAreas.Remove(this);

    /// <summary>A point drawn uniformly in the box (aligned with the world axes; the rotation is ignored).</summary>
    public Vector3 GetRandomPoint()
    {
        var centre = Transform.Position;
        var half = size * Transform.LocalScale * 0.5f;
        return new Vector3(
            GameRandom.Range(centre.X - half.X, centre.X + half.X),
            GameRandom.Range(centre.Y - half.Y, centre.Y + half.Y),
            GameRandom.Range(centre.Z - half.Z, centre.Z + half.Z));
    }

    /// <summary>
    /// A point of a randomly chosen area of the given type and kind, snapped to the walkable area within 30 units;
    /// the zero vector when no such area exists.
    /// </summary>
    public static Vector3 GetRandomPoint(AreaType aType, ShootingCharacters.CharactersType cType)
    {
        m_shootingAreas.RemoveAll(static a => !a);
        s_matches.Clear();
        foreach (var area in m_shootingAreas)
            if (area.areaType == aType && area.charactersType == cType) s_matches.Add(area);
        if (s_matches.Count == 0) return Vector3.Zero;
        var point = s_matches[GameRandom.Range(0, s_matches.Count)].GetRandomPoint();
        return NavMesh.SamplePosition(point, out var hit, 30f) ? hit.Position : point;
    }
}
