using Longshot.Game.Shooter;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;

namespace Longshot.Game.Progression;

/// <summary>
/// The owned stock of one booster kind, stored under "BoosterCount" + the kind's name. Any number of these may
/// stand for the same kind (the store's, the match's): a change always starts from the stored count.
/// </summary>
public sealed partial class ShootingGameBooster : Behaviour
{
    public const string KeyPrefix = "BoosterCount";

    private static readonly string[] KindKeys = [KeyPrefix + nameof(BoosterType.ClearWind), KeyPrefix + nameof(BoosterType.MaxZoom), KeyPrefix + nameof(BoosterType.ScoreBouns)];

    [SerializeField] public BoosterType type;
    [SerializeField] public Sprite? icon;
    [SerializeField] private int m_count;
    private bool _loaded;

    /// <summary>The stored key of a kind.</summary>
    public static string KeyOf(BoosterType kind) => KindKeys[(int)kind];

    /// <summary>The stored count of a kind (0 for a negative value from a damaged store).</summary>
    public static int StoredCount(BoosterType kind) => Math.Max(Settings.GetInt(KeyOf(kind)), 0);

    /// <summary>Boosters of this kind owned, as last loaded.</summary>
    public int count
    {
        get
        {
            if (!_loaded) Load();
            return m_count;
        }
    }

    public void Load()
    {
        m_count = StoredCount(type);
        _loaded = true;
    }

    public void Save() => Settings.SetInt(KeyOf(type), m_count);

    /// <summary>Adds to (or takes from) the stored count; it never goes below 0 nor wraps round.</summary>
    public void ChangeCount(int changeValue)
    {
        Load();
        m_count = Math.Max(Saturating.Add(m_count, changeValue), 0);
        Save();
    }

    /// <summary>
    /// Spends one booster on the rifle of a match and switches its effect on: clear wind (the wind is cleared at
    /// once), the scope's highest zoom, or double coins for a win. Nothing is spent when none is owned or the effect is
    /// already on. True when one was spent.
    /// </summary>
    public bool Use(ShootingPlayerController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (BoosterEffects.IsOn(controller, type) || count <= 0) return false;
        ChangeCount(-1);
        BoosterEffects.SwitchOn(controller, type);
        return true;
    }
}
