/*
 * Keeps raw frame durations and works out mean, percentiles and fps from them on each read, so
 * merged rounds weigh by frame, not by round; with no samples all figures are 0.
 */
namespace Stunt.Bench.Rendering;

/// Frame times of one measured stretch, ms.
internal sealed class FrameTimes
{
    private readonly List<double> _ms = [];

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    /// Frames per second from the mean frame time.
    public double Fps => Mean > 0 ? 1000.0 / Mean : 0;

    public static FrameTimes Merge(IEnumerable<FrameTimes> parts)
    {
        var all = new FrameTimes();
        foreach (var p in parts) all._ms.AddRange(p._ms);
        return all;
    }

    private double Percentile(double q)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.Order().ToArray();
        // Nearest rank without interpolation, halves rounding to the even index: 4 samples give
        // 0.5 × 3 = 1.5, so index 2.
        return sorted[Math.Clamp((int)Math.Round(q * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
