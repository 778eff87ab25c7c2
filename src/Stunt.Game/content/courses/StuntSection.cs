using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// A slow-motion stunt section around <paramref name="Inner"/>: a start gate just before its
/// stunt (the first take-off, or where the road first rears up, as into a loop) and an end gate
/// the stretch of the stunt a car covers in <see cref="Budget"/> seconds of game time later,
/// in the air if that is where the car is then. At the slow motion's time scale of 0.3 that is
/// under six seconds of the player's time, however long the drop or the loop.
public sealed record StuntSection(IReadOnlyList<Piece> Inner) : Piece
{
    /// Game time the section is laid to last at the speeds the road expects, s (so under 1.8 s,
    /// six seconds of real time in slow motion, for a car a good deal slower than that).
    public const float Budget = 1.5f;

    /// Game time the start gate comes before the stunt, s.
    public const float Lead = 0.25f;

    /// Height of an end gate in the air, m: a car a good way above or below the line still flies through it.
    private const float AirGateHeight = 16f;

    /// The road rears up into a stunt where its up leans more than this from the world's (cosine).
    private const float RearingCosine = 0.87f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Inner is { Count: > 0 }, "a stunt section needs pieces inside it");
        int first = layer.Samples.Count;
        foreach (var piece in Inner) layer.Lay(piece);
        int last = layer.Samples.Count - 1;
        layer.Require(last > first, "a stunt section's pieces lay no road");

        var samples = layer.Samples;
        int stunt = first;
        while (stunt < last && samples[stunt].Surface != LineSurface.Air && Vector3.Dot(samples[stunt].Up, Vectors.Up) > RearingCosine) stunt++;
        if (stunt == last) stunt = first;
        int start = stunt;
        // The lead may reach back onto the run-up before the section's own road.
        for (float lead = 0f; start > 0 && samples[start - 1].Run == samples[stunt].Run && lead < Lead; start--)
            lead += StepTime(samples[start - 1], samples[start], samples[stunt]);
        int end = start;
        for (float time = 0f; end < last && time < Budget; end++) time += StepTime(samples[end], samples[end + 1], samples[start]);

        var gate = new Vector3(layer.Width + 2f, 7f, 2f);
        layer.Add(layer.SpotOn(start, SpotKind.StuntStart) with { Size = gate });
        var endSpot = layer.SpotOn(end, SpotKind.StuntEnd) with { Size = gate };
        if (samples[end].Surface == LineSurface.Air)
        {
            // In the air a car flies a little off the line: a bigger gate, its middle on the line.
            var air = new Vector3(layer.Width + 8f, AirGateHeight, 3f);
            endSpot = endSpot with { Size = air, Position = endSpot.Position - samples[end].Up * (AirGateHeight * 0.5f) };
        }
        layer.Add(endSpot);
    }

    /// Game seconds from <paramref name="a"/> to <paramref name="b"/>, at the speed a car that
    /// came by <paramref name="from"/> at its target speed has there: gravity's trade between
    /// height and speed, which is what a flight and a loop run on.
    private static float StepTime(in RoadSample a, in RoadSample b, in RoadSample from)
    {
        float step = Vector3.Distance(a.Position, b.Position);
        float drop = from.Position.Y - 0.5f * (a.Position.Y + b.Position.Y);
        float speed = MathF.Sqrt(MathF.Max(1f, from.Speed * from.Speed + 2f * JumpSolution.Gravity * drop));
        return step / speed;
    }
}
