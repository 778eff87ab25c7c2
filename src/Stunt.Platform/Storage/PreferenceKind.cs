namespace Stunt.Platform.Storage;

/// The three value types a preference key can hold.
internal enum PreferenceKind
{
    Int,
    Float,
    Text,
}
