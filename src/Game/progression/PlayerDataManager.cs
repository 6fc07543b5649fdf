using Longshot.Platform.Core;
using Longshot.Platform.Storage;

namespace Longshot.Game.Progression;

/// <summary>
/// The player's wallet: one component for the whole run, on an object that survives scene loads, reached through
/// <see cref="inter"/>. Every change is written to the settings store at once. This holds the balances the
/// match books into (gold, experience, battle win count).
/// </summary>
public sealed class PlayerDataManager : Behaviour
{
    public const string GoldKey = "PlayerGold";
    public const string ExpKey = "PlayerExp";
    public const string WinCountKey = "PlayerWinCount";

    private static PlayerDataManager? _inter;

    private int _gold;
    private int _exp;
    private int _preWinCount;
    private int _winCount;

    /// <summary>The live wallet; made (on an object named "PlayerDataManger" that survives loads) and loaded when there is none.</summary>
    public static PlayerDataManager inter
    {
        get
        {
            if (_inter) return _inter!;
            var go = new GameObject("PlayerDataManger");
            _inter = go.AddComponent<PlayerDataManager>();
            DontDestroyOnLoad(go);
            _inter.Load();
            return _inter;
        }
    }

    /// <summary>Coin balance, never negative.</summary>
    public int gold
    {
        get => _gold;
        set
        {
            _gold = Math.Max(value, 0);
            Save();
        }
    }

    /// <summary>Experience total; a negative value is ignored.</summary>
    public int exp
    {
        get => _exp;
        set
        {
            if (value < 0) return;
            _exp = value;
            Save();
        }
    }

    /// <summary>Net battle wins, never negative; a change keeps the count before it in <see cref="preWinCount"/>.</summary>
    public int winCount
    {
        get => _winCount;
        set
        {
            if (value == _winCount) return;
            _preWinCount = _winCount;
            _winCount = Math.Max(value, 0);
            Save();
        }
    }

    /// <summary>The win count before its last change (not stored).</summary>
    public int preWinCount
    {
        get => _preWinCount;
        set => _preWinCount = value;
    }

    public void Load()
    {
        _gold = Settings.GetInt(GoldKey);
        _exp = Settings.GetInt(ExpKey);
        _winCount = Settings.GetInt(WinCountKey);
        _preWinCount = _winCount;
    }

    public void Save()
    {
        Settings.SetInt(GoldKey, _gold);
        Settings.SetInt(ExpKey, _exp);
        Settings.SetInt(WinCountKey, _winCount);
    }
}
