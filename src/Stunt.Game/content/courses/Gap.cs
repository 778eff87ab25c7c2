using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// A gap of <paramref name="Length"/> m after a ramp's lip (or a level edge), with a landing
/// ramp whose road settles <paramref name="Drop"/> m below the lip (negative lands higher). The
/// target speed of the run-up is worked out so the flight touches down on the landing ramp.
public sealed record Gap(float Length, float Drop) : Piece
{
    /// Run-up before the lip held at the launch speed, m.
    public const float RunUp = 45f;

    /// Launch speed over the one the flight needs: air drag and the lip's spring take a little off.
    public const float SpeedMargin = 1.04f;

    /// Spacing of the flight path's points, m.
    private const float FlightStep = 2f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Length >= 4f && float.IsFinite(Length), $"a {Length} m gap is too short to show");
        layer.Require(float.IsFinite(Drop), "the drop must be finite");
        var solved = JumpSolution.Solve(layer.Grade, Length, Drop);
        if (solved is not { } jump)
        {
            layer.Fail($"a {Length} m gap from a lip of grade {layer.Grade:0.00} cannot land {Drop} m below it: the flight would still be rising");
            return;
        }
        // A short hop forgives a slow car less than a long jump, but it needs less room too.
        float clearance = MathF.Min(0.4f, 0.03f * Length);
        layer.Require(jump.EdgeClearance >= clearance, $"the flight clears the landing ramp's edge by only {jump.EdgeClearance:0.00} m");
        float speed = jump.LaunchSpeed * SpeedMargin;
        layer.Require(speed <= 42f, $"the jump needs {speed:0.0} m/s, more than a starter car makes");
        HoldRunUp(layer, speed);

        var lip = layer.Position;
        var along = layer.Along;
        float saved = layer.Speed;
        layer.Speed = speed;
        for (float x = FlightStep; x < Length; x += FlightStep) Fly(layer, jump, lip, along, x);
        Fly(layer, jump, lip, along, Length);
        layer.NewRun();

        // The landing ramp, from the gap's far edge on.
        layer.SetGrade(0f);
        layer.Position = lip + along * Length + Vectors.Up * jump.LandingAt(Length);
        float top = jump.LandingAt(Length);
        float landing = jump.LandingLength;
        layer.Sweep(landing, 0f, height: u => jump.LandingAt(Length + u * landing) - top, maxStep: 1.5f);
        layer.Speed = saved;
    }

    private static void Fly(CourseLayer layer, in JumpSolution jump, Vector3 lip, Vector3 along, float x)
    {
        var forward = Vector3.Normalize(along + Vectors.Up * jump.FlightSlopeAt(x));
        layer.Emit(lip + along * x + Vectors.Up * jump.FlightAt(x), forward, Frame.UpOf(forward, 0f), LineSurface.Air, supports: false, rails: false);
    }

    /// The run-up and the kicker are taken at the launch speed, which must be reached.
    private static void HoldRunUp(CourseLayer layer, float speed)
    {
        var samples = layer.SampleList;
        int run = samples[^1].Run;
        float from = samples[^1].Distance - RunUp;
        for (int i = samples.Count - 1; i >= 0 && samples[i].Run == run && samples[i].Distance >= from; i--)
        {
            var s = samples[i];
            s.Speed = speed;
            s.Exact = true;
            samples[i] = s;
        }
    }
}
