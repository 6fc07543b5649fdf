/*
 * Checks how the stored last-open, last-new-day and last-energy times drive the daily reset and
 * energy regeneration. The tests start an EconomyWorld, move its clock, and then either restart
 * it, which decides the new day, or step it, which regenerates energy. Stored times are text with
 * a zone offset, so the cases also cover locale changes, unreadable text, time zones and clocks
 * moved either way. The new-day flag and the player data are static, so they are read only after
 * the world has started.
 */
using System.Globalization;
using Longshot.Game.Progression;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Diagnostics;

namespace Longshot.Game.Tests.Progression;

public class ClockTests
{
    /// <summary>
    /// Day 24 cannot be read as a month and hour 18 needs no AM or PM, so a date written in the
    /// wrong form shows up in the stored text.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 24, 18, 5, 9);
    private static readonly TimeSpan Berlin = TimeSpan.FromHours(1);

    [Fact]
    public void A_first_start_finds_no_new_day_and_stores_its_times_in_the_invariant_form()
    {
        using var world = new EconomyWorld(Start, Berlin);
        world.Start();

        Assert.False(TimeManager.isNewDay);
        foreach (var key in new[] { TimeManager.LastOpenAppTimeKey, TimeManager.LastGetEnergyTimeKey, TimeManager.LastNewDayTimeKey })
            Assert.Equal("2026-12-24 18:05:09 +01:00", world.Store.GetString(key));
        Assert.Equal(0, TimeManager.inter.getLastEnergyTimeSpace);
    }

    /// <summary>
    /// The limit is inclusive: 1,439 minutes is too early and 1,440 is enough. Three missed days
    /// still give one reset and one log line, not three.
    /// </summary>
    [Theory]
    [InlineData(23 * 60 + 59, false)]
    [InlineData(24 * 60, true)]
    [InlineData(3 * 24 * 60, true)]
    public void A_new_day_is_24_hours_after_the_last_reset_and_is_logged_once(int minutesLater, bool newDay)
    {
        using var world = new EconomyWorld(Start, Berlin);
        world.Start();
        world.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        // Capturing starts after the first start, so only lines written by the restart are
        // counted.
        using var log = Log.Capture();
        world.Restart();

        Assert.Equal(newDay, TimeManager.isNewDay);
        Assert.Equal(newDay ? 1 : 0, log.Lines.Count(l => l.Message.StartsWith("New Day!", StringComparison.Ordinal)));
        // The last-open time moves to now on each of these starts, whether or not a new day began.
        Assert.Equal(StoredTime.ToText(StoredTime.Now), world.Store.GetString(TimeManager.LastOpenAppTimeKey));
    }

    [Fact]
    public void A_player_who_starts_the_game_every_23_hours_still_gets_the_daily_allowances_back()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        // The count is lowered before each restart, so finding 2 afterwards proves that the reset
        // refilled it.
        PlayerDataManager.inter.SetSpinWheelCount(-10);

        var resets = new List<bool>();
        for (var start = 1; start <= 4; start++)
        {
            // Each gap is under 24 hours, so a rule measured from the last opening would never
            // reset. Measured from the last reset, the second start is at 46 hours and counts.
            world.Clock.Advance(TimeSpan.FromHours(23));
            world.Restart();
            resets.Add(TimeManager.isNewDay);
            if (TimeManager.isNewDay) Assert.Equal(2, PlayerDataManager.inter.playerNewDayData.spinWheelCount);
            PlayerDataManager.inter.SetSpinWheelCount(-10);
        }

        // 23 h, 46 h (reset), 23 h after it, 46 h after it (reset).
        Assert.Equal([false, true, false, true], resets);
        Assert.Equal(StoredTime.ToText(StoredTime.Now), world.Store.GetString(TimeManager.LastOpenAppTimeKey));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(-400)]
    public void A_clock_set_back_moves_the_stored_times_to_now_giving_nothing(int hours)
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        PlayerDataManager.inter.energy = 2;
        // A negative advance moves the clock back, which leaves the stored times in the future.
        world.Clock.Advance(TimeSpan.FromHours(hours));

        world.Restart();
        // Energy is worked out while stepping, so several steps give a wrong grant the chance to
        // appear.
        world.Step(3);

        var now = StoredTime.ToText(StoredTime.Now);
        Assert.False(TimeManager.isNewDay);
        Assert.Equal(now, world.Store.GetString(TimeManager.LastNewDayTimeKey));
        Assert.Equal(now, world.Store.GetString(TimeManager.LastGetEnergyTimeKey));
        Assert.Equal(2, PlayerDataManager.inter.energy);

        // Regeneration and the next new day count from now, not from the time left ahead.
        world.Clock.AdvanceSeconds(1801);
        world.Step();
        Assert.Equal(3, PlayerDataManager.inter.energy);
        world.Clock.Advance(TimeSpan.FromHours(24));
        world.Restart();
        Assert.True(TimeManager.isNewDay);
    }

    [Fact]
    public void The_clock_set_back_while_the_game_runs_restarts_the_energy_wait_from_then()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        PlayerDataManager.inter.energy = 1;
        // There is no restart here, so the running energy timer has to notice by itself that its
        // stored time lies ahead.
        world.Clock.Advance(TimeSpan.FromHours(-5));
        world.Step();
        Assert.Equal(1, PlayerDataManager.inter.energy);
        Assert.Equal(StoredTime.ToText(StoredTime.Now), world.Store.GetString(TimeManager.LastGetEnergyTimeKey));
    }

    [Fact]
    public void A_clock_set_forward_counts_as_time_passed()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        // Thirty days would earn far more than a full bar, so this also checks that regeneration
        // stops at maxEnergy.
        world.Clock.Advance(TimeSpan.FromDays(30));
        world.Restart();
        world.Step();

        Assert.True(TimeManager.isNewDay);
        Assert.Equal(PlayerDataManager.maxEnergy, PlayerDataManager.inter.energy);
    }

    /// <summary>
    /// The first two rows are real dates in local forms, yet they are treated like garbage: only
    /// the invariant form is read, so day and month are never guessed.
    /// </summary>
    [Theory]
    [InlineData("24/12/2026 18:05:09")]
    [InlineData("12/24/2026 6:05:09 PM")]
    [InlineData("garbage")]
    public void Unreadable_stored_times_read_as_now_and_are_stored_again_readably(string text)
    {
        using var world = new EconomyWorld(Start);
        // The bad texts must be in the store before the start, because that is when they are read
        // and replaced.
        world.Store.SetString(TimeManager.LastOpenAppTimeKey, text);
        world.Store.SetString(TimeManager.LastNewDayTimeKey, text);
        world.Store.SetString(TimeManager.LastGetEnergyTimeKey, text);
        world.Start();

        Assert.False(TimeManager.isNewDay);
        var now = StoredTime.ToText(StoredTime.Now);
        Assert.Equal(now, world.Store.GetString(TimeManager.LastNewDayTimeKey));
        Assert.Equal(now, world.Store.GetString(TimeManager.LastGetEnergyTimeKey));
        Assert.Equal(now, world.Store.GetString(TimeManager.LastOpenAppTimeKey));
    }

    [Fact]
    public void A_locale_change_between_runs_leaves_the_stored_times_readable()
    {
        // The culture is changed for the running thread, so it is put back in the finally block
        // even when an assertion fails; otherwise later code would format with it.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            using var world = new EconomyWorld(Start, Berlin);
            // This locale writes dots between the time parts, which would show in the stored text
            // if it followed the current culture.
            CultureInfo.CurrentCulture = Locale("dd.MM.yyyy", "HH.mm.ss", ".");
            world.Start();
            var stored = world.Store.GetString(TimeManager.LastNewDayTimeKey);
            Assert.Equal("2026-12-24 18:05:09 +01:00", stored);

            // Exactly 24 hours on, the restart must read under the second locale what was written
            // under the first; an unreadable time would count as now and give no new day.
            world.Clock.Advance(TimeSpan.FromHours(24));
            CultureInfo.CurrentCulture = Locale("M/d/yyyy", "h:mm:ss tt", ":");
            world.Restart();
            Assert.True(TimeManager.isNewDay);
            Assert.Equal("2026-12-25 18:05:09 +01:00", world.Store.GetString(TimeManager.LastOpenAppTimeKey));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    // Machines here run without locale data, so a locale is an invariant copy with its own date and time forms.
    private static CultureInfo Locale(string datePattern, string timePattern, string timeSeparator)
    {
        // InvariantCulture itself is read-only; its clone can be changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = datePattern;
        culture.DateTimeFormat.LongTimePattern = timePattern;
        culture.DateTimeFormat.TimeSeparator = timeSeparator;
        return culture;
    }

    [Fact]
    public void Stored_times_compare_as_instants_across_a_change_of_time_zone()
    {
        // Both texts mean 17:05:09 UTC: 18:05:09 less one hour, and 12:05:09 plus five.
        Assert.True(StoredTime.TryParse("2026-12-24 18:05:09 +01:00", out var berlin));
        Assert.True(StoredTime.TryParse("2026-12-24 12:05:09 -05:00", out var newYork));
        Assert.Equal(berlin.UtcDateTime, newYork.UtcDateTime);
        Assert.False(StoredTime.TryParse("", out _));
    }
}
