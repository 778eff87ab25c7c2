namespace Stunt.Platform.Storage;

/// Where <see cref="SafeFile.Load"/> found usable content.
public enum SafeFileSource
{
    /// Nowhere: the caller starts from its defaults.
    None,

    /// The main file.
    Main,

    /// The backup, because the main file was missing or could not be used. The caller should
    /// save soon, so that the main file is written afresh.
    Backup,
}
