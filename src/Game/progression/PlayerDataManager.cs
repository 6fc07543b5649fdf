using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;

namespace Longshot.Game.Progression;

/// <summary>
/// The player's wallet: energy, gold, diamonds, experience, the battle win count and today's counters. One component
/// for the whole run, on an object that survives scene loads, reached through <see cref="inter"/>. It owns its
/// sixteen keys: every change goes through a property or operation here and is stored at once, all keys in one write.
/// Credits stop at the largest int instead of wrapping round.
/// </summary>
public sealed partial class PlayerDataManager : Behaviour
{
    public const int maxEnergy = 5;
    public const int getEnergyTime = 1800;
    public const int maxVideoGetGoldCount = 10;
    public const int maxVideoGetDiamondCount = 10;
    public const int maxVideoGetEnergyCount = 10;
    public const int maxVideoGetMovesCount = 10;
    public const int maxVideoGetSpinWheelCount = 1;
    public const int GetVideoGoldQuota = 100;
    public const int GetVideoDiamondQuota = 1;
    public const int GetVideoEnergyQuota = 1;
    public const int GetVideoMovesQuota = 1;
    public const int GetVideoSpinWheelQuota = 1;
    public const int BuyFullEnergyDiamondQuota = 10;

    public const string EnergyKey = "PlayerEnergy";
    public const string GoldKey = "PlayerGold";
    public const string ExpKey = "PlayerExp";
    public const string DiamondKey = "PlayerDiamond";
    public const string WinCountKey = "PlayerWinCount";

    /// <summary>The stored keys, in the order they are read and written.</summary>
    public static readonly string[] Keys =
    [
        EnergyKey, GoldKey, ExpKey, DiamondKey, WinCountKey,
        "Player_VideoGetGold", "Player_VideoGetDiamond", "Player_VideoGetEnergy", "Player_VideoGetMoves", "Player_VideoGetSpinWheel",
        "Player_SpinWheelCount", "Player_CompletedLevelCount", "Player_CompletedNewLevelCount", "Player_GetStarCount",
        "Player_RechargeCount", "BuyDailyDiamondGoods",
    ];

    private static PlayerDataManager? _inter;

    private int _energy;
    private int _gold;
    private int _diamond;
    private int _exp;
    private int _preWinCount;
    private int _winCount;
    private readonly PlayerNewDayData _playerNewDayData = new();
    private string? _lastWarning;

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

    /// <summary>Energy points, normally 0..5; see the setter for the energy clock.</summary>
    public int energy
    {
        get => _energy;
        set
        {
            using (Settings.BeginBatch())
            {
                // Gaining energy, or spending from a full bar, starts a new wait for the next point. A bar filled past
                // full by a bonus counts as full, so its old clock cannot pay points at once.
                if (_energy < value || _energy >= maxEnergy) TimeManager.SaveGetEnergyTime();
                _energy = Math.Min(Math.Max(value, 0), maxEnergy);
                Save();
            }
        }
    }

    public bool isFullEnergy => _energy >= maxEnergy;

    /// <summary>Coin balance, never negative. Add with <see cref="AddGold"/>, which cannot wrap round.</summary>
    public int gold
    {
        get => _gold;
        set
        {
            SetValidate(ref _gold, value);
            Save();
        }
    }

    /// <summary>Diamond balance, never negative.</summary>
    public int diamond
    {
        get => _diamond;
        set
        {
            SetValidate(ref _diamond, value);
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

    public PlayerNewDayData playerNewDayData => _playerNewDayData;

    /// <summary>A new array {level index, progress, span}; see <see cref="PlayerLevel"/>.</summary>
    public int[] playerLevelData
    {
        get
        {
            PlayerLevel.Compute(_exp, out var level, out var progress, out var span);
            return [level, progress, span];
        }
    }

    public bool canGetGoldForVideo => _playerNewDayData.videoGetGold < maxVideoGetGoldCount;
    public bool canGetDiamondForVideo => _playerNewDayData.videoGetDiamond < maxVideoGetDiamondCount;
    public bool canGetEnergyForVideo => _playerNewDayData.videoGetEnergy < maxVideoGetEnergyCount;
    public bool canSpinWheel => _playerNewDayData.spinWheelCount > 0 || _playerNewDayData.videoGetSpinWheel < maxVideoGetSpinWheelCount;

    /// <summary>Called once at start-up, after the clock's: loads, and on a new day resets today's counters.</summary>
    public void Init()
    {
        Load();
        if (!TimeManager.isNewDay) return;
        using (Settings.BeginBatch())
        {
            _playerNewDayData.Reset();
            TimeManager.SaveNewDayTime();
            Save();
        }
        Log.Info("New day: the daily allowances are back (2 free spins, 1 diamond offer).");
    }

    /// <summary>Reads the sixteen keys. A negative value (a damaged store) reads as 0, with one warning.</summary>
    public void Load()
    {
        var d = _playerNewDayData;
        List<string>? negative = null;
        _energy = Read(0, ref negative);
        _gold = Read(1, ref negative);
        _exp = Read(2, ref negative);
        _diamond = Read(3, ref negative);
        _winCount = Read(4, ref negative);
        _preWinCount = _winCount;
        d.videoGetGold = Read(5, ref negative);
        d.videoGetDiamond = Read(6, ref negative);
        d.videoGetEnergy = Read(7, ref negative);
        d.videoGetMoves = Read(8, ref negative);
        d.videoGetSpinWheel = Read(9, ref negative);
        d.spinWheelCount = Read(10, ref negative);
        d.completedLevelCount = Read(11, ref negative);
        d.completedNewLevelCount = Read(12, ref negative);
        d.getStarCount = Read(13, ref negative);
        d.rechargeCount = Read(14, ref negative);
        d.buyDailyDiamondGoods = Read(15, ref negative);
        if (negative == null) return;
        // The first use loads and the start-up loads again: the same damage is reported once.
        var warning = $"Wallet: negative stored values read as 0: {string.Join(", ", negative)}.";
        if (warning == _lastWarning) return;
        _lastWarning = warning;
        Log.Warning(warning);
    }

    /// <summary>Writes the sixteen fields to their keys, in one write.</summary>
    public void Save()
    {
        var d = _playerNewDayData;
        using (Settings.BeginBatch())
        {
            Settings.SetInt(Keys[0], _energy);
            Settings.SetInt(Keys[1], _gold);
            Settings.SetInt(Keys[2], _exp);
            Settings.SetInt(Keys[3], _diamond);
            Settings.SetInt(Keys[4], _winCount);
            Settings.SetInt(Keys[5], d.videoGetGold);
            Settings.SetInt(Keys[6], d.videoGetDiamond);
            Settings.SetInt(Keys[7], d.videoGetEnergy);
            Settings.SetInt(Keys[8], d.videoGetMoves);
            Settings.SetInt(Keys[9], d.videoGetSpinWheel);
            Settings.SetInt(Keys[10], d.spinWheelCount);
            Settings.SetInt(Keys[11], d.completedLevelCount);
            Settings.SetInt(Keys[12], d.completedNewLevelCount);
            Settings.SetInt(Keys[13], d.getStarCount);
            Settings.SetInt(Keys[14], d.rechargeCount);
            Settings.SetInt(Keys[15], d.buyDailyDiamondGoods);
        }
    }

    /// <summary>Adds gold (or takes it, when negative); the balance stops at the largest int and at 0.</summary>
    public void AddGold(int amount) => gold = Saturating.Add(_gold, amount);

    /// <summary>Adds diamonds; the balance stops at the largest int and at 0.</summary>
    public void AddDiamond(int amount) => diamond = Saturating.Add(_diamond, amount);

    /// <summary>Adds experience; the total stops at the largest int, and a result below 0 is ignored like a negative set.</summary>
    public void AddExp(int amount) => exp = Saturating.Add(_exp, amount);

    public void GetGoldForVideo()
    {
        _playerNewDayData.videoGetGold++;
        _gold = Saturating.Add(_gold, GetVideoGoldQuota);
        Save();
    }

    public void GetDiamondForVideo()
    {
        _playerNewDayData.videoGetDiamond++;
        _diamond = Saturating.Add(_diamond, GetVideoDiamondQuota);
        Save();
    }

    /// <summary>One energy point for a video: no cap, the energy clock untouched.</summary>
    public void GetEnergyForVideo()
    {
        _playerNewDayData.videoGetEnergy++;
        _energy = Saturating.Add(_energy, GetVideoEnergyQuota);
        Save();
    }

    public void GetSpinWheelForVideo()
    {
        _playerNewDayData.videoGetSpinWheel++;
        Save();
    }

    public void BuyDailyDiamondGoods()
    {
        _playerNewDayData.buyDailyDiamondGoods--;
        Save();
    }

    public void SetSpinWheelCount(int changeValidate)
    {
        _playerNewDayData.spinWheelCount = Math.Max(Saturating.Add(_playerNewDayData.spinWheelCount, changeValidate), 0);
        Save();
    }

    /// <summary>Adds bonus energy, which may go past full; below 1 does nothing.</summary>
    public void BounsEnergy(int bounsCount)
    {
        if (bounsCount < 1) return;
        _energy = Saturating.Add(_energy, bounsCount);
        Save();
    }

    /// <summary>The clamp of the gold and diamond setters: the referenced balance becomes max(newValue, 0).</summary>
    public void SetValidate(ref int currentValue, int newValue) => currentValue = Math.Max(newValue, 0);

    /// <summary>
    /// Energy regeneration, every frame: one point per whole 1800 s on the energy clock, up to full; the remainder is
    /// dropped as the clock restarts. A clock that went back restarts the energy clock at now and pays nothing.
    /// </summary>
    public void RegenerateEnergy()
    {
        if (_energy >= maxEnergy || !TimeManager.hasLoaded) return;
        var seconds = TimeManager.inter.getLastEnergyTimeSpace;
        if (seconds < 0)
        {
            TimeManager.SaveGetEnergyTime();
            return;
        }
        if (seconds <= getEnergyTime) return;
        using (Settings.BeginBatch())
        {
            _energy = Math.Min(_energy + seconds / getEnergyTime, maxEnergy);
            TimeManager.SaveGetEnergyTime();
            Save();
        }
    }

    protected override void Update() => RegenerateEnergy();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inter, this)) _inter = null;
    }

    private static int Read(int index, ref List<string>? negative)
    {
        var value = Settings.GetInt(Keys[index]);
        if (value >= 0) return value;
        (negative ??= []).Add($"{Keys[index]} ({value})");
        return 0;
    }
}
