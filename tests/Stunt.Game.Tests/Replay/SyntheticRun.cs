using System.Numerics;
using Stunt.Game.Replay;
using Stunt.Platform.Maths;

namespace Stunt.Game.Tests.Replay;

/// A recording made up in code: a car lapping a 60 m circle at 30 m/s with two of its wheels
/// spinning and steering, a ragdoll bone that comes out at half time, the view, and the run's values.
internal static class SyntheticRun
{
    public static readonly TrackInfo[] Tracks =
    [
        new(TrackKind.Vehicle, ""),
        new(TrackKind.VehiclePart, "Body"),
        new(TrackKind.VehiclePart, "Wheel FL Visual"),
        new(TrackKind.VehiclePart, "Wheel RR Visual"),
        new(TrackKind.RagdollPart, "root/Hips"),
        new(TrackKind.View, ""),
    ];

    public static RunRecording Make(float seconds, int capacity = 0)
    {
        int samples = (int)(seconds / 0.02f) + 1;
        var run = new RunRecording(Tracks, capacity > 0 ? capacity : samples) { Mode = 0, Level = 3, Model = 5, Course = 0xC0FFEE };
        for (int i = 0; i < samples; i++) Fill(run, i);
        run.Outcome = RunOutcome.Finished;
        run.EndedAt = (samples - 1) * 0.02f;
        return run;
    }

    public static void Fill(RunRecording run, int i)
    {
        var tracks = run.Append(out var values);
        var (at, turn) = Body(i * 0.02f);
        tracks[0] = new TrackSample(at, turn, true);
        // Parts in the car's frame: the body rigid on it, the wheels bobbing, steering and spinning.
        tracks[1] = new TrackSample(new Vector3(0f, 0.5f, 0f), Quaternion.Identity, true);
        tracks[2] = new TrackSample(new Vector3(-0.8f, 0.35f + 0.02f * MathF.Sin(i * 0.3f), 1.3f), Wheel(i * 0.02f, steer: 0.2f), true);
        tracks[3] = new TrackSample(new Vector3(0.8f, 0.35f, -1.3f), Wheel(i * 0.02f, steer: 0f), true);
        bool off = i * 0.02f > 30f;
        tracks[4] = new TrackSample(off ? at + new Vector3(0f, 1f + 0.1f * MathF.Sin(i * 0.1f), 0f) : Vector3.Zero, Quaternion.CreateFromYawPitchRoll(i * 0.01f, 0.3f, 0f), off);
        tracks[5] = new TrackSample(at - Vector3.Transform(new Vector3(0f, -2.5f, 7f), turn), turn, true);
        values[(int)RunValue.Speed] = 30f;
        values[(int)RunValue.Progress] = 30f * i * 0.02f;
        values[(int)RunValue.Health] = 1f;
        values[(int)RunValue.FieldOfView] = 60f;
    }

    /// On a circle of radius 60 m at 30 m/s, bobbing a little.
    public static (Vector3 At, Quaternion Turn) Body(float t)
    {
        float a = t * 0.5f;
        var at = new Vector3(60f * MathF.Sin(a), 12f + 0.05f * MathF.Sin(t * 7f), 60f * MathF.Cos(a) + 400f);
        var turn = Quaternion.CreateFromYawPitchRoll(a + MathF.PI / 2f, 0.02f * MathF.Sin(t * 3f), 0.03f);
        return (at, turn);
    }

    /// A wheel steering by <paramref name="steer"/> rad and rolling at 30 m/s on a 0.35 m radius.
    private static Quaternion Wheel(float t, float steer) =>
        Quaternion.CreateFromAxisAngle(Vectors.Up, steer) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, t * 30f / 0.35f);
}
