using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// A vertical loop of <paramref name="Radius"/> m at its tightest, easing in and out so the
/// suspension is not slammed, and shifting sideways by a road's width plus a margin so the exit
/// runs beside the entry (to the right for <paramref name="Side"/> +1, left for −1). Grip zones
/// switch the cars' tyre grip on before it and off after it.
public sealed record Loop(float Radius, int Side = 1) : Piece
{
    public const float MinRadius = 12f;
    public const float MaxRadius = 30f;

    /// Grip zone lead-in and lead-out straights, m.
    public const float LeadIn = 30f;
    public const float LeadOut = 25f;

    /// Share of the loop's length over which the curvature builds up (and dies away at the end).
    private const float Ease = 0.22f;

    private const int Steps = 720;
    private const int EmitEvery = 6;

    /// Entry speed the loop wants for its radius, m/s: enough to reach the top at about 9 m/s
    /// and stay pressed to it with the grip zone's help (a loop costs more than its height: the
    /// tyres scrub and the suspension bottoms out at its foot).
    public static float EntrySpeed(float radius) => MathF.Sqrt(JumpSolution.Gravity * radius * 6.5f);

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Radius is >= MinRadius and <= MaxRadius, $"loop radius {Radius} m is outside {MinRadius}..{MaxRadius} m");
        layer.Require(Side is 1 or -1, $"side {Side} must be +1 or −1");
        float speed = EntrySpeed(Radius);
        float saved = layer.Speed;
        layer.Speed = speed;

        layer.Add(layer.Spot(SpotKind.GripOn, 4f) with { Size = new Vector3(layer.Width + 2f, 4f, 3f) });
        layer.Sweep(LeadIn, 0f);
        MarkExact(layer, LeadIn + 20f);

        float shift = Side * (layer.Width + 2.5f);
        // Pitch rate: eases up to 1/Radius, holds, eases down; the whole turn is 2π.
        float mean = 1f - Ease;
        float length = 2f * MathF.PI * Radius / mean;
        float ds = length / Steps;
        var forward0 = layer.Along;
        var right = layer.Across;
        var p = layer.Position;
        float pitch = 0f;
        float shifted = 0f;
        for (int i = 1; i <= Steps; i++)
        {
            float u = (i - 0.5f) / Steps;
            float rate = Curvature(u) / Radius;
            float mid = pitch + rate * ds * 0.5f;
            float target = shift * Frame.Smooth(i / (float)Steps);
            var tangent = forward0 * MathF.Cos(mid) + Vectors.Up * MathF.Sin(mid);
            p += tangent * ds + right * (target - shifted);
            shifted = target;
            pitch += rate * ds;
            if (i % EmitEvery != 0 && i != Steps) continue;
            float a = i == Steps ? 2f * MathF.PI : pitch;
            var plane = forward0 * MathF.Cos(a) + Vectors.Up * MathF.Sin(a);
            var drift = right * (shift * SmoothSlope(i / (float)Steps) / length);
            var forward = Vector3.Normalize(plane + drift);
            var normal = -forward0 * MathF.Sin(a) + Vectors.Up * MathF.Cos(a);
            var up = Vector3.Normalize(normal - forward * Vector3.Dot(normal, forward));
            layer.Emit(i == Steps ? new Vector3(p.X, layer.Position.Y, p.Z) : p, forward, up, LineSurface.Road, supports: false, rails: true);
        }
        layer.Position = layer.Samples[^1].Position;

        layer.Sweep(LeadOut, 0f);
        layer.Add(layer.Spot(SpotKind.GripOff, -4f) with { Size = new Vector3(layer.Width + 2f, 4f, 3f) });
        layer.Speed = saved;
    }

    /// Share of the full pitch rate at <paramref name="u"/> of the loop's length. Its mean over
    /// the loop is 1 − Ease (each eased end averages a half).
    private static float Curvature(float u) => Frame.Plateau(u, Ease);

    /// d Smooth / d u.
    private static float SmoothSlope(float u) => 6f * u * (1f - u);

    /// The lead-in and the run before it are taken at least at the loop's speed.
    private static void MarkExact(CourseLayer layer, float back)
    {
        var samples = layer.SampleList;
        int run = samples[^1].Run;
        float from = samples[^1].Distance - back;
        for (int i = samples.Count - 1; i >= 0 && samples[i].Run == run && samples[i].Distance >= from; i--)
        {
            var s = samples[i];
            s.Exact = true;
            samples[i] = s;
        }
    }
}
