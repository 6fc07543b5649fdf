/*
 * Checks the calculations behind the HUD and the rewards without playing a match. The wind arrow,
 * ring cues and star bar are plain functions tested from tables of values. The reward track and
 * the gun on offer depend on stored settings, so those tests first make a TestWorld.
 */
using System.Numerics;
using Longshot.Game.Screens;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Storage;

namespace Longshot.Game.Tests.Screens.Match;

/// <summary>The numbers behind the HUD and the reward track.</summary>
public sealed class MatchScreenArithmeticTests
{
    /// <summary>
    /// Positive degrees turn counterclockwise, so wind to the right gives -90. No wind leaves the
    /// arrow at 0, and wind along z alone still turns it, to 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, -90f)]
    [InlineData(-1f, 0f, 0f, 90f)]
    [InlineData(1f, 1f, 0f, -45f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 90f)]
    public void The_wind_arrow_turns_clockwise_for_wind_to_the_right(float x, float y, float z, float degrees) =>
        Assert.Equal(degrees, WindArrow.Angle(new Vector3(x, y, z)), 3);

    /// <summary>
    /// Sound and cheer are independent: ring 15 cheers with the same -1 that rings 11, 13, 14 and 0
    /// have without a cheer.
    /// </summary>
    [Theory]
    [InlineData(7, 0, false)]
    [InlineData(8, 1, false)]
    [InlineData(9, 2, false)]
    [InlineData(10, 3, true)]
    [InlineData(11, -1, false)]
    [InlineData(12, 4, true)]
    [InlineData(13, -1, false)]
    [InlineData(14, -1, false)]
    [InlineData(15, -1, true)]
    [InlineData(0, -1, false)]
    public void Each_ring_has_its_sound_and_the_best_ones_a_cheer(int ring, int sound, bool cheer)
    {
        Assert.Equal((sound, cheer), RingCues.For(ring));
        Assert.Equal("X" + ring, RingCues.Caption(ring));
    }

    /// <summary>
    /// The fraction is capped, as 40 / 28 would be about 1.43 but must give 1, and a maximum of
    /// zero or below gives 0 and is not divided by.
    /// </summary>
    [Theory]
    [InlineData(10, 28f, 10f / 28f)]
    [InlineData(40, 28f, 1f)]
    [InlineData(5, 0f, 0f)]
    [InlineData(5, -3f, 0f)]
    public void The_bar_fills_by_the_three_star_score_and_stays_empty_without_one(int score, float max, float fill) =>
        Assert.Equal(fill, StarBar.Fraction(score, max), 4);

    [Theory]
    [InlineData(1, "20%  UNLOCKED")]
    [InlineData(2, "40%  UNLOCKED")]
    [InlineData(3, "60%  UNLOCKED")]
    [InlineData(4, "80%  UNLOCKED")]
    [InlineData(5, "100%  UNLOCKED")]
    public void The_track_fills_in_five_steps_of_a_fifth(int steps, string caption)
    {
        using var world = new TestWorld();
        var fill = 0f;
        // Each call moves the stored track on by a fifth and returns the new fill, so three calls
        // give 0.6 and the caption "60%".
        for (var i = 0; i < steps; i++) fill = RewardTrack.Advance();
        Assert.Equal(caption, RewardTrack.Caption(fill, "UNLOCKED"));
        // Only the fifth step may count as full; a sum of fifths that stopped just short of 1
        // would fail here.
        Assert.Equal(steps == 5, fill >= 1f);
    }

    [Fact]
    public void The_tracks_go_round_gun_gift_spin_and_unlocked_levels_never_fall()
    {
        using var world = new TestWorld();
        RewardTrack.EnsureStarted();
        Assert.Equal(RewardTrack.Track.Gun, RewardTrack.Active());
        RewardTrack.Complete(RewardTrack.Track.Gun);
        Assert.Equal(RewardTrack.Track.Gift, RewardTrack.Active());
        RewardTrack.Complete(RewardTrack.Track.Gift);
        Assert.Equal(RewardTrack.Track.Spin, RewardTrack.Active());
        RewardTrack.Complete(RewardTrack.Track.Spin);
        Assert.Equal(RewardTrack.Track.Gun, RewardTrack.Active());
        RewardTrack.EnsureStarted();
        Assert.Equal(RewardTrack.Track.Gun, RewardTrack.Active());

        // The stored number is one above the level given: 6 stores 7. Level 2 would store 3, which
        // is lower, so 7 stays.
        RewardTrack.RecordUnlocked(6);
        RewardTrack.RecordUnlocked(2);
        Assert.Equal(7, Settings.GetInt(RewardTrack.UnlockedLevelsKey));
    }

    [Fact]
    public void The_gun_offered_is_the_first_not_owned_else_the_last_bought()
    {
        using var world = new TestWorld();
        Settings.SetInt("GUN_0", 1);
        // Of guns 0 to 2 only the first is owned, so 1 is offered; once all three are owned, the
        // answer comes from "LastGun".
        Assert.Equal(1, RewardTrack.GunToOffer(3));
        Settings.SetInt("GUN_1", 1);
        Settings.SetInt("GUN_2", 1);
        Settings.SetInt("LastGun", 2);
        Assert.Equal(2, RewardTrack.GunToOffer(3));
    }
}
