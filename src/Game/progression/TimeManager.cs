using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Progression;

/// <summary>
/// The game's wall clock: decides once per run whether a new day began, and keeps the energy clock. One component
/// for the whole run, on an object that survives scene loads, reached through <see cref="inter"/>. Times are stored
/// in the invariant form of <see cref="StoredTime"/> and read through the replaceable <see cref="WallClock"/>.
/// </summary>
public sealed class TimeManager : Behaviour
{
    public const string LastOpenAppTimeKey = "LastOpenAppTime";
    public const string LastGetEnergyTimeKey = "LastGetEnergyTime";

    /// <summary>
    /// The last daily reset. Every start rewrites <see cref="LastOpenAppTimeKey"/>, so a player who starts the game
    /// daily would never be 24 hours past it; a new day is counted from here instead.
    /// </summary>
    public const string LastNewDayTimeKey = "LastNewDayTime";

    private static TimeManager? _inter;

    /// <summary>The previous start, as read at load.</summary>
    public static DateTimeOffset lastCloseAppTime;

    /// <summary>Start of the energy clock.</summary>
    public static DateTimeOffset lastGetEnergyTime;

    /// <summary>Start of the current day's allowances.</summary>
    public static DateTimeOffset lastNewDayTime;

    /// <summary>Whole seconds the game has been running since <see cref="Init"/>.</summary>
    public static int curRunAppTime;

    private static bool _isNewDay;

    private float time;
    private float fpsTimeNote;
    private float _fpsTime;
    private bool _loaded;

    /// <summary>The live clock; made (on an object named "TimeManger" that survives loads) when there is none. Making it loads nothing.</summary>
    public static TimeManager inter
    {
        get
        {
            if (_inter) return _inter!;
            var go = new GameObject("TimeManger");
            _inter = go.AddComponent<TimeManager>();
            DontDestroyOnLoad(go);
            return _inter;
        }
    }

    /// <summary>True when this run found a new day at load.</summary>
    public static bool isNewDay => _isNewDay;

    /// <summary>True once the live clock has loaded its stored times in this run.</summary>
    public static bool hasLoaded => _inter && _inter!._loaded;

    /// <summary>Whole seconds from the energy clock's start to now, truncated; negative when the clock went back.</summary>
    public int getLastEnergyTimeSpace => StoredTime.SecondsSince(lastGetEnergyTime);

    /// <summary>Duration of the last frame.</summary>
    public float getFpsTime => _fpsTime;

    /// <summary>Called once at start-up, before the wallet's.</summary>
    public void Init()
    {
        time = 0f;
        curRunAppTime = 0;
        Load();
    }

    /// <summary>The start-of-run steps: the previous start, the new-day decision, the energy clock, this start.</summary>
    public void Load()
    {
        var now = StoredTime.Now;
        using (Settings.BeginBatch())
        {
            var openText = Settings.GetString(LastOpenAppTimeKey);
            var hadPreviousStart = StoredTime.TryParse(openText, out lastCloseAppTime);
            if (!hadPreviousStart) lastCloseAppTime = now;

            lastNewDayTime = ReadNotAfter(LastNewDayTimeKey, now, hadPreviousStart ? lastCloseAppTime : now);
            var days = (now - lastNewDayTime).TotalDays;
            _isNewDay = days >= 1.0;
            if (_isNewDay)
                Log.Debug($"New Day!  CurTime:{StoredTime.ToText(now)}  LastTime:{StoredTime.ToText(lastNewDayTime)}   DaySpan:{days}");

            lastGetEnergyTime = ReadNotAfter(LastGetEnergyTimeKey, now, now);
            Settings.SetString(LastOpenAppTimeKey, StoredTime.ToText(now));
        }
        _loaded = true;
        Log.Debug($"Clock loaded at {StoredTime.ToText(now)}");
    }

    /// <summary>Nothing to do: every stored time is written when it changes.</summary>
    public void Save()
    {
    }

    /// <summary>Restarts the energy clock at now.</summary>
    public static void SaveGetEnergyTime()
    {
        lastGetEnergyTime = StoredTime.Now;
        Settings.SetString(LastGetEnergyTimeKey, StoredTime.ToText(lastGetEnergyTime));
    }

    /// <summary>Starts the next day's 24 hours at now; the wallet calls this with its daily reset.</summary>
    public static void SaveNewDayTime()
    {
        lastNewDayTime = StoredTime.Now;
        Settings.SetString(LastNewDayTimeKey, StoredTime.ToText(lastNewDayTime));
    }

    protected override void Update()
    {
        var engineTime = Time.UnscaledTime;
        if (engineTime - time >= 1f)
        {
            time = engineTime;
            curRunAppTime++;
        }
        _fpsTime = engineTime - fpsTimeNote;
        fpsTimeNote = engineTime;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inter, this)) _inter = null;
    }

    /// <summary>
    /// Reads a stored time; a missing or unreadable one becomes <paramref name="fallback"/>, one in the future (the
    /// clock was set back) becomes now, and either is stored so the key reads back as used.
    /// </summary>
    private static DateTimeOffset ReadNotAfter(string key, DateTimeOffset now, DateTimeOffset fallback)
    {
        var text = Settings.GetString(key);
        var value = fallback;
        if (text.Length > 0 && StoredTime.TryParse(text, out var stored))
        {
            if (stored <= now) return stored;
            Log.Info($"{key} {text} lies ahead of the clock ({StoredTime.ToText(now)}); it starts again now.");
            value = now;
        }
        else if (text.Length > 0)
        {
            Log.Info($"{key} '{text}' cannot be read; it starts again now.");
            value = now;
        }
        Settings.SetString(key, StoredTime.ToText(value));
        return value;
    }
}
