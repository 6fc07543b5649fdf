/*
 * Plays whole hunting levels frame by frame and checks how animals, match and player end up.
 * RangeSceneFixture loads a level by its THEME/GROUP/LEVEL text; the shots come either from
 * scripted input or from the built-in player. The tests run the engine until a state is reached or
 * a limit runs out, then read the match's gamingData and the status of each animal. One test fires
 * no shot through the game and instead probes the scene with rays and the shot planner.
 */
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Shooter;
using Longshot.Game.Targets;
using Longshot.Game.Tools;
using Longshot.Platform.Core;
using Longshot.Platform.Inputs;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using static Longshot.Game.Match.GameController;
using static Longshot.Game.Targets.ShootingCharacters;

namespace Longshot.Game.Tests.Content;

/// <summary>Kill levels of the hunting camps in "GameScene", played through the engine's input.</summary>
public class HuntSceneTests
{
    /// <summary>
    /// Flattens the lists of the character dictionary into a new list. It needs gamingData to be
    /// set. The entries are the live characters, so a list taken early still shows their later
    /// status.
    /// </summary>
    private static List<ShootingCharacters> Quarry(RangeSceneFixture range) => range.Match.gamingData!.inGameCharacters.Values.SelectMany(l => l).ToList();

    [Fact]
    public void A_miss_alerts_every_animal_fifteen_seconds_later_they_flee_and_once_all_are_gone_the_level_is_lost()
    {
        using var range = new RangeSceneFixture("5/1/3", autoplay: false);
        var input = new ScriptedInput();
        range.Engine.InputSource = input;
        range.Engine.RunSeconds(2f);
        var quarry = Quarry(range);
        // Every animal the level's data spawns is on the ground.
        Assert.Equal(range.Content.Themes[1].Groups![0].Levels![2].Spawn!.Sum(s => s.Count), quarry.Count);
        Assert.All(quarry, c => Assert.Equal(CharactersStatus.Idle, c.status));

        // Up into the sky: the shot hits nothing.
        input.Press(new Vector2(640f, 360f)).NextFrame().MoveTo(new Vector2(640f, 700f)).NextFrame(40);
        // The release must wait until the rifle is really aiming; the 30 frames after it let the
        // aim settle before the shot.
        Assert.True(range.Engine.RunUntil(() => range.Rifle.gamingStatus == ShootingPlayerController.PlayerGamingStatus.Aim, 300));
        range.Engine.RunFrames(30);
        input.Release().NextFrame();
        // Stops as soon as the alert begins, which makes this the zero point for the times below.
        Assert.True(range.Engine.RunUntil(() => range.Match.killGameStatus == KillGameStatus.Alert, 60 * 30));
        Assert.Equal(0, range.Match.gamingData!.curKillCout);
        Assert.All(quarry, c => Assert.Equal(CharactersStatus.Alert, c.status));

        // The two runs enclose the fifteen seconds: at 14.5 the animals must still be alert, at
        // 15.5 the flight must have begun.
        range.Engine.RunSeconds(14.5f);
        Assert.All(quarry, c => Assert.Equal(CharactersStatus.Alert, c.status));
        range.Engine.RunSeconds(1f);
        Assert.Equal(KillGameStatus.Run, range.Match.killGameStatus);
        // RunOut is accepted as well, since an animal may already have got away by the time of the
        // check.
        Assert.All(quarry, c => Assert.True(c.status is CharactersStatus.Run or CharactersStatus.RunOut));

        Assert.True(range.PlayToTheEnd(60 * 90), "the quarry never got away");
        Assert.Equal(GameStatus.LevelLose, range.Match.gameStatus);
        Assert.All(quarry, c =>
        {
            Assert.Equal(CharactersStatus.RunOut, c.status);
            Assert.False(c.GameObject.ActiveSelf);
        });
    }

    [Fact]
    public void The_built_in_player_kills_with_a_vital_zone_and_the_three_star_kill_ends_the_level()
    {
        using var range = new RangeSceneFixture("5/1/7");
        Assert.True(range.PlayToTheEnd(60 * 120), "the hunt never ended");
        Assert.Equal(GameStatus.LevelComplete, range.Match.gameStatus);
        var data = range.Match.gamingData!;
        // The level ends with the last kill it asks for, so the count must match exactly and not
        // run past it.
        Assert.Equal(data.maxKillCount, data.curKillCout);
        // Only dead animals are checked; others may still be alive or have fled when the level
        // ends.
        Assert.All(Quarry(range).Where(c => c.status == CharactersStatus.Dead), c => Assert.Equal(ShootingOrganTargetType.Head, c.killedBy));
        // The match and the built-in player count shots separately; a difference would mean a shot
        // was lost or counted twice.
        Assert.Equal(data.fireCount, range.Player!.Shots);
    }

    // Deer wounded where they stand run out at once and vanish; the alert of that shot and the flight after it must
    // not call them back, or they "run" forever out of sight with bullets left and the hunt never ends.
    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 1)]
    public void A_long_shot_hunt_with_wounded_deer_always_ends(int deer, int seed)
    {
        // The indices 1, 0 and 9 are level 5/1/10 counted from 0, so the edit changes the level
        // that is played. Single throws unless exactly one spawn entry is for RedDeer.
        using var range = new RangeSceneFixture("5/1/10", seed: seed, skill: AutoPlayerSkill.Average,
            edit: c => c.Themes[1].Groups![0].Levels![9].Spawn!.Single(s => s.Character == "RedDeer").Count = deer);
        Assert.True(range.PlayToTheEnd(60 * 150), "the hunt never ended");
        // Ending is not enough: each animal must also be marked out of the match, and the message
        // names the first facts needed to find one that is not.
        Assert.All(Quarry(range), c => Assert.True(c.isOutOfMatch, $"{c.GameObject.Name} is still {c.status}"));
    }

    [Theory]
    [InlineData("5/1/2")]
    [InlineData("5/1/9")]
    public void A_hunting_ground_stays_within_the_draw_budget_and_stops_shots_in_its_terrain_and_trees(string level)
    {
        using var range = new RangeSceneFixture(level, autoplay: false);
        range.Engine.RunFrames(5);
        var renderers = new List<Renderer>();
        GameObject.FindObjectsByType(renderers);
        // The lower limit keeps an empty scene from passing as a cheap one.
        Assert.InRange(renderers.Count(r => r.IsActiveAndEnabled), 5, 120);

        // Straight down from the stand the shot ends in the ground below it; no hit zone is ever behind scenery first.
        var eye = range.Rifle.mainCamera!.Transform.Position;
        Assert.True(Physics.Raycast(new Ray(eye, -Vector3.UnitY), out var ground));
        // The collider below must not belong to a target, or the ray would have met something to
        // shoot instead of terrain.
        Assert.Null(ground.Collider.GetComponent<ShootingTarget>());
        Assert.InRange(ground.Distance, 2f, 10f);
        foreach (var animal in Quarry(range))
        {
            var zone = animal.targets.First(t => t.organTargetType == ShootingOrganTargetType.Heart);
            // The direction is the difference between the centre of the heart's collider and the
            // eye, so the shot is aimed straight at the heart.
            var outcome = new Tools.ShotPlanner().Shoot(eye, zone.GetComponent<Collider>()!.Bounds.Center - eye);
            // A shot that meets no target passes. One that does must meet an organ zone first,
            // though not necessarily the heart it was aimed at.
            Assert.True(outcome.First is null || outcome.First.targetType == ShootingTargetType.Organs);
        }
    }
}
