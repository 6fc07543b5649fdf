/*
 * Loads the game scene on a level of each ground and compares the echo clip of the match's guns
 * with the tail expected there. A second test needs no scene: it compares the three tails in the
 * shared sound library.
 */
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Content;
using Longshot.Game.Match;

namespace Longshot.Game.Tests.Content;

/// <summary>The shot's echo follows the size of the ground the level is played on.</summary>
public class RangeEchoTests
{
    [Theory]
    [InlineData("4/1/1", SoundNames.EchoTailSmall)]
    [InlineData("4/1/2", SoundNames.EchoTail)]
    [InlineData("4/1/4", SoundNames.EchoTailLarge)]
    [InlineData("5/1/1", SoundNames.EchoTail)]
    [InlineData("5/1/4", SoundNames.EchoTail)]
    [InlineData("5/1/9", SoundNames.EchoTailLarge)]
    public void The_rifle_echoes_with_the_tail_of_its_ground(string level, string tail)
    {
        using var range = new RangeSceneFixture(level, autoplay: false);
        Assert.All(range.Match.shootingGuns, gun => Assert.Equal(tail, gun.ecoAudio.audioClip!.Name));
    }

    [Fact]
    public void A_bigger_ground_echoes_longer()
    {
        var lengths = new[] { SoundNames.EchoTailSmall, SoundNames.EchoTail, SoundNames.EchoTailLarge }
            .Select(n => SoundLibrary.Shared[n].Length).ToArray();
        // Both comparisons are strict, so two tails of equal length fail.
        Assert.True(lengths[0] < lengths[1] && lengths[1] < lengths[2]);
        // Without a ground to go by, the middle tail is the fallback.
        Assert.Equal(SoundNames.EchoTail, RangeEcho.TailFor(null));
    }
}
