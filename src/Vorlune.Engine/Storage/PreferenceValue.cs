namespace Vorlune.Engine.Storage;

/// <summary>
/// One stored preference: an int, a float or a string. A plain struct so the store's map keeps
/// values inline and the every-frame writes (the kill counter) never box or allocate.
/// </summary>
public readonly struct PreferenceValue
{
    public enum ValueKind : byte { Int = 1, Float = 2, String = 3 }

    public readonly ValueKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? String;

    PreferenceValue(ValueKind kind, int i, float f, string? s)
    {
        Kind = kind;
        Int = i;
        Float = f;
        String = s;
    }

    public static PreferenceValue FromInt(int value) => new(ValueKind.Int, value, 0f, null);
    public static PreferenceValue FromFloat(float value) => new(ValueKind.Float, 0, value, null);
    public static PreferenceValue FromString(string value) => new(ValueKind.String, 0, 0f, value);

    public bool IsInt(int value) => Kind == ValueKind.Int && Int == value;

    // Compared bit for bit: NaN equals itself (no endless rewrites) and -0 differs from 0
    // (the stored value must read back exactly as written).
    public bool IsFloat(float value) =>
        Kind == ValueKind.Float && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(value);

    public bool IsString(string value) => Kind == ValueKind.String && string.Equals(String, value, StringComparison.Ordinal);
}
