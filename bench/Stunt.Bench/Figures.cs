namespace Stunt.Bench;

/// Figures the benches share.
internal static class Figures
{
    /// The middle of <paramref name="values"/> (the upper of the two middles of an even count),
    /// 0 for none: a median, unmoved by the odd slow frame a busy machine throws in.
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
