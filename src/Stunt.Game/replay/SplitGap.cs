using System.Globalization;

namespace Stunt.Game.Replay;

/// The gap to the ghost at a split: the run's time there minus the ghost's, s. Negative is ahead.
public static class SplitGap
{
    /// Fractions of the way to the finish where the gap is shown; the last is the finish itself.
    public static readonly IReadOnlyList<float> Fractions = [0.25f, 0.5f, 0.75f, 1f];

    /// "-0.84" ahead, "+1.20" behind (and "+0.00" level), to the hundredth.
    public static string Text(float gap)
    {
        float rounded = MathF.Round(gap, 2, MidpointRounding.AwayFromZero);
        return (rounded < 0f ? "-" : "+") + MathF.Abs(rounded).ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// Where along the line the splits lie, m, for a course whose finish is <paramref name="finishDistance"/> along it.
    public static float[] Distances(float finishDistance)
    {
        var d = new float[Fractions.Count];
        for (int i = 0; i < d.Length; i++) d[i] = Fractions[i] * finishDistance;
        return d;
    }

    /// When <paramref name="run"/> first reached each distance, s after GO; NaN where it never did.
    public static float[] Times(RunRecording run, float[] distances)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(distances);
        var t = new float[distances.Length];
        for (int i = 0; i < t.Length; i++) t[i] = run.TimeAtProgress(distances[i]) ?? float.NaN;
        return t;
    }

    /// When the run's latest samples crossed <paramref name="distance"/>, between the two around
    /// it, looking back from the newest; null when the newest has not reached it.
    public static float? CrossedAt(RunRecording run, float distance)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (run.Count == 0 || run.Value(run.Last, RunValue.Progress) < distance) return null;
        for (int i = run.Last; i > run.First; i--)
        {
            float before = run.Value(i - 1, RunValue.Progress);
            if (before < distance)
            {
                float after = run.Value(i, RunValue.Progress);
                return ((i - 1) + (distance - before) / (after - before)) * run.Step;
            }
        }
        return run.StartTime;
    }
}
