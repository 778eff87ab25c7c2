using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// The shortest way on the flat between two poses made of a bend, a straight and a bend of one
/// radius (the four bend–straight–bend words of Dubins' paths). Headings are degrees about +Y
/// (0 along +Z, 90 along +X); a positive bend turns right. Each candidate is driven out and
/// checked against the goal before it is accepted.
internal static class DubinsPath
{
    /// One part: a bend of <paramref name="Turn"/> degrees, or a straight when it is 0, of
    /// <paramref name="Length"/> m.
    public readonly record struct Part(float Turn, float Length);

    /// The parts from (<paramref name="from"/>, <paramref name="fromHeading"/>) to
    /// (<paramref name="to"/>, <paramref name="toHeading"/>) with bends of
    /// <paramref name="radius"/> m; only X and Z of the points count. Null if none arrives.
    public static Part[]? Find(Vector3 from, float fromHeading, Vector3 to, float toHeading, float radius)
    {
        // Work in (u, v) = (z, x) with θ = heading in radians: there (cos θ, sin θ) is the
        // direction and a turn that grows θ is a right turn on the course.
        double du = (to.Z - from.Z) / radius, dv = (to.X - from.X) / radius;
        double d = Math.Sqrt(du * du + dv * dv);
        double phi = Math.Atan2(dv, du);
        double a = Mod(CourseLayer.Rad(fromHeading) - phi);
        double b = Mod(CourseLayer.Rad(toHeading) - phi);
        Part[]? best = null;
        float bestLength = float.PositiveInfinity;
        foreach (var word in Words(a, b, d))
        {
            if (word is not { } w) continue;
            var parts = new[]
            {
                new Part(w.First * (float)(w.T * 180.0 / Math.PI), (float)(w.T * radius)),
                new Part(0f, (float)(w.P * radius)),
                new Part(w.Last * (float)(w.Q * 180.0 / Math.PI), (float)(w.Q * radius)),
            };
            float length = parts[0].Length + parts[1].Length + parts[2].Length;
            if (length >= bestLength || !Arrives(parts, from, fromHeading, to, toHeading, radius)) continue;
            best = parts;
            bestLength = length;
        }
        return best;
    }

    private readonly record struct Word(int First, double T, double P, int Last, double Q);

    /// LSL, RSR, LSR, RSL in the (u, v) plane, where L grows θ (our right turn, +1).
    private static IEnumerable<Word?> Words(double a, double b, double d)
    {
        double sa = Math.Sin(a), sb = Math.Sin(b), ca = Math.Cos(a), cb = Math.Cos(b), cab = Math.Cos(a - b);

        double p2 = 2 + d * d - 2 * cab + 2 * d * (sa - sb);
        if (p2 >= 0)
        {
            double tmp = Math.Atan2(cb - ca, d + sa - sb);
            yield return new Word(1, Mod(-a + tmp), Math.Sqrt(p2), 1, Mod(b - tmp));
        }
        p2 = 2 + d * d - 2 * cab + 2 * d * (sb - sa);
        if (p2 >= 0)
        {
            double tmp = Math.Atan2(ca - cb, d - sa + sb);
            yield return new Word(-1, Mod(a - tmp), Math.Sqrt(p2), -1, Mod(-b + tmp));
        }
        p2 = -2 + d * d + 2 * cab + 2 * d * (sa + sb);
        if (p2 >= 0)
        {
            double p = Math.Sqrt(p2);
            double tmp = Math.Atan2(-ca - cb, d + sa + sb) - Math.Atan2(-2, p);
            yield return new Word(1, Mod(-a + tmp), p, -1, Mod(-Mod(b) + tmp));
        }
        p2 = d * d - 2 + 2 * cab - 2 * d * (sa + sb);
        if (p2 >= 0)
        {
            double p = Math.Sqrt(p2);
            double tmp = Math.Atan2(ca + cb, d - sa - sb) - Math.Atan2(2, p);
            yield return new Word(-1, Mod(a - tmp), p, 1, Mod(b - tmp));
        }
    }

    /// Drives the parts out and checks the end pose.
    private static bool Arrives(Part[] parts, Vector3 from, float heading, Vector3 to, float toHeading, float radius)
    {
        var p = new Vector2(from.X, from.Z);
        float h = heading;
        foreach (var part in parts)
        {
            if (part.Turn == 0f)
            {
                var dir = CourseLayer.Direction(h);
                p += new Vector2(dir.X, dir.Z) * part.Length;
                continue;
            }
            float side = MathF.Sign(part.Turn);
            var right = new Vector2(MathF.Cos(CourseLayer.Rad(h)), -MathF.Sin(CourseLayer.Rad(h)));
            var centre = p + right * (side * radius);
            h += part.Turn;
            var rightAfter = new Vector2(MathF.Cos(CourseLayer.Rad(h)), -MathF.Sin(CourseLayer.Rad(h)));
            p = centre - rightAfter * (side * radius);
        }
        float headingError = MathF.Abs(Wrap(h - toHeading));
        return Vector2.Distance(p, new Vector2(to.X, to.Z)) < 0.05f * radius + 0.1f && headingError < 0.5f;
    }

    private static double Mod(double angle)
    {
        double twoPi = 2 * Math.PI;
        angle %= twoPi;
        return angle < 0 ? angle + twoPi : angle;
    }

    /// An angle brought into −180..180 degrees.
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
