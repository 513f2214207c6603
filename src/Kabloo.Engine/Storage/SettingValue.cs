namespace Kabloo.Engine.Storage;

/// <summary>One stored value of one kind.</summary>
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

    public static SettingValue OfInt(int value) => new(SettingKind.Int, value, 0f, null);

    public static SettingValue OfFloat(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue OfString(string value) => new(SettingKind.String, 0, 0f, value);

    /// <summary>The value as bound to the file's value column.</summary>
    public object ToDatabaseValue() => Kind switch
    {
        SettingKind.Int => IntValue,
        SettingKind.Float => (double)FloatValue,
        _ => Text!,
    };

    /// <summary>Same kind and same value; floats compare by bits so that -0 and NaN payloads are kept.</summary>
    public bool IsSameAs(SettingValue other) =>
        Kind == other.Kind
        && IntValue == other.IntValue
        && BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
