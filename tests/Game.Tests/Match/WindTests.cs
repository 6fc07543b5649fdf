/*
 * Checks how a match rolls its wind, calms it on levels without wind, and reacts to the toggle,
 * the clear-wind booster and a change of direction. WindyMatch prepares a level, a HUD with a wind
 * panel and a match, and records each onWindUpdate event. The tests then call the controller and
 * compare its gameWind with the recorded events and the panel's visibility.
 */
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Match;

public class WindTests
{
    /// <summary>
    /// Returns the match after its first frames, with the event list still attached, so later rolls
    /// keep adding to it.
    /// </summary>
    private static (TestMatch Match, List<(Vector3 Dir, float Intensity)> Events, GameObject WindPanel) WindyMatch(
        TestWorld world, bool levelHasWind, int frames = 1)
    {
        var level = TestCatalogue.NewLevel();
        level.m_haveWind = levelHasWind;
        level.m_minWindIntensity = 2f;
        level.m_maxWindIntensity = 5f;
        var hud = new GameObject("HUD").AddComponent<UI_GameUI>();
        hud.windUI = new GameObject("Wind");
        var match = new TestMatch(level);
        var events = new List<(Vector3, float)>();
        // Subscribes before any frame runs, so that the opening wind is recorded too; the event
        // counts in the tests include it.
        match.Controller.onWindUpdate += (d, i) => events.Add((d, i));
        world.Engine.RunFrames(frames);
        return (match, events, hud.windUI);
    }

    [Fact]
    public void Every_roll_on_a_windy_level_gives_a_new_wind_in_the_level_range()
    {
        using var world = new TestWorld(seed: 42);
        var (match, events, panel) = WindyMatch(world, levelHasWind: true);
        var seen = new HashSet<ShootingWind>();
        for (var i = 0; i < 200; i++)
        {
            match.Controller.UpdateWind();
            var wind = match.Controller.gameWind!;
            // Add returns false for a wind already in the set, so this fails if a roll leaves the
            // old wind in place.
            Assert.True(seen.Add(wind));
            Assert.InRange(wind.intensity, 2f, 5f);
            Assert.Equal(0f, wind.direction.Z);
            // Zero is allowed because a draw too close to the centre cannot be normalised.
            Assert.True(wind.direction == Vector3.Zero || MathF.Abs(wind.direction.Length() - 1f) < 1e-5f);
            Assert.Equal(wind.intensity, match.Controller.intensitysaved);
        }
        // The opening wind plus 200 rolls makes 201 events.
        Assert.Equal(201, events.Count);
        Assert.True(panel.ActiveSelf);
        Assert.True(match.Controller.haveWind);
    }

    [Fact]
    public void A_level_without_wind_gets_a_calm_wind_and_the_panel_is_hidden()
    {
        using var world = new TestWorld();
        var (match, events, panel) = WindyMatch(world, levelHasWind: false);
        var wind = match.Controller.gameWind!;
        Assert.Equal(Vector3.Zero, wind.direction);
        Assert.Equal(0f, wind.intensity);
        // A calm level still raises one event, with zero direction and intensity, so that
        // listeners learn there is no wind.
        Assert.Equal([(Vector3.Zero, 0f)], events);
        Assert.False(panel.ActiveSelf);
        Assert.False(match.Controller.haveWind);
    }

    [Fact]
    public void Switching_the_wind_off_calms_it_and_on_again_rolls_it()
    {
        using var world = new TestWorld();
        var (match, events, panel) = WindyMatch(world, levelHasWind: true);
        match.Controller.WindToggle();
        Assert.Equal(0f, match.Controller.gameWind!.intensity);
        Assert.False(panel.ActiveSelf);
        match.Controller.WindToggle();
        Assert.InRange(match.Controller.gameWind!.intensity, 2f, 5f);
        Assert.True(panel.ActiveSelf);
        // One event each for the opening wind, switching off and switching on.
        Assert.Equal(3, events.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_clear_wind_booster_every_later_roll_leaves_no_wind_and_raises_nothing(bool levelHasWind)
    {
        using var world = new TestWorld();
        var (match, events, _) = WindyMatch(world, levelHasWind);
        match.Shooter.useClearWind = true;
        match.Controller.ClearWind();
        // Counted after ClearWind, so an event from that call itself would not matter; only the
        // later rolls must stay silent. With the booster gameWind is null, unlike the zero wind of
        // a calm level, so readers must allow for both.
        var before = events.Count;
        for (var i = 0; i < 5; i++)
        {
            match.Controller.UpdateWind();
            Assert.Null(match.Controller.gameWind);
        }
        Assert.Equal(before, events.Count);
        Assert.False(match.Controller.haveWind);
    }

    [Fact]
    public void A_new_direction_keeps_the_last_intensity()
    {
        using var world = new TestWorld(seed: 3);
        var (match, events, _) = WindyMatch(world, levelHasWind: true);
        var intensity = match.Controller.gameWind!.intensity;
        // Only the direction is drawn again. The last event must carry the kept intensity as well,
        // so listeners and controller agree.
        match.Controller.updatedierction();
        Assert.Equal(intensity, match.Controller.gameWind!.intensity);
        Assert.Equal(intensity, events[^1].Intensity);
    }
}
