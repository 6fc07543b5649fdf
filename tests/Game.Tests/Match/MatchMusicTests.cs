/*
 * Plays a whole match in the range scene and watches which track sounds as the match runs and ends
 * and the music setting changes. Each change is followed by one engine step, because the music
 * reacts during a frame.
 */
using Longshot.Game.Assets.Sounds;
using Longshot.Game.Match;
using Longshot.Game.Tests.Content;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Match;

/// <summary>The menus' and the match's themes follow the match, on the music channel the stored setting switches.</summary>
public class MatchMusicTests
{
    /// <summary>
    /// Gives null when there is no music object, when it is not playing, or when it has no clip.
    /// </summary>
    private static string? Track() => Kivo_AudioManager.musicAudioObject is { isPlaying: true } music ? music.audioClip?.Name : null;

    [Fact]
    public void The_match_plays_its_theme_the_result_the_menus_theme_and_music_off_silences_both_until_it_is_on_again()
    {
        using var range = new RangeSceneFixture("4/1/1");
        Assert.True(range.Engine.RunUntil(() => range.Match.gameStatus == GameController.GameStatus.Gaming, 600));
        range.Engine.Step(1f / 60f);
        Assert.Equal(SoundNames.MatchMusic, Track());

        Kivo_AudioManager.musiceOff = true;
        range.Engine.Step(1f / 60f);
        Assert.Null(Track());
        Assert.Null(GameObject.FindFirstObjectByType<MatchMusic>()!.playing);

        // The match ends while music is off, so switching it on must start the menu theme, not
        // resume the match theme.
        Assert.True(range.PlayToTheEnd(60 * 120));
        range.Engine.Step(1f / 60f);
        Assert.Null(Track());
        Kivo_AudioManager.musiceOff = false;
        range.Engine.Step(1f / 60f);
        Assert.Equal(SoundNames.MenuMusic, Track());
    }
}
