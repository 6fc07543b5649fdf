namespace Longshot.Platform.Storage;

/// <summary>One cached setting: its kind and the value in the field that kind uses.</summary>
internal readonly struct SettingValue
{
    private SettingValue(SettingKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        Text = text;
    }

    public SettingKind Kind { get; }
    public int IntValue { get; }
    public float FloatValue { get; }
    public string? Text { get; }

    public static SettingValue FromInt(int value) => new(SettingKind.Int, value, 0f, null);
    public static SettingValue FromFloat(float value) => new(SettingKind.Float, 0, value, null);
    public static SettingValue FromString(string value) => new(SettingKind.String, 0, 0f, value);

    /// <summary>Same kind and same value (floats compared by bits, so NaN equals NaN and -0 differs from 0).</summary>
    public bool SameAs(in SettingValue other) => Kind == other.Kind && Kind switch
    {
        SettingKind.Int => IntValue == other.IntValue,
        SettingKind.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
