namespace Stunt.Game.Records;

/// How far along the course a run was as its clock ran: the share of the way to the finish,
/// sampled every <see cref="Interval"/> s of run time. The HUD reads the best run's profile to
/// mark where that run was at the time on the clock.
public sealed class ProgressProfile
{
    /// Run time between samples, s.
    public const float Interval = 0.25f;

    /// Samples room is made for up front: ten minutes of run (10 KB), so a run's recording does
    /// not grow its list, and make garbage, while the clock runs.
    private const int ReservedSamples = (int)(600 / Interval);

    private readonly List<float> _samples = new(ReservedSamples);

    /// Adds the run's share at <paramref name="time"/> s when a sample is due: the first sample
    /// is at 0, then one per interval. Shares only grow; a stretch driven back counts as held.
    public void Record(float time, float share)
    {
        if (!(time >= _samples.Count * Interval)) return;
        float last = _samples.Count > 0 ? _samples[^1] : 0f;
        _samples.Add(Math.Max(last, Math.Clamp(share, 0f, 1f)));
    }

    /// The share at <paramref name="time"/> s, between samples; the last share past the end.
    public float ShareAt(float time)
    {
        if (_samples.Count == 0 || !(time > 0f)) return _samples.Count > 0 ? _samples[0] : 0f;
        float at = time / Interval;
        int i = (int)at;
        if (i >= _samples.Count - 1) return _samples[^1];
        return _samples[i] + (_samples[i + 1] - _samples[i]) * (at - i);
    }
}
