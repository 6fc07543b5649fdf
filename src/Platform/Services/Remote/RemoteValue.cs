using System.Globalization;

namespace Longshot.Platform.Services.Remote;

/// <summary>
/// One configuration value, readable as each kind the way such services convert: a switch reads as "true"/"false"
/// and 1/0, a number as its text, a text as a switch when it is "true" (any case) and as a number when it is one.
/// An unknown key reads as false, 0 and "". Reading allocates nothing.
/// </summary>
public readonly struct RemoteValue
{
    private readonly double _number;
    private readonly string? _text;

    private RemoteValue(RemoteValueKind kind, RemoteValueSource source, bool boolean, double number, string text)
    {
        Kind = kind;
        Source = source;
        BooleanValue = boolean;
        _number = number;
        _text = text;
    }

    public RemoteValueKind Kind { get; }
    public RemoteValueSource Source { get; }
    public bool BooleanValue { get; }
    public double DoubleValue => _number;

    /// <summary>The number cut to a whole one (towards zero), within the range of a long.</summary>
    public long LongValue => double.IsNaN(_number) ? 0 : (long)Math.Clamp(Math.Truncate(_number), long.MinValue, long.MaxValue);

    public string StringValue => _text ?? "";

    /// <summary>Whether the number is whole (an integer setting accepts it).</summary>
    public bool IsWholeNumber => Kind == RemoteValueKind.Number && Math.Truncate(_number) == _number && !double.IsInfinity(_number);

    public static RemoteValue Of(bool value, RemoteValueSource source = RemoteValueSource.Default) =>
        new(RemoteValueKind.Boolean, source, value, value ? 1 : 0, value ? "true" : "false");

    public static RemoteValue Of(double value, RemoteValueSource source = RemoteValueSource.Default) =>
        new(RemoteValueKind.Number, source, value != 0, value, value.ToString("R", CultureInfo.InvariantCulture));

    public static RemoteValue Of(string value, RemoteValueSource source = RemoteValueSource.Default)
    {
        ArgumentNullException.ThrowIfNull(value);
        var number = double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return new(RemoteValueKind.Text, source, string.Equals(value, "true", StringComparison.OrdinalIgnoreCase), number, value);
    }

    /// <summary>A value from a default given as bool, a number type or text.</summary>
    public static RemoteValue FromObject(object value) => value switch
    {
        bool b => Of(b),
        string s => Of(s),
        byte or sbyte or short or ushort or int or uint or long or ulong or float or double or decimal =>
            Of(Convert.ToDouble(value, CultureInfo.InvariantCulture)),
        _ => throw new ArgumentException($"A remote default is a bool, a number or a text, not {value?.GetType().Name ?? "null"}.", nameof(value)),
    };

    internal RemoteValue WithSource(RemoteValueSource source) => new(Kind, source, BooleanValue, _number, StringValue);

    public override string ToString() => StringValue;
}
