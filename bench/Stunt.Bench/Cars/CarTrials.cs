using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Maths;

namespace Stunt.Bench.Cars;

/// The measured runs: sprint, top speed, braking and the loop.
internal static class CarTrials
{
    private const float Hundred = 100f / 3.6f;

    /// 0–100 km/h time (s; NaN if not reached in 30 s) and the top speed (m/s) on the straight.
    public static (float ZeroToHundred, float TopSpeed) Sprint(int model)
    {
        var w = TrialWorld.Create(model, new Vector3(0f, 0.5f, 0f), ProvingGround.Straight);
        w.Settle();
        float start = w.Time, reached = float.NaN, top = 0f, lastGain = w.Time;
        while (w.Time - start < 150f && w.Position.Z < 5800f)
        {
            w.Car.CurrentInput = new CarInput(1f, 0f, SteerTo(w, 0f), 0f, 0f);
            w.Tick();
            float v = w.ForwardSpeed;
            if (float.IsNaN(reached) && v >= Hundred) reached = w.Time - start;
            if (v > top + 0.01f)
            {
                top = v;
                lastGain = w.Time;
            }
            if (w.Time - lastGain > 8f) break; // no longer gaining
        }
        return (reached, top);
    }

    /// Distance from full braking at 100 km/h to a standstill, m.
    public static float Braking(int model)
    {
        var w = TrialWorld.Create(model, new Vector3(0f, 0.5f, 0f), ProvingGround.Straight);
        w.Settle();
        while (w.ForwardSpeed < Hundred && w.Time < 40f)
        {
            w.Car.CurrentInput = new CarInput(1f, 0f, SteerTo(w, 0f), 0f, 0f);
            w.Tick();
        }
        var from = w.Position;
        while (w.ForwardSpeed > 0.05f && w.Time < 80f)
        {
            w.Car.CurrentInput = new CarInput(0f, 1f, SteerTo(w, 0f), 0f, 0f);
            w.Tick();
        }
        return Vector3.Distance(w.Position, from);
    }

    /// Drives into the loop at 80 km/h (then full gas): whether the car came out on the exit
    /// upright, the longest time all four wheels were off the road in the loop (s), and the
    /// fewest wheels down at once in the loop.
    public static LoopResult Loop(int model, float entrySpeedKmh = 80f)
    {
        var w = TrialWorld.Create(model, new Vector3(0f, 0.5f, -ProvingGround.LoopRunUp + 5f), s => ProvingGround.Loop(s, Vector3.Zero));
        w.Settle();
        float target = entrySpeedKmh / 3.6f;
        float entry = float.NaN, longestAir = 0f, air = 0f, turn = 0f;
        int fewest = 4;
        bool inLoop = false, done = false;
        while (w.Time < 120f && !done)
        {
            var p = w.Position;
            if (!inLoop && p.Z > -1f)
            {
                inLoop = true;
                entry = w.ForwardSpeed * 3.6f;
            }
            float v = w.ForwardSpeed;
            if (inLoop) turn = LoopTurn(p, turn);
            w.Car.CurrentInput = inLoop
                ? new CarInput(1f, 0f, SteerAcross(w, ProvingGround.LoopShift * Math.Clamp(turn / (2f * MathF.PI), 0f, 1f)), 0f, 0f)
                : new CarInput(Math.Clamp((target - v) * 0.8f, 0f, 1f), v > target + 0.5f ? 0.3f : 0f, SteerTo(w, 0f), 0f, 0f);
            w.Tick();
            if (inLoop)
            {
                int down = w.Car.GroundedWheelCount;
                fewest = Math.Min(fewest, down);
                air = down == 0 ? air + TrialWorld.Step : 0f;
                longestAir = MathF.Max(longestAir, air);
                if (p.Z > 30f && p.Y < 2f && MathF.Abs(p.X - ProvingGround.LoopShift) < 3f) done = true;
                if (p.Y < -5f) break;
            }
        }
        bool upright = Vector3.Transform(Vectors.Up, w.Car.Body.Rotation).Y > 0.8f;
        return new LoopResult(done && upright, entry, longestAir, fewest);
    }

    /// How far round the loop (radians, 0 at its foot, 2π back at the bottom) a car at
    /// <paramref name="p"/> is, unwrapped from <paramref name="last"/>.
    private static float LoopTurn(Vector3 p, float last)
    {
        float angle = MathF.Atan2(p.Z, ProvingGround.LoopRadius - p.Y);
        float step = angle - last % (2f * MathF.PI);
        if (step > MathF.PI) step -= 2f * MathF.PI;
        if (step < -MathF.PI) step += 2f * MathF.PI;
        return last + step;
    }

    /// Steering that holds the car at x = <paramref name="x"/> whichever way round it is: in
    /// the loop the car's right stays along +X.
    private static float SteerAcross(TrialWorld w, float x)
    {
        var right = Vector3.Transform(Vector3.UnitX, w.Car.Body.Rotation);
        float side = Vector3.Dot(w.Car.Body.Velocity, right);
        float error = (x - w.Position.X) * Vector3.Dot(right, Vector3.UnitX);
        return Math.Clamp(error * 0.25f - side * 0.35f, -1f, 1f);
    }

    /// Steering that keeps the car on the line x = <paramref name="x"/> heading +Z.
    private static float SteerTo(TrialWorld w, float x)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, w.Car.Body.Rotation);
        float heading = MathF.Atan2(forward.X, forward.Z);
        float error = (x - w.Position.X) * 0.08f - heading * 1.5f;
        return Math.Clamp(error, -1f, 1f);
    }
}

internal readonly record struct LoopResult(bool Completed, float EntryKmh, float LongestAirTime, int FewestWheelsDown);
