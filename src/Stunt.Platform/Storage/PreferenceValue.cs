namespace Stunt.Platform.Storage;

/// One stored value with its type. Only the field of its kind is meaningful.
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string Text)
{
    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, value, 0f, "");

    public static PreferenceValue OfFloat(float value) => new(PreferenceKind.Float, 0, value, "");

    public static PreferenceValue OfText(string value) => new(PreferenceKind.Text, 0, 0f, value);

    /// Same kind and the same bits: a float write of NaN over NaN or of -0 over 0 counts as
    /// unchanged and changed respectively, exactly as the file would tell them apart.
    public bool SameAs(PreferenceValue other) => Kind == other.Kind && Kind switch
    {
        PreferenceKind.Int => Int == other.Int,
        PreferenceKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
