/*
 * Turns the preference dictionary into the bytes of one JSON file and back, without touching the
 * disk itself. When saving, Serialize writes the entries first, hashes those bytes and embeds them
 * unchanged in an outer object; PreferenceStore.Flush hands the result to SafeFile. When loading,
 * TryParse checks the encoding, then TryRead checks the outer fields and the checksum before it
 * reads an entry. A refusal comes back as false with a short reason, which the store's load
 * callback passes on. No state is kept between calls.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Unicode;

namespace Stunt.Platform.Storage;

/// The on-disk form of the preference store, one compact JSON document:
///
///   {"format":"stunt-circuit-prefs","version":1,"sha256":"…","entries":{"cashin":{"int":500},"sound":{"float":1}}}
///
/// The checksum is SHA-256 (lower-case hex) of the exact UTF-8 bytes of the "entries" value, which
/// is written canonically: keys in ordinal order, no blanks. A torn or edited file fails the check.
/// Floats that JSON cannot spell (NaN, ±infinity) are stored as the texts "NaN", "Infinity", "-Infinity".
internal static class PreferenceFile
{
    public const string FormatName = "stunt-circuit-prefs";
    /// <summary>
    /// Compared for equality on reading, so raising it makes files with the former number
    /// unreadable unless TryRead learns to accept them.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// The field name records the value's type, because the number alone cannot: 1f is written as
    /// 1, just like the integer 1. Renaming a field makes TryReadValue refuse existing files.
    /// </summary>
    private const string IntField = "int";
    private const string FloatField = "float";
    private const string TextField = "text";

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        // Built before the outer object because the checksum covers these bytes and is written
        // ahead of them.
        var entries = SerializeEntries(values);
        // The extra 160 is only initial capacity: the outer fields, 64 hex digits and newline take
        // 132 bytes.
        var output = new MemoryStream(entries.Length + 160);
        using (var writer = new Utf8JsonWriter(output))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", Version);
            writer.WriteString("sha256", Checksum(entries));
            writer.WritePropertyName("entries");
            // Copies the hashed bytes as they are; writing the entries anew could change them and
            // break the checksum. Validation is skipped since a Utf8JsonWriter has just produced
            // them.
            writer.WriteRawValue(entries, skipInputValidation: true);
            writer.WriteEndObject();
        }
        // Must follow the writer's disposal, which flushes its buffer into the stream. The newline
        // lies outside the entries, so the checksum does not cover it.
        output.WriteByte((byte)'\n');
        return output.ToArray();
    }

    /// Fills <paramref name="into"/> from a file's bytes, or gives the reason the file is damaged.
    public static bool TryParse(byte[] bytes, Dictionary<string, PreferenceValue> into, out string problem)
    {
        // The reader checks UTF-8 only where it decodes text, and throws there; check it all first.
        if (!Utf8.IsValid(bytes)) return Fail("not UTF-8 text", out problem);
        try
        {
            // The elements read from the document are valid only until it is disposed, so TryRead
            // has to finish within this scope.
            using var document = JsonDocument.Parse(bytes);
            return TryRead(document.RootElement, into, out problem);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return false;
        }
    }

    private static byte[] SerializeEntries(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var output = new MemoryStream();
        using (var writer = new Utf8JsonWriter(output))
        {
            writer.WriteStartObject();
            // Sorting makes equal contents give equal bytes, whatever order the keys were added
            // in.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var value = values[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteNumber(IntField, value.Int);
                        break;
                    // The guard has to come before the plain Float case: WriteNumber throws on NaN
                    // and the infinities.
                    case PreferenceKind.Float when float.IsFinite(value.Float):
                        writer.WriteNumber(FloatField, value.Float);
                        break;
                    case PreferenceKind.Float:
                        writer.WriteString(FloatField, NonFiniteName(value.Float));
                        break;
                    // Takes any kind not listed above, so a new PreferenceKind needs its own case
                    // or it would be stored as text.
                    default:
                        writer.WriteString(TextField, value.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return output.ToArray();
    }

    /// <summary>
    /// On a bad entry, those before it are already in the dictionary; the caller must discard it on
    /// false, as PreferenceStore.Load does.
    /// </summary>
    private static bool TryRead(JsonElement root, Dictionary<string, PreferenceValue> into, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object) return Fail("not a JSON object", out problem);
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || format.GetString() != FormatName)
            return Fail("not a preference file", out problem);
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number) || number != Version)
            return Fail($"format version is not {Version}", out problem);
        if (!root.TryGetProperty("sha256", out var sum) || sum.ValueKind != JsonValueKind.String)
            return Fail("no checksum", out problem);
        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
            return Fail("no entries", out problem);
        // Hashes the raw text as it stands in the file, so even an added blank inside the entries
        // is a mismatch, while blanks between the outer fields do no harm.
        if (!string.Equals(sum.GetString(), Checksum(JsonMarshal.GetRawUtf8Value(entries)), StringComparison.Ordinal))
            return Fail("checksum mismatch", out problem);

        foreach (var entry in entries.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value))
                return Fail($"entry \"{entry.Name}\" is not an int, float or text", out problem);
            // Keys that differ only in unpaired surrogates are written alike (as U+FFFD); the last one wins.
            into[entry.Name] = value;
        }
        problem = "";
        return true;
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        // Exactly one field is required: {"int":5} passes, while {} and {"int":5,"float":1} are
        // refused.
        using var fields = element.EnumerateObject();
        if (!fields.MoveNext()) return false;
        var field = fields.Current;
        if (fields.MoveNext()) return false;

        var data = field.Value;
        switch (field.Name)
        {
            // A number outside the 32-bit range, such as 2147483648, fails the guard and ends in
            // the default case, which refuses the file.
            case IntField when data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out var i):
                value = PreferenceValue.OfInt(i);
                return true;
            case FloatField when data.ValueKind == JsonValueKind.Number && data.TryGetSingle(out var f):
                value = PreferenceValue.OfFloat(f);
                return true;
            case FloatField when data.ValueKind == JsonValueKind.String && TryParseNonFinite(data.GetString(), out var f):
                value = PreferenceValue.OfFloat(f);
                return true;
            case TextField when data.ValueKind == JsonValueKind.String:
                value = PreferenceValue.OfText(data.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Expects a non-finite value; a finite one would be named as an infinity by its sign.
    /// </summary>
    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    /// <summary>
    /// The match is case-sensitive. The 0f for an unknown name is only a filler, and the result
    /// tells it from a real value.
    /// </summary>
    private static bool TryParseNonFinite(string? name, out float value)
    {
        value = name switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return name is "NaN" or "Infinity" or "-Infinity";
    }

    private static string Checksum(ReadOnlySpan<byte> payload) =>
        Convert.ToHexStringLower(SHA256.HashData(payload));

    /// <summary>
    /// Sets the reason and returns false in one expression, so each check can leave with a single
    /// return.
    /// </summary>
    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
