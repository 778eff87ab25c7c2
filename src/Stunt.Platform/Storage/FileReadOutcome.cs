namespace Stunt.Platform.Storage;

/// How an attempt to read one file of the data folder ended.
internal enum FileReadOutcome
{
    /// Nothing is there.
    Missing,

    /// The whole file was read.
    Read,

    /// Something is there whose content cannot be used: empty, too large, no regular file (a
    /// FIFO or device, which would hang or never end), a link to nothing. Counts as damage.
    Damaged,

    /// Something is there that the system refuses to read (permissions, a folder, a link loop).
    /// It may hold newer data than anything else, so it must never be overwritten.
    Unreadable,
}
