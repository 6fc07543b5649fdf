/*
 * Lets the automatic player win a level and follows the spectator through it: she stands on her
 * marked spot without clapping, claps once the match is won, and stops after the set time. The
 * clap is checked both as the animator's flag and as the state it is really playing.
 */
using Longshot.Game.Assets.Animations;
using Longshot.Game.Content;
using Longshot.Game.Match;
using Longshot.Game.Screens;
using Longshot.Platform.Animation;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Content;

/// <summary>The spectator beside the range.</summary>
public class SpectatorTests
{
    [Fact]
    public void She_stands_on_the_ranges_spot_out_of_the_shots_way_and_claps_for_a_while_when_the_match_is_won()
    {
        using var range = new RangeSceneFixture("4/1/1");
        var spectator = GameObject.FindFirstObjectByType<SpectatorCheer>()!;
        Assert.NotNull(spectator);
        Assert.Same(spectator.GameObject, character_controller.insti!.GameObject);
        Assert.Equal(GameObject.Find(RangeScenery.SpectatorSpot)!.Transform.Position, spectator.Transform.Position);
        // With no collider on her or her children, a shot's ray cannot hit her.
        Assert.Null(spectator.GetComponentInChildren<Collider>());
        var animator = spectator.GetComponent<Animator>()!;
        Assert.False(animator.GetBool(PersonAnimations.Clap));

        Assert.True(range.PlayToTheEnd(60 * 60));
        Assert.Equal(GameController.GameStatus.LevelComplete, range.Match.gameStatus);
        // The flag and the state need some frames to follow the win, as the animator has to move
        // into the clap.
        range.Engine.RunFrames(20);
        Assert.True(animator.GetBool(PersonAnimations.Clap));
        Assert.Equal(PersonAnimations.ClapState, animator.GetCurrentAnimatorStateInfo().Name);
        // The full clapping time comes on top of the 20 frames already run, so the clap must be
        // over by then.
        range.Engine.RunSeconds(SpectatorCheer.WinClapSeconds);
        Assert.False(animator.GetBool(PersonAnimations.Clap));
    }
}
