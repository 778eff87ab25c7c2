/*
 * Turns a course and its validation record into JSON bytes and back. Write streams the fields in
 * one pass; the public TryRead limits the size and parses, then its private overload checks the
 * root step by step, from format and version down to the pieces. The first check that fails ends
 * the read, and Fail carries its reason out as the problem text. The validation block is read last
 * and cannot make a course unusable. Both directions take setting names from a piece's parameter
 * list, so a renamed key changes what is written and what is accepted together.
 */
using System.Globalization;
using System.Text.Json;

namespace Stunt.Game.Editor;

/// The readable JSON form of one course, the file that players copy between them:
///
///   {
///     "format": "stunt-circuit-course",
///     "version": 1,
///     "name": "Loop Alley",
///     "theme": "Ramps",
///     "pieces": [ { "piece": "straight", "length": 200, "rise": 0 }, …, { "piece": "finish" } ],
///     "validation": { "checksum": "…64 hex…", "author_ms": 25083 }
///   }
///
/// "validation" is null until the autopilot has finished the course; its checksum is the
/// course's own, so a file whose pieces changed since is seen as not validated. Reading checks
/// everything and gives the reason a file cannot be used; it never throws on what a file holds.
public static class CourseFile
{
    public const string FormatName = "stunt-circuit-course";
    /// <summary>
    /// The reader accepts this number alone, so raising it refuses every file saved before unless
    /// TryRead also learns the older form.
    /// </summary>
    public const int Version = 1;

    /// Largest file read, bytes: far over what the most pieces take.
    public const int MaxBytes = 256 * 1024;

    /// <summary>
    /// The validation is written as given, without comparing its checksum to the course;
    /// CourseEntry does that through Proves.
    /// </summary>
    public static byte[] Write(CustomCourse course, ValidationRecord? validation)
    {
        ArgumentNullException.ThrowIfNull(course);
        var output = new MemoryStream();
        // The writer buffers, so it must be disposed before the newline is added and the bytes are
        // taken; otherwise the end of the JSON would be missing or out of place.
        using (var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", Version);
            w.WriteString("name", course.Name);
            w.WriteString("theme", course.ThemeName);
            w.WriteStartArray("pieces");
            foreach (var piece in course.Pieces)
            {
                w.WriteStartObject();
                w.WriteString("piece", piece.Info.Key);
                // Values pair with parameters by index here, while the reader finds them by key,
                // so their order within a piece does not matter in a file.
                for (int i = 0; i < piece.Values.Count; i++) w.WriteNumber(piece.Info.Parameters[i].Key, piece.Values[i]);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            if (validation is null) w.WriteNull("validation");
            else
            {
                w.WriteStartObject("validation");
                w.WriteString("checksum", validation.Checksum);
                w.WriteNumber("author_ms", validation.AuthorTimeMs);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        output.WriteByte((byte)'\n');
        return output.ToArray();
    }

    /// The course a file holds, and its validation if it has one; false with the reason the
    /// player reads when the file cannot be used.
    public static bool TryRead(ReadOnlySpan<byte> bytes, out CustomCourse? course, out ValidationRecord? validation, out string problem)
    {
        course = null;
        validation = null;
        if (bytes.Length == 0) return Fail("the file is empty", out problem);
        // Tested before the bytes are copied for the parser, which keeps that copy within
        // MaxBytes.
        if (bytes.Length > MaxBytes) return Fail("the file is too big to be a course", out problem);
        try
        {
            // A course nests three deep: root, piece list, piece. Nesting past 16 raises
            // JsonException and is reported as damage. The document is disposed on return, so only
            // strings and numbers may be taken out of it, not a JsonElement.
            using var document = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 16 });
            return TryRead(document.RootElement, out course, out validation, out problem);
        }
        catch (JsonException)
        {
            return Fail("the file is damaged: it is not readable JSON", out problem);
        }
    }

    private static bool TryRead(JsonElement root, out CustomCourse? course, out ValidationRecord? validation, out string problem)
    {
        course = null;
        validation = null;
        // The kind is tested first because TryGetProperty throws on anything but an object.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format)
            || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
            return Fail("it is not a course file", out problem);
        // A version such as 1.5, or one too large for an int, fails TryGetInt32 and counts as
        // missing.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v))
            return Fail("it gives no format version", out problem);
        if (v > Version) return Fail(string.Create(CultureInfo.InvariantCulture, $"it was made by a newer version of the game (format {v})"), out problem);
        if (v != Version) return Fail(string.Create(CultureInfo.InvariantCulture, $"its format version {v} is unknown"), out problem);

        if (!root.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String)
            return Fail("it has no name", out problem);
        string name = nameElement.GetString()!;
        if (CustomCourse.NameProblem(name) is { } nameProblem) return Fail("its name is not usable: " + nameProblem, out problem);

        // Stays -1 for a missing theme and for an unknown one. The message below spells the names
        // out, so it must change along with CustomCourse.Themes.
        int theme = -1;
        if (root.TryGetProperty("theme", out var themeElement) && themeElement.ValueKind == JsonValueKind.String)
            theme = IndexOf(CustomCourse.Themes, themeElement.GetString()!);
        if (theme < 0) return Fail("its theme is none of Ramps, Impossible, Death or Galaxy", out problem);

        if (!root.TryGetProperty("pieces", out var list) || list.ValueKind != JsonValueKind.Array)
            return Fail("it has no piece list", out problem);
        int count = list.GetArrayLength();
        // Refusing zero here matters later: the finish check loops over the pieces and would let
        // an empty list through.
        if (count is 0 or > CustomCourse.MaxPieces)
            return Fail(string.Create(CultureInfo.InvariantCulture, $"it has {count} pieces; a course has 1 to {CustomCourse.MaxPieces}"), out problem);
        var pieces = new List<EditorPiece>(count);
        foreach (var element in list.EnumerateArray())
        {
            if (!TryReadPiece(element, pieces.Count + 1, out var piece, out problem)) return false;
            pieces.Add(piece!);
        }
        // Being a finish must coincide with being last. Of three pieces with finishes at 1 and 2,
        // index 1 fails; with no finish at all, index 2 fails with the same message.
        for (int i = 0; i < pieces.Count; i++)
            if ((pieces[i].Kind == PieceKind.Finish) != (i == pieces.Count - 1))
                return Fail("its finish is not its last piece, or it has more than one", out problem);

        course = new CustomCourse(name, theme, pieces);
        validation = ReadValidation(root);
        problem = "";
        return true;
    }

    /// <summary>
    /// Reads one piece; number counts from 1 and serves only the messages. Each setting must be
    /// present, as no default is filled in, and unknown properties are ignored.
    /// </summary>
    private static bool TryReadPiece(JsonElement element, int number, out EditorPiece? piece, out string problem)
    {
        piece = null;
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("piece", out var kind) || kind.ValueKind != JsonValueKind.String)
            return Fail(string.Create(CultureInfo.InvariantCulture, $"piece {number} does not say what it is"), out problem);
        var info = PieceCatalog.ByKey(kind.GetString()!);
        if (info is null)
            return Fail(string.Create(CultureInfo.InvariantCulture, $"piece {number} is a \"{Clip(kind.GetString()!)}\", which this game does not know"), out problem);
        var values = new float[info.Parameters.Count];
        for (int i = 0; i < values.Length; i++)
        {
            var setting = info.Parameters[i];
            // A literal like 1e999 can parse to infinity, hence IsFinite. Accepts is given the
            // narrowed float, the very value stored.
            if (!element.TryGetProperty(setting.Key, out var value) || value.ValueKind != JsonValueKind.Number
                || !value.TryGetDouble(out double d) || !double.IsFinite(d) || !setting.Accepts((float)d))
                return Fail(string.Create(CultureInfo.InvariantCulture,
                    $"piece {number} ({info.Title}) has no usable {setting.Key}: it must be a number from {setting.Min} to {setting.Max}"), out problem);
            values[i] = (float)d;
        }
        piece = EditorPiece.Of(info.Kind, values);
        problem = "";
        return true;
    }

    /// The validation block when it is whole; anything else counts as not validated.
    private static ValidationRecord? ReadValidation(JsonElement root)
    {
        if (!root.TryGetProperty("validation", out var block) || block.ValueKind != JsonValueKind.Object) return null;
        if (!block.TryGetProperty("checksum", out var sum) || sum.ValueKind != JsonValueKind.String) return null;
        if (!block.TryGetProperty("author_ms", out var time) || time.ValueKind != JsonValueKind.Number || !time.TryGetInt32(out int ms)) return null;
        string checksum = sum.GetString()!;
        // Zero or negative times are refused along with those over the limit.
        if (checksum.Length != 64 || !checksum.All(Uri.IsHexDigit) || ms <= 0 || ms > ValidationRecord.MaxTimeMs) return null;
        return new ValidationRecord(checksum.ToLowerInvariant(), ms);
    }

    /// <summary>
    /// Exact, case-sensitive match: "ramps" does not find "Ramps". Gives -1 when absent.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// A file's text as a message may quote it: short, and without control characters.
    private static string Clip(string text)
    {
        // Control characters go before the cut, so 24 visible ones can remain. The ellipsis marks
        // any loss: 30 letters become 24 plus "…", and a short text that only lost a control
        // character gets it too.
        var clean = new string([.. text.Where(c => !char.IsControl(c)).Take(24)]);
        return clean.Length < text.Length ? clean + "…" : clean;
    }

    /// <summary>
    /// Always false, so a check can set the reason and return in one statement; the caller's other
    /// out values must already be set.
    /// </summary>
    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
