/*
 * Checks the text of a countdown: how the time left is rounded and padded, and that the last
 * string is handed out again while nothing visible has changed.
 */
using Longshot.Game.Progression;

namespace Longshot.Game.Tests.Progression;

public class CountdownTextTests
{
    /// <summary>
    /// Fractions are dropped, so 86,399.5 seconds shows 23:59:59 rather than 24:00:00. Without two
    /// digits, 3 h 7 min 45 s stays 3:7:45, and time already past shows as zero, not as a negative.
    /// </summary>
    [Theory]
    [InlineData(false, 24 * 3600 - 0.5, "Free Spin In 23:59:59")]
    [InlineData(false, 3 * 3600 + 7 * 60 + 45.9, "Free Spin In 3:7:45")]
    [InlineData(true, 60, "Free Spin In 00:01:00")]
    [InlineData(true, -5, "Free Spin In 00:00:00")]
    public void The_time_left_shows_in_whole_seconds_rounded_down(bool twoDigits, double seconds, string text)
    {
        Assert.Equal(text, new CountdownText(twoDigits).For(TimeSpan.FromSeconds(seconds), "Free Spin In", ""));
    }

    [Fact]
    public void The_text_is_built_again_only_when_the_shown_second_or_the_words_change()
    {
        var countdown = new CountdownText(twoDigits: true);
        const string prefix = "Come back in";
        const string suffix = "for your next reward";
        var first = countdown.For(TimeSpan.FromSeconds(90.9), prefix, suffix);
        Assert.Equal("Come back in 00:01:30 for your next reward", first);
        // 90.9 and 90.1 both show second 90, so the very same string object must come back.
        Assert.Same(first, countdown.For(TimeSpan.FromSeconds(90.1), prefix, suffix));

        var next = countdown.For(TimeSpan.FromSeconds(89.99), prefix, suffix);
        Assert.Equal("Come back in 00:01:29 for your next reward", next);
        // 89.99 and 89.5 show the same second, so only the changed words can cause this rebuild.
        Assert.Equal("Reviens dans 00:01:29 pour ta prochaine récompense", countdown.For(TimeSpan.FromSeconds(89.5), "Reviens dans", "pour ta prochaine récompense"));
    }
}
