namespace Stunt.Platform.Storage;

/// The result of reading one file: its bytes, or why there are none.
internal readonly record struct FileRead(FileReadOutcome Outcome, byte[] Bytes, string Problem)
{
    public static FileRead Missing => new(FileReadOutcome.Missing, [], "missing");

    public static FileRead Of(byte[] bytes) => new(FileReadOutcome.Read, bytes, "");

    public static FileRead Damaged(string problem) => new(FileReadOutcome.Damaged, [], problem);

    public static FileRead Unreadable(string problem) => new(FileReadOutcome.Unreadable, [], problem);
}
