/*
 * Checks how courses are turned into JSON bytes and back, and how a library folder saves, lists
 * and names them. The format tests call CourseFile directly on bytes; the others write real files
 * under a temporary root, often by hand, and look at what the library makes of them. A validation
 * record travels inside the file and holds only while the course's checksum still matches, which
 * ties the copying and renaming tests together.
 */
using System.Text;
using Stunt.Game.Editor;
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Game.Tests.Editor;

/// Course files: one readable JSON file per course in the "courses" folder, read back exactly as
/// written, copied between players, and listed as unreadable with the reason when damaged,
/// foreign or from a newer game, never a crash.
public sealed class CourseFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random suffix gives every case its
    /// own root and parallel runs cannot see each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "stunt-courses-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        // The tests that work on bytes alone never create the root, and deleting a missing
        // directory would throw.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Each player name gets its own subfolder of the root, so two libraries in one test stand for
    /// two players on separate data folders.
    /// </summary>
    private CourseLibrary Library(string player = "a")
    {
        var log = new DebugLog();
        log.AddSink(_log);
        return new CourseLibrary(new DataPaths(Path.Combine(_root, player), log), log);
    }

    /// <summary>
    /// The pieces mix negative, zero and fractional settings so that a round trip has something to
    /// lose. Theme 3 is written to the file as "Galaxy".
    /// </summary>
    internal static CustomCourse Sample() => new("Loop Alley", 3,
    [
        EditorPiece.Of(PieceKind.Straight, 200f, 0f),
        EditorPiece.Of(PieceKind.Spikes, -1f, 2.6f),
        EditorPiece.Of(PieceKind.BankedTurn, -75f, 70f, 25f),
        EditorPiece.Of(PieceKind.Jump, 22f, 3f, 18f, 1f),
        EditorPiece.Of(PieceKind.Finish),
    ]);

    [Fact]
    public void ACourseReadsBackAsItWasWrittenWithItsValidation()
    {
        var course = Sample();
        var proof = new ValidationRecord(course.Checksum, 41230);

        Assert.True(CourseFile.TryRead(CourseFile.Write(course, proof), out var read, out var validation, out var problem), problem);

        // The course read is a new object, so this equality compares contents, not references.
        Assert.Equal(course, read);
        Assert.Equal(proof, validation);
        Assert.True(validation!.Proves(read!));
    }

    [Fact]
    public void TheFileIsReadableJsonWithItsFormatNameThemeAndPieces()
    {
        string text = Encoding.UTF8.GetString(CourseFile.Write(Sample(), null));

        Assert.Contains("\"format\": \"stunt-circuit-course\"", text, StringComparison.Ordinal);
        Assert.Contains("\"version\": 1", text, StringComparison.Ordinal);
        Assert.Contains("\"name\": \"Loop Alley\"", text, StringComparison.Ordinal);
        Assert.Contains("\"theme\": \"Galaxy\"", text, StringComparison.Ordinal);
        Assert.Contains("\"piece\": \"banked_turn\"", text, StringComparison.Ordinal);
        // The setting is a float, and widening it to a double would print 2.5999999046325684, so
        // this also holds the writer to the short form.
        Assert.Contains("\"period\": 2.6", text, StringComparison.Ordinal);
        Assert.Contains("\"validation\": null", text, StringComparison.Ordinal);
        Assert.True(text.Split('\n').Length > 20, "one setting a line, as a person reads it");
    }

    /// <summary>
    /// The Damaged rows edit this text by exact match, and Replace returns its input unchanged when
    /// nothing matches. Respacing it would leave those rows holding a good course. Files the game
    /// writes have a space after the colon, this text has none.
    /// </summary>
    private const string Good = """
        {"format":"stunt-circuit-course","version":1,"name":"Hop","theme":"Ramps",
         "pieces":[{"piece":"straight","length":200,"rise":0},{"piece":"finish"}],"validation":null}
        """;

    /// <summary>
    /// Each row holds a label, the file's content and a fragment of the expected reason. Most rows
    /// spoil one thing in Good, so the reason can be traced to it. 1e39 is a valid double but lies
    /// beyond a float's largest value, about 3.4e38. A bare NaN is not JSON at all, while "NaN" in
    /// quotes parses and fails later, at the setting. The row with too many pieces has 202: the
    /// straight, 200 flags and the finish.
    /// </summary>
    public static TheoryData<string, string, string> Damaged() => new()
    {
        { "empty", "", "empty" },
        { "garbage", "\u0001\u00ff{{{ not json at all", "not readable JSON" },
        { "cut short", Good[..60], "not readable JSON" },
        { "foreign", """{"format":"stunt-circuit-prefs","version":1,"entries":{}}""", "not a course file" },
        { "a list, not a course", "[1, 2, 3]", "not a course file" },
        { "wrong version", Good.Replace("\"version\":1", "\"version\":0", StringComparison.Ordinal), "format version 0 is unknown" },
        { "future version", Good.Replace("\"version\":1", "\"version\":7", StringComparison.Ordinal), "newer version of the game" },
        { "unknown piece", Good.Replace("\"piece\":\"straight\"", "\"piece\":\"teleporter\"", StringComparison.Ordinal), "\"teleporter\", which this game does not know" },
        { "huge numbers", Good.Replace("\"length\":200", "\"length\":1e300", StringComparison.Ordinal), "no usable length" },
        { "a number past a float", Good.Replace("\"length\":200", "\"length\":1e39", StringComparison.Ordinal), "no usable length" },
        { "NaN", Good.Replace("\"length\":200", "\"length\":NaN", StringComparison.Ordinal), "not readable JSON" },
        { "NaN as text", Good.Replace("\"length\":200", "\"length\":\"NaN\"", StringComparison.Ordinal), "no usable length" },
        { "a setting out of range", Good.Replace("\"length\":200", "\"length\":-5", StringComparison.Ordinal), "no usable length" },
        { "a setting missing", Good.Replace(",\"rise\":0", "", StringComparison.Ordinal), "no usable rise" },
        { "no finish", Good.Replace(",{\"piece\":\"finish\"}", "", StringComparison.Ordinal), "finish" },
        { "an unknown theme", Good.Replace("\"Ramps\"", "\"Lava\"", StringComparison.Ordinal), "theme" },
        { "a name of control characters", Good.Replace("\"Hop\"", "\"\\u0007\\u0008\"", StringComparison.Ordinal), "name" },
        { "too many pieces", Good.Replace("{\"piece\":\"finish\"}", string.Concat(Enumerable.Repeat("{\"piece\":\"flag\"},", 200)) + "{\"piece\":\"finish\"}", StringComparison.Ordinal), "pieces" },
        { "nested too deep", new string('[', 5000), "not readable JSON" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedForeignOrFutureFileIsListedAsUnreadableWithItsReason(string what, string content, string reason)
    {
        var library = Library();
        // Nothing has been saved through this library, so the folder is made by hand before files
        // are put in it.
        Directory.CreateDirectory(library.Folder);
        File.WriteAllText(Path.Combine(library.Folder, "broken.json"), content);
        File.WriteAllText(Path.Combine(library.Folder, "good.json"), Good);

        var entries = library.List();

        Assert.Equal(2, entries.Count);
        // An entry's id is the file name without its extension.
        var broken = Assert.Single(entries, e => e.Id == "broken");
        Assert.False(broken.IsReadable, what);
        Assert.Contains(reason, broken.Problem, StringComparison.Ordinal);
        Assert.True(entries.Single(e => e.Id == "good").IsReadable, "the good file beside it still reads");
    }

    [Fact]
    public void AFileWithAnUnusableNameIsListedAsUnreadable()
    {
        var library = Library();
        Directory.CreateDirectory(library.Folder);
        // The content is a good course, so the name alone can make the entry unreadable.
        File.WriteAllText(Path.Combine(library.Folder, "Bob's course.json"), Good);

        var entry = Assert.Single(library.List());

        Assert.False(entry.IsReadable);
        Assert.Contains("rename it", entry.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ACourseCopiedToAnotherPlayerKeepsItsValidationAndAChangedOneMustBeValidatedAgain()
    {
        var mine = Library("a");
        var course = Sample();
        string id = mine.NewId(course.Name);
        Assert.True(mine.Save(id, course, new ValidationRecord(course.Checksum, 41230)));

        var theirs = Library("b");
        Directory.CreateDirectory(theirs.Folder);
        File.Copy(Path.Combine(mine.Folder, id + ".json"), Path.Combine(theirs.Folder, id + ".json"));
        var copied = Assert.Single(theirs.List());

        Assert.Equal("loop-alley", copied.Id);
        Assert.True(copied.IsValidated);
        Assert.Equal(41230, copied.AuthorTimeMs);

        // Another player edits a setting in the file by hand: the proof no longer holds.
        var path = Path.Combine(theirs.Folder, id + ".json");
        // The search text follows the written form, with a space after the colon. Both gaps are in
        // range, so the file still reads, but the checksum no longer matches the stored record and
        // the author time drops to 0.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"gap\": 22", "\"gap\": 24", StringComparison.Ordinal));
        var changed = Assert.Single(theirs.List());
        Assert.True(changed.IsReadable);
        Assert.False(changed.IsValidated);
        Assert.True(changed.NeedsValidationAgain);
        Assert.Equal(0, changed.AuthorTimeMs);
    }

    [Fact]
    public void RenamingKeepsAValidationAndNewIdsAreFree()
    {
        var course = Sample();
        var proof = new ValidationRecord(course.Checksum, 1000);

        // The checksum leaves the name out and takes the theme in, so a renamed course keeps its
        // proof and a rethemed one loses it.
        Assert.True(proof.Proves(course.WithName("Another Name")));
        Assert.False(proof.Proves(course.WithTheme(0)));

        var library = Library();
        Assert.True(library.Save(library.NewId("Loop Alley"), course, null));
        // The plain id is now taken by the saved file, so a number is added. A name with no usable
        // character falls back to "course".
        Assert.Equal("loop-alley-2", library.NewId("Loop Alley"));
        Assert.Equal("course", library.NewId("!!!"));
    }

    [Fact]
    public void ASaveReplacesTheFileWholeKeepsThePreviousOneAsABackupAndLeavesNoTemporaryFile()
    {
        var library = Library();
        var course = Sample();
        Assert.True(library.Save("loop", course, null));
        Assert.True(library.Save("loop", course.WithName("Second"), null));

        // The second save leaves the first one's content in the .bak file. Listing the whole
        // folder would also reveal a leftover temporary file.
        Assert.Equal(["loop.json", "loop.json.bak"], Directory.GetFiles(library.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("Second", library.Read("loop").Course!.Name);
        Assert.True(CourseFile.TryRead(File.ReadAllBytes(Path.Combine(library.Folder, "loop.json.bak")), out var previous, out _, out _));
        Assert.Equal(course, previous);
        // The backup sits in the same folder but must not show up as a second course.
        Assert.Equal(["loop"], library.List().Select(e => e.Id));
    }

    [Fact]
    public void AnUnreadableFileIsLeftWhereItIsForANewerGameToRead()
    {
        var library = Library();
        Directory.CreateDirectory(library.Folder);
        var path = Path.Combine(library.Folder, "future.json");
        File.WriteAllText(path, Good.Replace("\"version\":1", "\"version\":2", StringComparison.Ordinal));

        // Listing twice checks that neither the first look nor a repeat renames, deletes or copies
        // a file it cannot read. The single-file assertion below would catch a backup made beside
        // it.
        library.List();
        library.List();

        Assert.True(File.Exists(path));
        Assert.Single(Directory.GetFiles(library.Folder));
    }
}
