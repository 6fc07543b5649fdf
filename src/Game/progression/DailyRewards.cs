using System.Globalization;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Storage;
using Longshot.Platform.Timing;

namespace Longshot.Game.Progression;

/// <summary>
/// The daily-reward calendar's rules and stored state. A claim on the day after the last one moves a day on; two or
/// more days later the calendar starts again at day 1; after the last day it starts again too. The clock is the wall
/// clock, read every frame, so time the machine slept counts.
/// </summary>
public sealed class DailyRewards : Behaviour
{
    public const string LastRewardTimeKey = "LastRewardTime";
    public const string LastRewardKey = "LastReward";
    public const string DebugTimeKey = "DebugTime";
    public static readonly TimeSpan Day = TimeSpan.FromHours(24);

    /// <summary>The calendar, day 1 first.</summary>
    public List<Reward> rewards = new();

    public DateTimeOffset lastRewardTime;

    /// <summary>The day that can be claimed now; 0 = none.</summary>
    public int availableReward;

    /// <summary>The day of the last claim (0 = none, or the streak was broken).</summary>
    public int lastReward;

    /// <summary>Keep the panel open when nothing can be claimed.</summary>
    public bool keepOpen = true;

    /// <summary>A testing offset added to the clock ("DebugTime" hours).</summary>
    public TimeSpan debugTime;

    /// <summary>The rules' clock: the wall clock's local time, read when initialised and every frame.</summary>
    public DateTimeOffset now;

    private bool _initialized;
    private bool _warnedUnreadable;

    /// <summary>A day was claimed (its number).</summary>
    public event Action<int>? onClaimPrize;

    /// <summary>The rules are ready (false, "" when all went well).</summary>
    public event Action<bool, string>? onInitialize;

    public bool isInitialized => _initialized;

    protected override void Start() => Initialize();

    /// <summary>Reads the clock and the stored claim and reports that the rules are ready. Runs once.</summary>
    public void Initialize()
    {
        if (_initialized) return;
        now = WallClock.LocalNow;
        debugTime = TimeSpan.FromHours(Settings.GetInt(DebugTimeKey));
        CheckRewards();
        _initialized = true;
        onInitialize?.Invoke(rewards.Count == 0, rewards.Count == 0 ? "The calendar has no days." : "");
    }

    protected override void Update() => now = WallClock.LocalNow;

    /// <summary>Works out which day, if any, can be claimed now.</summary>
    public void CheckRewards()
    {
        var text = Settings.GetString(LastRewardTimeKey);
        lastReward = Math.Clamp(Settings.GetInt(LastRewardKey), 0, rewards.Count);
        if (text.Length == 0)
        {
            availableReward = 1;
            return;
        }
        if (!DateTimeOffset.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out lastRewardTime))
        {
            if (!_warnedUnreadable) Log.Warning($"{LastRewardTimeKey} '{text}' cannot be read; the daily reward starts again at day 1.");
            _warnedUnreadable = true;
            lastReward = 0;
            availableReward = 1;
            return;
        }
        var clock = now + debugTime;
        var elapsed = clock - lastRewardTime;
        if (elapsed < TimeSpan.Zero)
        {
            // The clock was set back past the last claim: count that claim as made now, streak kept, and store it so.
            Log.Debug($" Last claim lies {(int)(-elapsed).TotalHours} hours ahead of the clock; it counts as made now.");
            lastRewardTime = clock;
            Settings.SetString(LastRewardTimeKey, clock.ToString("O", CultureInfo.InvariantCulture));
            availableReward = 0;
            return;
        }
        Log.Debug($" Last claim was {(int)elapsed.TotalHours} hours ago.");
        var days = (long)(elapsed.Ticks / Day.Ticks);
        if (days == 0)
        {
            availableReward = 0;
        }
        else if (days == 1)
        {
            if (lastReward >= rewards.Count)
            {
                availableReward = 1;
                lastReward = 0;
            }
            else
            {
                availableReward = lastReward + 1;
                Log.Debug($" Player can claim prize {availableReward}");
            }
        }
        else
        {
            availableReward = 1;
            lastReward = 0;
            Log.Debug(" Prize reset ");
        }
    }

    /// <summary>The claim button: pays the claimable day's gold and stores the claim, all in one write.</summary>
    public void ClaimPrize()
    {
        if (availableReward >= 1 && availableReward <= rewards.Count)
        {
            var day = availableReward;
            var reward = GetReward(day);
            onClaimPrize?.Invoke(day);
            Log.Debug($" Reward [{reward.reward}] Claimed!");
            var clock = now + debugTime;
            using (Settings.BeginBatch())
            {
                Settings.SetInt(LastRewardKey, day);
                PlayerDataManager.inter.AddGold(reward.reward);
                Settings.SetString(LastRewardTimeKey, clock.ToString("O", CultureInfo.InvariantCulture));
                Settings.SetInt(DebugTimeKey, (int)debugTime.TotalHours);
            }
        }
        else
        {
            Log.Error("Error! The player is trying to claim the same reward twice.");
        }
        CheckRewards();
    }

    /// <summary>The reward of a day, counted from 1.</summary>
    public Reward GetReward(int day) => rewards[day - 1];

    /// <summary>Time left until the next claim (negative once it is claimable).</summary>
    public TimeSpan GetTimeDifference() => lastRewardTime - now - debugTime + Day;

    /// <summary>Forgets every claim.</summary>
    public void Reset()
    {
        using (Settings.BeginBatch())
        {
            Settings.DeleteKey(LastRewardKey);
            Settings.DeleteKey(LastRewardTimeKey);
            Settings.DeleteKey(DebugTimeKey);
        }
    }
}
