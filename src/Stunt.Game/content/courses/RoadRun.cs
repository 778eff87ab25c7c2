namespace Stunt.Game.Content.Courses;

/// Samples <see cref="First"/> to <see cref="Last"/> (both included) of one stretch of unbroken
/// road that falls in one grid square.
internal readonly record struct RoadRun(int First, int Last, long Cell)
{
    /// The stretches of road of <paramref name="samples"/>, cut where the road breaks (a jump, a
    /// lift) and where it passes into another grid square (the last sample of one piece is the
    /// first of the next, so the road stays closed).
    public static List<RoadRun> Split(IReadOnlyList<RoadSample> samples)
    {
        var runs = new List<RoadRun>();
        int i = 0;
        while (i < samples.Count)
        {
            if (samples[i].Surface != LineSurface.Road)
            {
                i++;
                continue;
            }
            int first = i;
            long cell = CourseGeometry.CellOf(samples[i].Position);
            int j = i;
            while (j + 1 < samples.Count && samples[j + 1].Surface == LineSurface.Road && samples[j + 1].Run == samples[first].Run)
            {
                j++;
                if (CourseGeometry.CellOf(samples[j].Position) != cell) break;
            }
            if (j > first) runs.Add(new RoadRun(first, j, cell));
            bool brokeOnCell = j + 1 < samples.Count && samples[j + 1].Surface == LineSurface.Road && samples[j + 1].Run == samples[first].Run;
            i = brokeOnCell ? j : j + 1;
            if (j == first) i = first + 1;
        }
        return runs;
    }
}
