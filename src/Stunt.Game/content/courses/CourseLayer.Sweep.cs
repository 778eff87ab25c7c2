using System.Numerics;

namespace Stunt.Game.Content.Courses;

internal sealed partial class CourseLayer
{
    /// Lays a stretch of road <paramref name="length"/> metres long (measured flat) that bends
    /// <paramref name="turn"/> degrees at a constant rate (+ right). The shape functions take the
    /// share of the stretch laid, 0 to 1: <paramref name="height"/> the rise above the start, m,
    /// <paramref name="bank"/> the roll, degrees (+ leans into a right bend), and the others the
    /// lane, width and half-pipe depth. Unset ones keep the cursor's value.
    public void Sweep(float length, float turn, Func<float, float>? height = null, Func<float, float>? bank = null,
        Func<float, float>? lane = null, Func<float, float>? width = null, Func<float, float>? pipe = null,
        float maxStep = CurveStep, bool supports = true, bool? railLeft = null, bool? railRight = null)
    {
        Require(length > 0f && float.IsFinite(length), $"length {length} m must be positive");
        Require(float.IsFinite(turn), "the bend must be finite");
        bool plain = turn == 0f && height is null && bank is null && pipe is null;
        float step = plain ? StraightStep : maxStep;
        int n = Math.Max(1, (int)MathF.Ceiling(length / step));
        n = Math.Max(n, (int)MathF.Ceiling(MathF.Abs(turn) / MaxTurnStep));

        float heading0 = Heading;
        var start = Position;
        var flat = new Vector3(start.X, 0f, start.Z);
        float ds = length / n;
        bool newRun = _samples.Count == 0 || _samples[^1].Run != Run;
        for (int i = newRun ? 0 : 1; i <= n; i++)
        {
            float u = (float)i / n;
            if (i > 0)
            {
                // Chord of the constant-radius arc between the two samples.
                float a = heading0 + turn * (i - 0.5f) / n;
                float half = Rad(turn / n) * 0.5f;
                float chord = MathF.Abs(half) < 1e-6f ? ds : ds * MathF.Sin(half) / half;
                flat += Direction(a) * chord;
            }
            float h = height?.Invoke(u) ?? 0f;
            float grade = height is null ? 0f : Slope(height, u) / length;
            float headingHere = heading0 + turn * u;
            var forward = Vector3.Normalize(Direction(headingHere) + new Vector3(0f, grade, 0f));
            float roll = bank?.Invoke(u) ?? 0f;
            var up = Frame.UpOf(forward, roll);
            var position = new Vector3(flat.X, start.Y + h, flat.Z);
            bool left = railLeft ?? DefaultRail(turn, roll, leftSide: true);
            bool right = railRight ?? DefaultRail(turn, roll, leftSide: false);
            Emit(position, forward, up, LineSurface.Road, supports && MathF.Abs(roll) < 35f,
                lane: lane?.Invoke(u), width: width?.Invoke(u), pipe: pipe?.Invoke(u) ?? 0f, railLeft: left, railRight: right);
        }
        Position = _samples[^1].Position;
        Heading = heading0 + turn;
        Grade = height is null ? 0f : Slope(height, 1f) / length;
        if (lane is not null) Lane = lane(1f);
        if (width is not null) Width = width(1f);
    }

    /// Rails on the outside of bends and on banks for <see cref="RailMode.Bends"/>; everywhere
    /// for <see cref="RailMode.Always"/>.
    private bool DefaultRail(float turn, float roll, bool leftSide) => Theme.Rails switch
    {
        RailMode.Always => true,
        RailMode.Bends => MathF.Abs(roll) >= 20f || (leftSide ? turn > 20f : turn < -20f),
        _ => false,
    };

    /// d height / d u by a central difference (one-sided at the ends).
    private static float Slope(Func<float, float> height, float u)
    {
        const float e = 1e-3f;
        float a = MathF.Max(0f, u - e), b = MathF.Min(1f, u + e);
        return (height(b) - height(a)) / (b - a);
    }
}
