/*
 * Checks the prize wheel from its weighted pick to the paid coins, and the 24-hour wait for the
 * next free spin. The rule tests call WheelRules directly with fixed or seeded rolls. The others
 * build a Screen in a running economy world, start a spin, and step until the wheel rests and the
 * payer adds the prize. The timer keeps the due time in the store and decides which buttons show;
 * a video reward or a spin won in a level gets past its wait. Several flags are static, so a test
 * sets up its world and screen before reading them.
 */
using Longshot.Game.Ads;
using Longshot.Game.Content;
using Longshot.Game.Progression;
using Longshot.Game.Tests.Support;
using Longshot.Platform.App;
using Longshot.Platform.Core;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Services.Ads;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Tests.Progression;

public class PrizeWheelTests
{
    private static readonly DateTime Start = new(2026, 7, 10, 20, 30, 0);
    /// <summary>
    /// The weights add up to 100, so each one is also the chance of its segment in percent.
    /// </summary>
    private static readonly float[] ShippedWeights = [30, 22, 15, 10, 8, 5, 4, 3, 2, 1];

    /// <summary>
    /// Builds the wheel with its payer and timer, and gives them bare objects in place of the real
    /// panel, buttons and texts. The world must already be started, because the timer reads its
    /// stored due time.
    /// </summary>
    private sealed class Screen
    {
        public Screen()
        {
            var host = new GameObject("SpinWheel");
            Wheel = EconomyBuilder.BuildWheel(host, GameContentReader.Read().Wheel);
            Payer = host.GetComponent<SpinWheelController>()!;
            // The timer is reached through its static instance, which exists only once BuildWheel
            // has run.
            Timer = TimerCount.insti!;
            Timer.timertextz = new GameObject("Countdown").AddComponent<Text>();
            Timer.WatchVidBtn = new GameObject("WatchVideo");
            Timer.SpinBtn = new GameObject("Spin");
            Timer.SpinBtn2 = new GameObject("SpinAfterVideo");
            Timer.closeBtn = new GameObject("Close");
            Timer.mainobj = new GameObject("WheelPanel");
            // The panels start hidden, so a test that finds one active knows that the code under
            // test opened it.
            Timer.mainobj.SetActive(false);
            Payer.rewardpanel = new GameObject("Prize");
            Payer.rewardpanel.SetActive(false);
            Payer.Rewarded_Coins = new GameObject("PrizeText").AddComponent<Text>();
            Payer.TotalCoins = new GameObject("Total").AddComponent<Text>();
            // Shown once its parts are wired, as the wheel screen is.
            Timer.checking_availability();
        }

        public PrizeWheel Wheel { get; }
        public SpinWheelController Payer { get; }
        public TimerCount Timer { get; }
    }

    /// <summary>
    /// Steps until the wheel rests, for at most 360 steps. That is longer than the longest spin, so
    /// a wheel that never stops fails the assertion instead of hanging the test.
    /// </summary>
    private static void SpinToRest(EconomyWorld world, PrizeWheel wheel)
    {
        for (var i = 0; i < 60 * 6 && wheel.isSpinning; i++) world.Step();
        Assert.False(wheel.isSpinning);
    }

    [Fact]
    public void A_hundred_thousand_seeded_spins_match_every_weight_and_stop_well_inside_their_segment()
    {
        // The fixed seed makes the spins the same on each run, so the tolerances below cannot fail
        // by chance.
        var random = new RandomSource(2024);
        var counts = new int[ShippedWeights.Length];
        const int spins = 100_000;
        var from = 0f;
        for (var i = 0; i < spins; i++)
        {
            var segment = WheelRules.Pick(ShippedWeights, WheelRules.Roll(random));
            counts[segment]++;
            // Each spin starts from the angle where the previous one stopped, so many starting
            // positions are covered and not just zero.
            var stop = WheelRules.StopRotation(from, segment, ShippedWeights.Length, random.Range(4, 7), random.Value);
            Assert.Equal(segment, WheelRules.SegmentAt(stop, ShippedWeights.Length));
            // The stop margin keeps the pointer off the segment borders, where it would be unclear
            // which prize was won; the extra 0.001 allows for float rounding.
            Assert.InRange(WheelRules.PlaceInSegment(stop, ShippedWeights.Length), WheelRules.StopMargin - 1e-3f, 1f - WheelRules.StopMargin + 1e-3f);
            Assert.True(stop - from >= 4 * 360f);
            // Without this wrap the angle would pass 144 million degrees, where neighbouring float
            // values are 16 degrees apart, too coarse for segments of 36.
            from = WheelRules.Mod(stop, 360f);
        }
        var total = ShippedWeights.Sum();
        for (var i = 0; i < counts.Length; i++)
            Assert.InRange((double)counts[i] / spins, ShippedWeights[i] / total - 0.01, ShippedWeights[i] / total + 0.01);
    }

    /// <summary>
    /// A roll of exactly 0 must still skip a leading segment without weight. A negative weight
    /// counts as zero: in 1, -4, 1 the total is 2, and a roll of 0.5 lands on 1, where the first
    /// segment has ended, so index 2 is picked. With no weight at all an index still comes back.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 5, 0 }, 0.0, 1)]
    [InlineData(new float[] { 0, 5, 0 }, 0.999, 1)]
    [InlineData(new float[] { 1, -4, 1 }, 0.5, 2)]
    [InlineData(new float[] { 0, 0 }, 0.75, 1)]
    public void Segments_without_weight_are_never_picked(float[] weights, double roll, int picked)
    {
        Assert.Equal(picked, WheelRules.Pick(weights, roll));
    }

    [Fact]
    public void The_turning_wheel_eases_out_over_four_to_five_seconds_ticking_each_segment_and_stops_on_the_one_it_pays()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var screen = new Screen();
        world.Step();
        var wheel = screen.Wheel;
        // Twelve spins on one wheel, so the later ones start from wherever the last prize left it.
        for (var spin = 0; spin < 12; spin++)
        {
            var ticks = 0;
            var frames = 0;
            void Tick() => ticks++;
            // Removed again after the spin; otherwise the handlers of earlier spins would stay
            // attached.
            wheel.onSegmentTick += Tick;
            var goldBefore = PlayerDataManager.inter.gold;
            wheel.StartSpinning();
            var lastRotation = wheel.rotation;
            var slowing = true;
            var lastStep = float.MaxValue;
            while (wheel.isSpinning)
            {
                world.Step();
                frames++;
                var step = wheel.rotation - lastRotation;
                // A step may not be larger than the one before, give or take rounding. The frame
                // in which the wheel comes to rest is left out of the comparison.
                if (wheel.isSpinning && step > lastStep + 1e-3f) slowing = false;
                if (wheel.isSpinning) lastStep = step;
                lastRotation = wheel.rotation;
                // Also ends the loop when the wheel never stops.
                Assert.True(frames <= 5 * 60 + 2, "the wheel turned for longer than five seconds");
            }
            wheel.onSegmentTick -= Tick;

            Assert.InRange(frames, 4 * 60, 5 * 60 + 1);
            Assert.True(slowing, "the wheel sped up while stopping");
            // Four full turns past ten segments make at least 40 ticks.
            Assert.True(ticks >= 4 * 10, $"{ticks} ticks for at least four turns");
            Assert.Equal(wheel.targetSegment, WheelRules.SegmentAt(wheel.rotation, 10));
            Assert.InRange(WheelRules.PlaceInSegment(wheel.rotation, 10), 0.1f, 0.9f);
            // The gold gained must match the segment under the pointer, so picture and payment
            // cannot differ.
            Assert.Equal(wheel.segments[wheel.targetSegment].amount, PlayerDataManager.inter.gold - goldBefore);
            Assert.Equal(screen.Payer.lastPrize.ToString(), screen.Payer.Rewarded_Coins!.Value);
        }
    }

    [Fact]
    public void On_a_first_run_the_free_spin_is_there_and_segment_7_pays_700_and_starts_the_24_hour_wait()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        // Starting from 50 shows that the prize is added to the balance and does not replace it:
        // 50 + 700 = 750.
        PlayerDataManager.inter.gold = 50;
        var screen = new Screen();
        world.Step();
        Assert.True(screen.Timer.isFreeSpinDue);
        Assert.True(screen.Timer.mainobj!.ActiveSelf);
        Assert.True(screen.Timer.SpinBtn!.ActiveSelf);
        Assert.Equal("FreeSpintimer", screen.Timer.key);

        // The forced index counts from zero, so 6 is the seventh segment.
        screen.Wheel.mForceReward = 6;
        screen.Wheel.StartSpinning();
        // The wheel cannot be closed while it turns; the button comes back once the prize is paid.
        Assert.False(screen.Timer.closeBtn!.ActiveSelf);
        SpinToRest(world, screen.Wheel);

        Assert.Equal(750, PlayerDataManager.inter.gold);
        // The new balance is already in the store when the prize panel shows.
        Assert.Equal(750, world.Store.GetInt("PlayerGold"));
        Assert.True(screen.Payer.rewardpanel!.ActiveSelf);
        Assert.Equal("700", screen.Payer.Rewarded_Coins!.Value);
        Assert.Equal(" 750", screen.Payer.TotalCoins!.Value);
        Assert.True(screen.Timer.closeBtn.ActiveSelf);
        // The text is renewed on a step, so the clock moves first. One second into the 24 hours
        // leaves 23:59:59, and 20 hours more leave 3:59:59, with no leading zero.
        world.Clock.AdvanceSeconds(1);
        world.Step();
        Assert.Equal("Free Spin In 23:59:59", screen.Timer.timertextz!.Value);
        Assert.False(screen.Timer.SpinBtn.ActiveSelf);
        world.Clock.Advance(TimeSpan.FromHours(20));
        world.Step();
        Assert.Equal("Free Spin In 3:59:59", screen.Timer.timertextz.Value);
    }

    [Fact]
    public void A_spin_asked_for_while_the_wheel_turns_is_ignored_until_the_prize_is_paid()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var screen = new Screen();
        world.Step();
        var paid = new List<int>();
        screen.Payer.onPrizePaid += paid.Add;

        screen.Wheel.StartSpinning();
        var target = screen.Wheel.targetSegment;
        // Half a second in, the wheel is still turning, so the three kinds of start below all meet
        // a busy wheel.
        world.Step(30);
        screen.Wheel.StartSpinning();
        screen.Wheel.StartSpinning2();
        screen.Wheel.StartSpinningFreeAds();
        Assert.Equal(target, screen.Wheel.targetSegment);
        SpinToRest(world, screen.Wheel);
        // Another six seconds would be enough for a wrongly queued spin to finish and pay a second
        // time.
        world.Step(6 * 60);

        Assert.Single(paid);
        screen.Wheel.StartSpinning();
        Assert.True(screen.Wheel.isSpinning);
    }

    [Fact]
    public void A_spin_bought_with_a_video_is_routed_by_reward_type_4_and_restarts_the_24_hour_wait()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var ads = new ScriptedAdNetwork();
        world.Engine.SetService<IAdNetwork>(ads);
        // Makes the engine report a connection whatever the test machine has.
        world.Engine.ReachabilityOverride = InternetReachability.ReachableViaLocalAreaNetwork;
        AdNetworkManager.Waits = new();
        AdNetworkManager.CreatePersistent();
        var screen = new Screen();
        world.Step();
        ads.CompleteInitialization();
        // A rewarded ad can be filled only once the network has initialised and the manager has
        // asked for one.
        ads.Fill(ads.PendingOf(AdFormat.Rewarded)!);
        // Uses up the free spin, so the video is the only way left to turn the wheel.
        screen.Wheel.StartSpinning();
        SpinToRest(world, screen.Wheel);
        world.Clock.Advance(TimeSpan.FromHours(5));
        world.Step();
        Assert.False(screen.Timer.isFreeSpinDue);
        Assert.True(screen.Timer.WatchVidBtn!.ActiveSelf);

        // This only shows the video. The reward type and the flag remember what it was watched
        // for, and the wheel stays still until the reward arrives, which starts the spin and
        // clears the flag.
        screen.Wheel.StartSpinningFreeAds();
        Assert.Equal(4, AdsIAPBridge.rewardType);
        Assert.Equal(1, PrizeWheel.checkFreeSpinInt);
        Assert.False(screen.Wheel.isSpinning);
        ads.Reward(Assert.IsType<RewardedAd>(ads.Showing));

        Assert.True(screen.Wheel.isSpinning);
        Assert.True(screen.Timer.isRewarded);
        Assert.Equal(0, PrizeWheel.checkFreeSpinInt);
        Assert.False(screen.Timer.WatchVidBtn.ActiveSelf);
        SpinToRest(world, screen.Wheel);
        // Five hours of the first wait had gone by; a full 24 hours from now shows that it was
        // restarted rather than left with 19.
        Assert.Equal(StoredTime.ToText(StoredTime.Now + TimeSpan.FromHours(24)), world.Store.GetString("FreeSpintimer"));
    }

    [Theory]
    [InlineData(-3, 27)] // the clock went back 3 h: 27 h ahead, shortened to 24 h
    [InlineData(-100, 24)]
    [InlineData(2, 22)]
    public void A_free_spin_due_more_than_24_hours_ahead_becomes_due_in_24_hours(int hoursMoved, int hoursShown)
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var screen = new Screen();
        world.Step();
        // Starts the 24-hour wait without having to turn the wheel.
        screen.Timer.EnableClose();
        world.Clock.Advance(TimeSpan.FromHours(hoursMoved));
        world.Step();

        var left = screen.Timer.due - StoredTime.Now;
        // The rows expect 24, 24 and 22 hours: a wait is cut to 24 when the clock goes back, but a
        // shorter one is left alone.
        Assert.Equal(Math.Min(hoursShown, 24), left.TotalHours, 0.001);
        // The shortened due time is saved as well, so a restart does not bring the longer wait
        // back.
        Assert.Equal(StoredTime.ToText(screen.Timer.due), world.Store.GetString("FreeSpintimer"));
    }

    [Fact]
    public void A_spin_won_on_the_level_complete_screen_opens_the_wheel_while_the_free_spin_waits()
    {
        using var world = new EconomyWorld(Start);
        world.Start();
        var screen = new Screen();
        world.Step();
        // The free spin is now a day away, so only the flag set below can make one due.
        screen.Timer.EnableClose();
        // The record is a shared instance that carries the won spin from the level screen to the
        // wheel.
        var record = Corvane.StaticDataHandler.Instance;
        record.enableSpinFromComplete = true;
        // Hidden again, so that finding it active afterwards shows that dum opened it.
        screen.Timer.mainobj!.SetActive(false);

        screen.Timer.dum();

        Assert.True(screen.Timer.isFreeSpinDue);
        Assert.True(screen.Timer.mainobj.ActiveSelf);
        Assert.True(record.isDailyRewardShowed);
    }
}
