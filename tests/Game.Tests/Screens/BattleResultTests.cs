/*
 * Checks the battle result card by giving GameController two players, building the card and
 * showing it inside a ScreenFixture. The first test covers the score, title, names, trophies and
 * winner marking in English layout. The second compares where the winner's flash and mark stand in
 * a right-to-left language with where they stand in English, using WinnerMarks to build and
 * measure a fresh card per case. Players and language are static state, so they are set before the
 * card is built, and WinnerMarks puts English back when it ends.
 */
using Longshot.Game.Assets.Sprites;
using Longshot.Game.Content.Screens;
using Longshot.Game.Match;
using Longshot.Game.Screens.Battle;
using Longshot.Platform.App;

namespace Longshot.Game.Tests.Screens;

public class BattleResultTests
{
    /// <summary>
    /// The score is the number of true entries per side: two wins against two gives "2:2" and a
    /// null winner, two against one gives "2:1" and true. A draw has its own title and no winner.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, false }, new[] { false, true, true }, "2:2", "LEVEL THE SCORE", null)]
    [InlineData(new[] { true, false, true }, new[] { false, true, false }, "2:1", "YOU WIN!", true)]
    [InlineData(new[] { true, false, false }, new[] { true, false, false }, "1:1", "LEVEL THE SCORE", null)]
    [InlineData(new[] { false, false, false }, new[] { true, true, false }, "0:2", "YOU LOSE!", false)]
    public void The_result_counts_round_wins_gives_trophies_and_lights_the_winner(bool[] mine, bool[] theirs, string score, string title, bool? playerWon)
    {
        using var fixture = new ScreenFixture(1280, 720);
        GameController.mPlayer = Side("", mine);
        GameController.oPlayer = Side("Rachel", theirs);
        var result = BattleScreenBuilder.Result();
        fixture.Run(0.05f);
        // The flash's offset from the player's panel is measured before Show, while the flash is
        // still where the builder put it. The same offset is later expected beside the opponent's
        // panel when the opponent wins.
        var flashBeside = result.flash!.Transform.LocalPosition - result.mPlayerUI!.Transform.LocalPosition;

        result.Show();
        fixture.Run(0.05f);

        Assert.True(result.GameObject.ActiveSelf);
        Assert.Equal(score, result.scoreText!.Value);
        Assert.Equal(title, result.titleText!.Value);
        // The player's side was given an empty name, and the card shows "Me" in its place.
        Assert.Equal(("Me", "Rachel"), (result.mPlayerUI.playerNameText!.Value, result.oPlayerUI!.playerNameText!.Value));
        for (var round = 0; round < 3; round++)
        {
            Assert.Equal(mine[round], result.mPlayerUI.trophys[round].Color == BattleSprites.TrophyWon);
            Assert.Equal(theirs[round], result.oPlayerUI.trophys[round].Color == BattleSprites.TrophyWon);
        }
        // With no winner both the flash and the win mark stay off, so their positions are checked
        // only when playerWon has a value.
        Assert.Equal(playerWon.HasValue, result.flash.ActiveSelf);
        Assert.Equal(playerWon.HasValue, result.winUI!.ActiveSelf);
        if (playerWon is { } won)
        {
            var winner = won ? result.mPlayerUI : result.oPlayerUI;
            Assert.Equal(winner.Transform.LocalPosition + flashBeside, result.flash.Transform.LocalPosition);
            Assert.True(fixture.OnScreen((Longshot.Platform.UI.RectTransform)winner.Transform));
        }
    }

    [Theory]
    [InlineData(true, null, "Arabic")]
    [InlineData(false, null, "Arabic")]
    [InlineData(true, "English", "Arabic")]
    [InlineData(false, "English", "Arabic")]
    [InlineData(false, "Arabic", "English")]
    [InlineData(true, "Arabic", "Arabic")]
    public void The_winner_s_flash_and_mark_stand_beside_the_winner_as_the_language_lays_the_result(bool playerWon, string? shownFirstIn, string language)
    {
        var english = WinnerMarks(playerWon, null, Localization.English);
        var now = WinnerMarks(playerWon, shownFirstIn, language);
        // Read right to left the result is the English one mirrored about its centre.
        var side = language == Localization.English ? 1f : -1f;
        // Positions are measured from the centre, so mirroring only flips the sign: a flash at 200
        // in English is expected at -200 in Arabic, within one unit.
        Assert.Equal(side * english.flash, now.flash, 1f);
        Assert.Equal(side * english.mark, now.mark, 1f);
    }

    // Where the flash and the winner's mark stand across the card after a result shown in a language (after one shown in another).
    private static (float flash, float mark) WinnerMarks(bool playerWon, string? shownFirstIn, string language)
    {
        try
        {
            using var fixture = new ScreenFixture(1280, 720);
            Localization.Register(fixture.Content.Languages);
            // The loser still takes round three, so each case is a 2:1 result and never a draw,
            // which would leave the marks hidden.
            GameController.mPlayer = Side("", playerWon ? [true, true, false] : [false, false, true]);
            GameController.oPlayer = Side("Rachel", playerWon ? [false, false, true] : [true, true, false]);
            // The language is chosen before the card is built. When shownFirstIn is given, the
            // card starts in that one and changes while it is showing.
            Assert.True(Localization.SetLanguage(shownFirstIn ?? language));
            var result = BattleScreenBuilder.Result();
            fixture.Run(0.05f);
            if (shownFirstIn is not null)
            {
                // The language changes while a result is up; the next result comes in the new one.
                result.Show();
                fixture.Run(0.05f);
                Assert.True(Localization.SetLanguage(language));
                fixture.Run(0.05f);
                result.Hide();
            }
            result.Show();
            fixture.Run(0.05f);
            return (result.flash!.Transform.LocalPosition.X, result.winUI!.Transform.LocalPosition.X);
        }
        finally
        {
            // The language outlives the fixture, so it is restored even when an assertion above
            // throws. The fixture is already disposed by then.
            Localization.SetLanguage(Localization.English);
        }
    }

    private static ShootingPlayer Side(string name, bool[] won)
    {
        var side = new ShootingPlayer { playerName = name };
        // Only won rounds are recorded; a lost round is left as a new ShootingPlayer has it.
        for (var i = 0; i < won.Length; i++)
            if (won[i]) side.SetRoundWin(i);
        return side;
    }
}
