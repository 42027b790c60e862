/*
 * Converts between the in-memory preference map and the JSON bytes of a save, keeping no state of
 * its own. Writing walks the map and wraps each value in a one-property object whose property name
 * is a type tag. Reading goes down in layers: the bytes are parsed, the root's version and values
 * object are checked, then each entry is decoded by its tag. A fault in any layer returns false up
 * the chain, and the outermost reader empties the map.
 */
using System.Globalization;
using System.Text.Json;

namespace Vorlune.Engine.Storage;

/// <summary>
/// The save file's JSON shape:
/// <c>{"version":1,"values":{"money":{"i":500},"CurVol":{"f":0.5},"sysString":{"s":"..."}}}</c>.
/// Floats are written in their shortest round-trip form; NaN and the infinities, which JSON numbers
/// cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferencesJson
{
    /// <summary>
    /// Must match the number in the save exactly, so raising it makes every earlier save fail to
    /// read unless TryReadRoot learns to accept the old number.
    /// </summary>
    public const int Version = 1;

    const string VersionName = "version";
    const string ValuesName = "values";
    const string IntTag = "i";
    const string FloatTag = "f";
    const string StringTag = "s";
    const string NaNText = "NaN";
    const string PositiveInfinityText = "Infinity";
    const string NegativeInfinityText = "-Infinity";

    static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>
    /// The caller keeps ownership of the writer, which is flushed here but not disposed. An empty
    /// map still produces a version and an empty values object, which reads back as success.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, Dictionary<string, PreferenceValue> values)
    {
        writer.WriteStartObject();
        writer.WriteNumber(VersionName, Version);
        writer.WriteStartObject(ValuesName);
        foreach (var (key, value) in values)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceValue.ValueKind.Int:
                    writer.WriteNumber(IntTag, value.Int);
                    break;
                case PreferenceValue.ValueKind.Float:
                    // WriteNumber throws on NaN and the infinities, so those go out as text under
                    // the same tag; the reader tells the two forms apart by JSON kind.
                    if (float.IsFinite(value.Float)) writer.WriteNumber(FloatTag, value.Float);
                    else writer.WriteString(FloatTag, NonFiniteText(value.Float));
                    break;
                default:
                    // Passing null on would write a JSON null, which TryReadValue refuses, costing
                    // the whole save.
                    writer.WriteString(StringTag, value.String ?? "");
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads a whole save into <paramref name="into"/>. Any fault anywhere rejects the whole file:
    /// <paramref name="into"/> is left empty and <paramref name="problem"/> says what was wrong.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, PreferenceValue> into, out string problem)
    {
        // Clearing first covers the early return below and stops old keys from mixing with loaded
        // ones.
        into.Clear();
        // A save opened and re-saved in a text editor may have gained a byte-order mark.
        if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        if (bytes.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (TryReadRoot(document.RootElement, into, out problem)) return true;
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON ({e.Message})";
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
        {
            // Strings that do not decode (broken escapes, invalid UTF-8) surface here.
            problem = $"it holds text that cannot be decoded ({e.Message})";
        }
        // Entries are added one by one, so a bad third entry leaves two already in the map.
        into.Clear();
        return false;
    }

    static bool TryReadRoot(JsonElement root, Dictionary<string, PreferenceValue> into, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"the top level is {Describe(root.ValueKind)}, not an object";
            return false;
        }
        // The kind is tested before TryGetInt32 because that call throws on anything but a number.
        if (!root.TryGetProperty(VersionName, out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int versionNumber) || versionNumber != Version)
        {
            problem = $"\"{VersionName}\" is missing or is not {Version}";
            return false;
        }
        if (!root.TryGetProperty(ValuesName, out var values) || values.ValueKind != JsonValueKind.Object)
        {
            problem = $"\"{ValuesName}\" is missing or is not an object";
            return false;
        }
        // A key that appears twice keeps its last value.
        foreach (var entry in values.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value))
            {
                problem = $"the value of key \"{entry.Name}\" is not one int, float or string";
                return false;
            }
            into[entry.Name] = value;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Accepts an object with exactly one property: {} stops at the first MoveNext check, and
    /// {"i":1,"f":2} at the second.
    /// </summary>
    static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext()) return false;
        var tagged = properties.Current;
        if (properties.MoveNext()) return false;

        var data = tagged.Value;
        switch (tagged.Name)
        {
            // The guard also checks range and form: 3000000000 or 1.5 under this tag falls through
            // to default and so rejects the file.
            case IntTag when data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out int i):
                value = PreferenceValue.FromInt(i);
                return true;
            case FloatTag when data.ValueKind == JsonValueKind.Number && data.TryGetSingle(out float f):
                value = PreferenceValue.FromFloat(f);
                return true;
            case FloatTag when data.ValueKind == JsonValueKind.String && TryParseNonFinite(data.GetString(), out float nonFinite):
                value = PreferenceValue.FromFloat(nonFinite);
                return true;
            case StringTag when data.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(data.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Expects a non-finite value; a finite 5 would come out as "Infinity".
    /// </summary>
    static string NonFiniteText(float value) =>
        float.IsNaN(value) ? NaNText : value > 0 ? PositiveInfinityText : NegativeInfinityText;

    /// <summary>
    /// Matching is exact and case-sensitive, so "nan" or null returns false, and the 0 left in
    /// value then means nothing.
    /// </summary>
    static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            NaNText => float.NaN,
            PositiveInfinityText => float.PositiveInfinity,
            NegativeInfinityText => float.NegativeInfinity,
            _ => 0f,
        };
        return text is NaNText or PositiveInfinityText or NegativeInfinityText;
    }

    /// <summary>
    /// Words the root-kind error: a save holding just [] reports "the top level is an array, not an
    /// object".
    /// </summary>
    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString().ToLower(CultureInfo.InvariantCulture),
    };
}
