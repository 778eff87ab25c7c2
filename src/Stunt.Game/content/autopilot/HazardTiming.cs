using Stunt.Game.Content.Courses;

namespace Stunt.Game.Content.Autopilot;

/// Times a vehicle's runs past a course's moving obstacles (hammers, crushers): it keeps the
/// pass speed it planned while that still passes the obstacle clear (with a little time to spare
/// either side), and otherwise plans the fastest one up to the speed wanted that does, counting
/// the time the vehicle takes to get to that speed. With none it stops short and waits, as long
/// as it still can and has not waited too long; when it can no longer stop it takes the speed
/// that meets the least of the obstacle. Shared by the car's and the bike's autopilots, each with
/// its vehicle's length, pull and braking.
public sealed class HazardTiming
{
    /// <param name="length">The vehicle's length, m.</param>
    /// <param name="speedUp">Pull it counts on when speeding up to a pass, m/s².</param>
    /// <param name="braking">Braking it counts on to stop short or slow for a pass, m/s².</param>
    public HazardTiming(float length, float speedUp, float braking)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "the vehicle's length must be positive");
        if (!(speedUp > 0f)) throw new ArgumentOutOfRangeException(nameof(speedUp), speedUp, "the pull must be positive");
        if (!(braking > 0f)) throw new ArgumentOutOfRangeException(nameof(braking), braking, "the braking must be positive");
        Length = length;
        SpeedUp = speedUp;
        Braking = braking;
    }

    /// The vehicle's length, m.
    public float Length { get; }

    /// Pull counted on when speeding up to a pass, m/s².
    public float SpeedUp { get; }

    /// Braking counted on to stop short of an obstacle or slow for it, m/s².
    public float Braking { get; }

    /// Room kept between the vehicle and the obstacle's reach, m, and how many moments of the pass are checked.
    private const float PassMargin = 0.4f;
    private const int PassSamples = 8;

    /// Time kept clear before the vehicle reaches the obstacle and after it has left it, s.
    private const float SpareTime = 0.1f;

    /// How far ahead obstacles are timed, m.
    private const float LookAhead = 90f;

    /// Slowest speed a pass is timed at, m/s; slower than this it waits instead.
    public const float SlowestPass = 5f;

    /// Longest it waits for an obstacle, s; then it goes.
    private const float MaxWait = 6f;

    private float _plannedFor = float.NaN;
    private float _planned;
    private float _waited;

    /// The speed to hold now, m/s, on <paramref name="line"/> at <paramref name="progress"/> m
    /// going <paramref name="speed"/> m/s, for a run past the next obstacle no faster than
    /// <paramref name="want"/>; <paramref name="dt"/> is the step, s.
    public float Want(CentreLine line, float progress, float speed, float want, float dt)
    {
        var hazards = line.Hazards;
        for (int i = 0; i < hazards.Count; i++)
        {
            var hazard = hazards[i];
            float gap = hazard.Distance - progress;
            if (gap < hazard.Reach + Length * 0.5f) continue;
            if (gap > LookAhead) break;
            float near = gap - Length * 0.5f - hazard.Reach - PassMargin;
            float far = gap + Length * 0.5f + hazard.Reach + PassMargin;
            float now = MathF.Max(0f, speed);
            if (_plannedFor == hazard.Distance && _planned <= want + 0.5f && ClearMoments(hazard, now, _planned, near, far) == PassSamples + 1)
                return _planned;
            float best = want, bestScore = -1f;
            for (float v = want; v >= SlowestPass; v -= 1f)
            {
                int clear = ClearMoments(hazard, now, v, near, far);
                if (clear == PassSamples + 1)
                {
                    _plannedFor = hazard.Distance;
                    _planned = v;
                    _waited = 0f;
                    return v;
                }
                if (clear > bestScore)
                {
                    bestScore = clear;
                    best = v;
                }
            }
            _plannedFor = float.NaN;
            float stopping = speed * speed / (2f * Braking) + hazard.Reach + Length;
            if (gap > stopping && _waited < MaxWait)
            {
                _waited += dt;
                return 0f;
            }
            return best;
        }
        _waited = 0f;
        return want;
    }

    /// How many of the moments of the pass find the obstacle clear, while the vehicle, going from
    /// <paramref name="speed"/> to <paramref name="pass"/>, covers the stretch from
    /// <paramref name="near"/> to <paramref name="far"/> metres ahead, with time to spare either side.
    private int ClearMoments(in LineHazard hazard, float speed, float pass, float near, float far)
    {
        float enter = MathF.Max(0f, TimeToCover(MathF.Max(0f, near), speed, pass) - SpareTime);
        float leave = TimeToCover(far, speed, pass) + SpareTime;
        int clear = 0;
        for (int k = 0; k <= PassSamples; k++)
            if (hazard.IsClear(enter + (leave - enter) * k / PassSamples)) clear++;
        return clear;
    }

    /// Seconds to cover <paramref name="distance"/> m starting at <paramref name="from"/> m/s and
    /// changing speed towards <paramref name="to"/> m/s at the vehicle's pull or braking.
    private float TimeToCover(float distance, float from, float to)
    {
        float rate = to >= from ? SpeedUp : Braking;
        float change = MathF.Abs(to * to - from * from) / (2f * rate);
        if (change >= distance)
        {
            // Still changing speed when it gets there: v² = from² ± 2·rate·d.
            float at = MathF.Sqrt(MathF.Max(0.01f, from * from + (to >= from ? 2f : -2f) * rate * distance));
            return 2f * distance / MathF.Max(0.1f, from + at);
        }
        float changing = 2f * change / MathF.Max(0.1f, from + to);
        return changing + (distance - change) / MathF.Max(0.1f, to);
    }
}
