/*
 * Keeps a value in one of three typed slots, with Kind (0 whole, 1 number, 2 text) telling the
 * JSON writer which slot to read, so numbers need no boxing.
 */
namespace Longshot.Platform.Services.Analytics;

/// <summary>One named parameter of an analytics event: a whole number, a number or a text.</summary>
public readonly struct AnalyticsParameter
{
    private AnalyticsParameter(string name, long whole, double number, string? text, byte kind)
    {
        Name = name;
        Whole = whole;
        Number = number;
        Text = text;
        Kind = kind;
    }

    public string Name { get; }
    internal long Whole { get; }
    internal double Number { get; }
    internal string? Text { get; }
    internal byte Kind { get; }

    public static AnalyticsParameter Of(string name, long value) => new(name, value, 0, null, 0);
    public static AnalyticsParameter Of(string name, double value) => new(name, 0, value, null, 1);
    /// <summary>
    /// Null text is stored as empty, so it is written as "" and not as a JSON null.
    /// </summary>
    public static AnalyticsParameter Of(string name, string value) => new(name, 0, 0, value ?? "", 2);
}
