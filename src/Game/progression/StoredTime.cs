using System.Globalization;
using Longshot.Platform.Timing;

namespace Longshot.Game.Progression;

/// <summary>
/// The one text form of the clock's stored times: local time to the second with its offset, invariant of the
/// machine's locale ("2026-12-24 18:05:09 +01:00"). Comparisons use the instant, so a change of time zone does not
/// move a stored time.
/// </summary>
public static class StoredTime
{
    public const string Format = "yyyy-MM-dd HH:mm:ss zzz";

    /// <summary>The wall clock's local time, to the whole second (what is stored reads back equal).</summary>
    public static DateTimeOffset Now
    {
        get
        {
            var now = WallClock.LocalNow;
            return now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond));
        }
    }

    public static string ToText(DateTimeOffset time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored time; false for empty or unreadable text.</summary>
    public static bool TryParse(string? text, out DateTimeOffset time) =>
        DateTimeOffset.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>Whole seconds from <paramref name="from"/> to now, truncated toward zero; negative when the clock went back.</summary>
    public static int SecondsSince(DateTimeOffset from)
    {
        var seconds = (WallClock.UtcNow - from.UtcDateTime).TotalSeconds;
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }
}
