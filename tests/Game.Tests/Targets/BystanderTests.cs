/*
 * Checks the bystander at four levels: one trigger zone in a bare scene, a lap of a shipped level,
 * a shot in a hand-built range, and the reader's messages for bad layout data. The first three
 * step a headless engine and read the result off her transform, animator and match state. The zone
 * test fixes how one turn behaves, and the lap test relies on it by looking for a quarter turn
 * between two frames. Each test owns its world or fixture and disposes it at the end.
 */
using System.Numerics;
using Longshot.Game.Assets.Animations;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Content;
using Longshot.Game.Tests.Shooter;
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Mathematics;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Targets;

/// <summary>The walking bystander of the range: her turns at the zones, her round on the shipped level, and what a shot at her does.</summary>
public class BystanderTests
{
    /// <summary>
    /// The last row shows that tags are matched with their case: "TurnTrig" leaves her heading
    /// alone just as an untagged zone does.
    /// </summary>
    [Theory]
    [InlineData("turntrig", 90f)]
    [InlineData("turntrig1", -90f)]
    [InlineData("Untagged", 0f)]
    [InlineData("TurnTrig", 0f)]
    public void A_zone_turns_her_a_quarter_by_its_tag_and_the_turn_step_ends_half_a_second_later(string tag, float degrees)
    {
        using var world = new TestWorld();
        var person = new GameObject("Person");
        person.AddComponent<Rigidbody>();
        person.AddComponent<CapsuleCollider>().Radius = 0.25f;
        var animator = person.AddComponent<Animator>();
        animator.Controller = PersonAnimations.Controller;
        person.AddComponent<Lady_contro>();
        var zone = new GameObject("Zone") { Tag = tag };
        zone.Transform.Position = new Vector3(5f, 0f, 0f);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        // She gets two frames 5 m away from the zone first, so that the later move is an entry
        // into the trigger and not a start inside it.
        world.Engine.RunFrames(2);

        using var log = Log.Capture();
        person.Transform.Position = zone.Transform.Position;
        world.Engine.Step(1f / 60f);
        var turned = degrees != 0f;
        // Euler angles are compared in the range 0 to 360, so a turn of -90 is expected as (360 -
        // 90) % 360 = 270, and no turn as 0.
        Assert.Equal((360f + degrees) % 360f, person.Transform.EulerAngles.Y, 3);
        Assert.Equal(turned, log.Lines.Any(l => l.Level == LogLevel.Debug && l.Message == "turn"));
        Assert.Equal(turned, animator.GetBool(Lady_contro.TurnFlag));

        // Staying inside the zone turns her no further; the step flag clears at 0.5 s.
        world.Engine.RunSeconds(0.45f);
        // About 0.47 s have passed since the entry, just short of the half second; the next 0.1 s
        // takes it to about 0.57 s, past the point where the flag clears.
        Assert.Equal((360f + degrees) % 360f, person.Transform.EulerAngles.Y, 3);
        Assert.Equal(turned, animator.GetBool(Lady_contro.TurnFlag));
        world.Engine.RunSeconds(0.1f);
        Assert.False(animator.GetBool(Lady_contro.TurnFlag));
        // The total over the whole stay must be one, which catches a turn repeated while she
        // remains inside the zone.
        Assert.Equal(turned ? 1 : 0, log.Lines.Count(l => l.Message == "turn"));
    }

    [Fact]
    public void On_the_shipped_level_she_walks_her_whole_round_turning_on_each_corner_and_comes_back_to_where_she_set_off()
    {
        using var range = new RangeSceneFixture("4/1/3", autoplay: false);
        var lady = GameObject.FindFirstObjectByType<Lady_contro>()!;
        Assert.NotNull(lady);
        Assert.Equal("shooting_girl", lady.GameObject.Tag);
        var layout = range.Match.targetSetting!.Transform;
        // The expected corners come from the level's data, while her path comes from the running
        // scene, so the two are compared independently.
        var data = range.Content.FindLayout(range.Content.Themes[0].Groups![0].Levels![2].Layout!)!.Bystander!;
        var corners = BystanderRound.Corners(data);
        var start = lady.Transform.Position;
        var startYaw = lady.Transform.EulerAngles.Y;

        var turns = new List<(Vector3 At, float By)>();
        var yaw = startYaw;
        var perimeter = 0f;
        // The modulo closes the loop: with four corners, i = 3 measures from the last corner back
        // to corner 0.
        for (var i = 0; i < corners.Count; i++) perimeter += Vector3.Distance(corners[i].Position, corners[(i + 1) % corners.Count].Position);
        // Metres divided by metres per second, times 60 frames: a 12 m round at 1 m/s gives 720
        // frames. The run adds 30 more so that the closing turn is not cut off.
        var lapFrames = (int)(perimeter / data.Speed * 60f);
        // The condition returns false every time, so the engine runs the full number of frames and
        // the lambda serves as a per-frame probe.
        range.Engine.RunUntil(() =>
        {
            var now = lady.Transform.EulerAngles.Y;
            // DeltaAngle gives the signed shortest way round, so a step from 350 to 80 degrees
            // counts as +90. Changes of up to one degree are ignored as jitter.
            if (MathF.Abs(Mathf.DeltaAngle(yaw, now)) > 1f) turns.Add((lady.Transform.Position, Mathf.DeltaAngle(yaw, now)));
            yaw = now;
            return false;
        }, lapFrames + 30);

        Assert.Equal(corners.Count, turns.Count);
        for (var i = 0; i < corners.Count; i++)
        {
            // Corners are given in the layout's space and need converting to world space. The
            // height is then levelled, so the 5 cm tolerance applies on the ground only.
            var corner = layout.TransformPoint(corners[i].Position);
            Assert.True(Vector3.Distance(corner, turns[i].At with { Y = corner.Y }) < 0.05f, $"turn {i + 1} at {turns[i].At}, corner {corner}");
            // Turn i must belong to corner i, so the order of the round is checked too. A turn
            // spread over several frames would fail here, as each record holds one frame's change.
            Assert.Equal(corners[i].Right ? 90f : -90f, turns[i].By, 2);
        }
        // The last corner is where she set off, and she faces the way she set off again.
        Assert.True(Vector3.Distance(start, turns[^1].At) < 0.05f, $"back at {turns[^1].At}, set off at {start}");
        Assert.Equal(startYaw, lady.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// The x value shifts her whole square path sideways: 0 puts her on the line of fire, 0.45 m to
    /// either side leaves the bullet room to pass.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.45f, false)]
    [InlineData(-0.45f, false)]
    public void A_shot_into_her_ends_the_match_lost_on_the_killed_page_and_one_beside_her_does_not(float x, bool killed)
    {
        using var range = new RangeFixture();
        var data = new BystanderData { Path = [[x, 9f], [x + 2f, 9f], [x + 2f, 11f], [x, 11f]] };
        var girl = BystanderBuilder.Build(data, range.Layout.Transform, new Material("person"), hitAudio: null);
        // She stands still where she set off, a body radius or so from the line of a miss.
        girl.GetComponent<BystanderWalk>()!.speed = 0f;
        range.LoseScreen.FailPage = new GameObject("FailPage");
        range.LoseScreen.OutOfBulletsPage = new GameObject("OutOfBullets");
        // The page starts hidden, so finding it active later proves that the lose screen opened
        // it.
        range.LoseScreen.FailPage.SetActive(false);
        range.Start();
        // Her state is read from the bystander found in the scene after the start, not from the
        // object built above.
        var live = GameObject.FindFirstObjectByType<BystanderWalk>()!;

        range.HoldUntilAim();
        // RunUntil reports whether the condition came true within 480 frames. For a miss it has to
        // use them all and return false, which gives a late defeat time to show.
        range.Input.Release().NextFrame();
        // The bullet's flight, the hit view and the lose screen's delay take well under eight seconds.
        Assert.Equal(killed, range.Engine.RunUntil(() => range.LoseScreen.GameObject.ActiveSelf, 8 * 60));

        Assert.Equal(killed, range.LoseScreen.GameObject.ActiveSelf);
        Assert.Equal(killed, range.LoseScreen.FailPage.ActiveSelf);
        // A miss leaves the match in play, so the single shot does not end it by itself.
        Assert.Equal(killed ? GameController.GameStatus.LevelLose : GameController.GameStatus.Gaming, range.Controller.gameStatus);
        var animator = live.GetComponent<Animator>()!;
        Assert.Equal(killed, animator.GetBool(PersonAnimations.Dead));
        Assert.Equal(killed ? PersonAnimations.DeadState : PersonAnimations.IdleState, animator.GetCurrentAnimatorStateInfo().Name);
    }

    /// <summary>
    /// Corner numbers in the messages count from 1. The order of the checks matters as well: in the
    /// last row the side from corner 4 back to corner 1 is also slanted, yet the range error is the
    /// one reported.
    /// </summary>
    [Theory]
    [InlineData("\"speed\": 0, \"path\": [[0,0],[2,0],[2,2],[0,2]]", "bystander.speed: must be between 0.2 and 3 metres per second")]
    [InlineData("\"path\": [[0,0],[2,0],[2,2]]", "bystander.path: needs at least four corners")]
    [InlineData("\"path\": [[0,0],[2,0,1],[2,2],[0,2]]", "bystander.path 2: needs two numbers [x, z]")]
    [InlineData("\"path\": [[0,0],[2,1],[2,2],[0,2]]", "bystander.path 1: the side to the next corner must run straight along x or z")]
    [InlineData("\"path\": [[0,0],[0.5,0],[0.5,2],[0,2]]", "bystander.path 1: the side to the next corner must be at least 0.8 m long")]
    [InlineData("\"path\": [[0,0],[2,0],[4,0],[4,2],[0,2]]", "bystander.path 2: the round must turn a right angle at every corner")]
    [InlineData("\"path\": [[0,0],[2,0],[2,2],[1e9,2]]", "bystander.path 4: must be finite numbers within 500 metres")]
    public void A_broken_round_names_its_field(string fields, string expected)
    {
        // Everything around the bystander is valid, so the error can only come from the fields
        // under test.
        var json = "{ \"layouts\": [ { \"name\": \"L\", \"targets\": [ { \"kind\": \"ring\", \"at\": [0, 1, 0] } ], \"bystander\": { " + fields + " } } ] }";
        var e = Assert.Throws<DataFileException>(() => LayoutCatalogueReader.Parse(json, "layouts.json"));
        Assert.Equal("layouts.json: layout 1 ('L'): " + expected, e.Message);
    }
}
