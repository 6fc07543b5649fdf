/*
 * Exercises kill-goal matches on a small walkable plane: where the quarry spawns, how a shot
 * alerts it and later makes it run, and how kills decide the result. The tests that play a match
 * open a TestWorld, lay the ground and its two areas, and only then build the TestMatch. One
 * engine step follows before the characters are read from match.Data.inGameCharacters, which is
 * keyed by character type. From there shots, KillTarget, NextRound and simulated seconds move the
 * controller through its states. NavMesh.Surfaces is shared static state, so the ground has to be
 * added after the world is opened and before the match starts.
 */
using System.Numerics;
using Longshot.Game.Match;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Support;
using Longshot.Platform.Core;
using Longshot.Platform.Navigation;
using static Longshot.Game.Match.GameController;
using static Longshot.Game.Targets.ShootingCharacters;

namespace Longshot.Game.Tests.Match;

public class KillLevelTests
{
    /// <summary>
    /// The default type matters to the callers: they look the spawned quarry up under
    /// CharactersType.Terrestrial, so a template of another type would land outside the list they
    /// read.
    /// </summary>
    private static ShootingCharacters Template(string name, CharactersType type = CharactersType.Terrestrial)
    {
        var character = GameObject.CreateTemplate(name).AddComponent<ShootingCharacters>();
        character.charactersType = type;
        return character;
    }

    /// <summary>
    /// Lays a flat 100 by 100 square at height 0 with two areas on it. A size of 10 reaches 5 to
    /// each side of the centre, so the Live area covers X -5 to 5 and Z 15 to 25, and the Hide area
    /// X 25 to 35 and Z 35 to 45. The range assertions in the tests are these bounds; move an area
    /// and they must move too.
    /// </summary>
    private static void Ground()
    {
        // The two triangles share the diagonal between corners 0 and 2, which together fill the
        // square without a gap.
        NavMesh.Surfaces.Add(
            [new(-50f, 0f, -50f), new(-50f, 0f, 50f), new(50f, 0f, 50f), new(50f, 0f, -50f)],
            [0, 1, 2, 0, 2, 3]);
        foreach (var (type, centre) in new[] { (ShootingCharactersArea.AreaType.Live, new Vector3(0f, 0f, 20f)), (ShootingCharactersArea.AreaType.Hide, new Vector3(30f, 0f, 40f)) })
        {
            var area = new GameObject(type.ToString()).AddComponent<ShootingCharactersArea>();
            area.areaType = type;
            area.size = new Vector3(10f, 2f, 10f);
            area.Transform.Position = centre;
        }
    }

    /// <summary>
    /// Builds a level with two deer and one fox in which only deer are the goal. The star values
    /// are kill counts here, and 99 bullets keep the bullet limit from ending a match in which at
    /// most two shots are fired.
    /// </summary>
    private static GameLevel KillLevel(ShootingCharacters deer, ShootingCharacters fox, int[] stars)
    {
        var level = TestCatalogue.NewLevel();
        level.m_goalType = ShootingGameGoalType.Kill;
        level.starScores = [.. stars];
        level.m_bulletLimit = 99;
        level.m_spawnDatas = [new GameLevelSpawnData { m_characters = deer, m_spawnCount = 2 }, new GameLevelSpawnData { m_characters = fox, m_spawnCount = 1 }];
        level.m_killGoalData = new GameLevelKillGoalData { m_characters = deer };
        return level;
    }

    [Fact]
    public void The_quarry_is_spawned_on_the_walkable_ground_of_the_living_area_with_the_template_name()
    {
        using var world = new TestWorld(seed: 5);
        Ground();
        var match = new TestMatch(KillLevel(Template("Deer"), Template("Fox"), [1, 2, 2]));
        world.Engine.Step(1 / 60f);

        // The list follows the order of the spawn data, deer before fox; the win-or-lose test
        // relies on this when it kills by index.
        var all = match.Data.inGameCharacters[CharactersType.Terrestrial];
        Assert.Equal(["Deer", "Deer", "Fox"], all.Select(c => c.GameObject.Name));
        foreach (var c in all)
        {
            var p = c.Transform.Position;
            Assert.InRange(p.X, -5f, 5f);
            Assert.InRange(p.Z, 15f, 25f);
            Assert.Equal(0f, p.Y, 4);
        }
    }

    [Fact]
    public void The_first_shot_alerts_the_quarry_and_it_runs_fifteen_seconds_later()
    {
        using var world = new TestWorld();
        Ground();
        var match = new TestMatch(KillLevel(Template("Deer"), Template("Fox"), [1, 2, 2]));
        var alerts = 0;
        match.Controller.onAlert += () => alerts++;
        world.Engine.Step(1 / 60f);
        var quarry = match.Data.inGameCharacters[CharactersType.Terrestrial];

        match.Shoot(0);
        Assert.Equal(KillGameStatus.Alert, match.Controller.killGameStatus);
        Assert.All(quarry, c => Assert.Equal(CharactersStatus.Alert, c.status));
        // A second shot during the alert must not raise onAlert again, so the counter stays at 1.
        match.Shoot(0);
        Assert.Equal(1, alerts);

        // The two waits bracket the fifteen-second mark: 14.8 seconds is still alert, and 0.4 more
        // makes 15.2, with room for frame rounding on both sides.
        world.Engine.RunSeconds(14.8f);
        Assert.Equal(KillGameStatus.Alert, match.Controller.killGameStatus);
        world.Engine.RunSeconds(0.4f);
        Assert.Equal(KillGameStatus.Run, match.Controller.killGameStatus);
        Assert.All(quarry, c =>
        {
            Assert.Equal(CharactersStatus.Run, c.status);
            Assert.InRange(c.targetPosition.X, 25f, 35f);
            Assert.InRange(c.targetPosition.Z, 35f, 45f);
        });
        // Running alone does not end the match; it goes on until the characters are dead or gone.
        Assert.Equal(GameStatus.Gaming, match.Controller.gameStatus);
    }

    /// <summary>
    /// The first star value is 1, so no deer killed loses the level and a single one completes it,
    /// although that is short of the top value 2.
    /// </summary>
    [Theory]
    [InlineData(0, GameStatus.LevelLose)]
    [InlineData(1, GameStatus.LevelComplete)]
    public void When_every_character_has_run_out_or_died_the_kills_decide(int deerKilled, GameStatus expected)
    {
        using var world = new TestWorld();
        Ground();
        var match = new TestMatch(KillLevel(Template("Deer"), Template("Fox"), [1, 2, 2]));
        world.Engine.Step(1 / 60f);
        var quarry = match.Data.inGameCharacters[CharactersType.Terrestrial];
        match.Shoot(0);
        world.Engine.RunSeconds(15.1f);

        // Settles the characters one at a time. After each but the last the match must still be
        // running, which shows that the result waits for the whole quarry.
        for (var i = 0; i < quarry.Count; i++)
        {
            var killed = i < deerKilled;
            if (killed) match.Controller.KillTarget(quarry[i], ShootingOrganTargetType.Body);
            // The final status is set by hand, so the test need not wait for a run to the hiding
            // area or for a death to play out.
            quarry[i].status = killed ? CharactersStatus.Dead : CharactersStatus.RunOut;
            if (i < quarry.Count - 1)
            {
                world.Engine.Step(1 / 60f);
                Assert.Equal(GameStatus.Gaming, match.Controller.gameStatus);
            }
        }
        world.Engine.Step(1 / 60f);

        Assert.Equal(expected, match.Controller.gameStatus);
        Assert.False(match.Shooter.Enabled);
    }

    [Fact]
    public void Reaching_the_three_star_kill_count_ends_the_level_before_the_quarry_runs()
    {
        using var world = new TestWorld();
        Ground();
        var match = new TestMatch(KillLevel(Template("Deer"), Template("Fox"), [1, 2, 2]));
        world.Engine.Step(1 / 60f);
        var deer = match.Data.inGameCharacters[CharactersType.Terrestrial].Where(c => c.GameObject.Name == "Deer").ToList();

        match.Shoot(0);
        match.Controller.KillTarget(deer[0], ShootingOrganTargetType.Heart);
        // NextRound is called after each kill to let the controller judge it. One kill meets the
        // first star value but not the top value 2, so play goes on; the second kill reaches it.
        match.Controller.NextRound();
        Assert.Equal(GameStatus.Gaming, match.Controller.gameStatus);
        match.Controller.KillTarget(deer[1], ShootingOrganTargetType.Head);
        match.Controller.NextRound();

        Assert.Equal(GameStatus.LevelComplete, match.Controller.gameStatus);
        Assert.Equal(3, match.Data.starLevel);
        // Three new stars at 100 coins each plus 5 coins for each of the two kills gives 310.
        Assert.Equal(3 * 100 + 5 * 2, match.Data.rewardCoin);
    }

    /// <summary>
    /// The first case has an area but no ground, the second a single ground triangle but no area.
    /// Either lack leaves the controller's object inactive and the character table empty.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_walkable_ground_or_any_area_no_kill_match_can_run(bool withGround, bool withArea)
    {
        using var world = new TestWorld();
        if (withGround) NavMesh.Surfaces.Add([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2]);
        if (withArea) new GameObject("Area").AddComponent<ShootingCharactersArea>();
        var match = new TestMatch(KillLevel(Template("Deer"), Template("Fox"), [1, 2, 2]));
        world.Engine.Step(1 / 60f);

        Assert.False(match.Controller.GameObject.ActiveSelf);
        Assert.Empty(match.Data.inGameCharacters);
    }
}
