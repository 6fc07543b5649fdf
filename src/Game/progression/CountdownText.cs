namespace Longshot.Game.Progression;

/// <summary>
/// A countdown's shown text, rebuilt only when the shown whole second (or the words around it) changes, so a
/// countdown drawn every frame allocates nothing between seconds.
/// </summary>
public sealed class CountdownText
{
    private readonly bool _twoDigits;
    private long _shownSecond = long.MinValue;
    private string? _prefix;
    private string? _suffix;
    private string _text = "";

    /// <param name="twoDigits">"08:05:03" when true, "8:5:3" when false.</param>
    public CountdownText(bool twoDigits) => _twoDigits = twoDigits;

    /// <summary>
    /// The text for the time left: <paramref name="prefix"/>, a space, the hours, minutes and seconds left (whole
    /// seconds, rounded down; nothing below 0), and a space and <paramref name="suffix"/> when there is one.
    /// </summary>
    public string For(TimeSpan left, string prefix, string suffix)
    {
        var second = Math.Max(left.Ticks / TimeSpan.TicksPerSecond, 0);
        if (second == _shownSecond && ReferenceEquals(prefix, _prefix) && ReferenceEquals(suffix, _suffix)) return _text;
        _shownSecond = second;
        _prefix = prefix;
        _suffix = suffix;
        _text = suffix.Length == 0 ? prefix + " " + Clock(second, _twoDigits) : prefix + " " + Clock(second, _twoDigits) + " " + suffix;
        return _text;
    }

    /// <summary>Whole seconds as hours:minutes:seconds.</summary>
    public static string Clock(long seconds, bool twoDigits)
    {
        var h = seconds / 3600;
        var m = seconds / 60 % 60;
        var s = seconds % 60;
        return twoDigits ? $"{h:D2}:{m:D2}:{s:D2}" : $"{h}:{m}:{s}";
    }
}
