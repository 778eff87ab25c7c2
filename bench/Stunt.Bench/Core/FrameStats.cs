/*
 * Sorts a private copy of one run's frame times at construction, so every percentile is a plain
 * index lookup and the caller's array keeps its order.
 */
namespace Stunt.Bench.Core;

/// Per-frame costs of one measured run, microseconds, and what the run allocated.
internal sealed class FrameStats(double[] microseconds, long allocatedBytes, int collections)
{
    private readonly double[] _sorted = Sorted(microseconds);

    public int Frames => _sorted.Length;

    public double Median => Percentile(0.5);

    public double P90 => Percentile(0.9);

    public double Mean => _sorted.Average();

    public long AllocatedBytes => allocatedBytes;

    public double BytesPerFrame => (double)allocatedBytes / _sorted.Length;

    /// Gen-0 collections during the run.
    public int Collections => collections;

    /// <summary>
    /// Nearest rank without interpolation; halves round to even, so the median of 10 frames takes
    /// index 4 (from 4.5) and that of 4 frames index 2 (from 1.5).
    /// </summary>
    public double Percentile(double p) => _sorted[Math.Clamp((int)Math.Round(p * (_sorted.Length - 1)), 0, _sorted.Length - 1)];

    private static double[] Sorted(double[] values)
    {
        if (values.Length == 0) throw new ArgumentException("a run needs at least one frame", nameof(values));
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy;
    }
}
