using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Bench.Cars;

/// The driving-feel trials, each on a fresh world with the car driven through its own controls
/// the way a player would: slides off the handbrake, full lock at speed, and landings.
internal static class FeelTrials
{
    private const float Kmh = 1f / 3.6f;
    private const float Degrees = 180f / MathF.PI;
    private const float Gravity = 9.81f;

    /// Where the flat trials start, m: far back on the pad, heading +Z.
    private static readonly Vector3 PadStart = new(0f, 0.5f, -5000f);

    /// Handbrake turns at 100 km/h. Each turns in at full lock for 0.3 s and pulls the handbrake
    /// with the wheel held over. The tap lets go after 0.2 s and carries on round at full lock;
    /// the hold lets go after 1 s and then keeps the slide going on full throttle, counter-steering
    /// to hold it near 30°, for 2 s; then the wheel goes straight and the car is left to gather itself.
    public static SlideResult Slide(int model)
    {
        var tap = DriveUp(model, 100f * Kmh, s => FeelGround.Pad(s), PadStart);
        float entry = tap.HorizontalSpeed();
        float tapMax = 0f;
        Run(tap, 0.3f, w => new CarInput(0.5f, 0f, 1f, 0f, 0f), w => tapMax = MathF.Max(tapMax, MathF.Abs(w.Slip())));
        Run(tap, 0.2f, w => new CarInput(0f, 0f, 1f, 1f, 0f), w => tapMax = MathF.Max(tapMax, MathF.Abs(w.Slip())));
        Run(tap, 2.5f, w => new CarInput(0.5f, 0f, 1f, 0f, 0f), w => tapMax = MathF.Max(tapMax, MathF.Abs(w.Slip())));

        var hold = DriveUp(model, 100f * Kmh, s => FeelGround.Pad(s), PadStart);
        entry = hold.HorizontalSpeed();
        float most = 0f;
        Run(hold, 0.3f, w => new CarInput(0.5f, 0f, 1f, 0f, 0f), w => most = MathF.Max(most, MathF.Abs(w.Slip())));
        Run(hold, 1f, w => new CarInput(0f, 0f, 1f, 1f, 0f), w => most = MathF.Max(most, MathF.Abs(w.Slip())));
        float atRelease = hold.Slip();

        // The driver holds the slide: counter-steer more when it grows past 30°, less when it
        // shrinks, and a slow correction for the steering the slide settles on.
        float held = 0f, integral = 0f, lastSlip = atRelease, least = float.PositiveInfinity, largest = 0f;
        bool holding = true;
        Run(hold, 2f, w =>
        {
            float slip = w.Slip();
            float rate = (slip - lastSlip) / TrialWorld.Step;
            lastSlip = slip;
            float error = slip - 30f;
            integral = Math.Clamp(integral + error * TrialWorld.Step, -40f, 40f);
            float steer = Math.Clamp(-(error * 0.05f + rate * 0.012f + integral * 0.02f), -1f, 1f);
            return new CarInput(1f, 0f, steer, 0f, 0f);
        }, w =>
        {
            float slip = w.Slip();
            most = MathF.Max(most, MathF.Abs(slip));
            if (holding && slip is >= 15f and <= 50f)
            {
                held += TrialWorld.Step;
                least = MathF.Min(least, slip);
                largest = MathF.Max(largest, slip);
            }
            else holding = false;
        });
        float lost = (entry - hold.HorizontalSpeed()) / Kmh;
        float recovered = float.NaN;
        Run(hold, 4f, w => new CarInput(0.3f, 0f, 0f, 0f, 0f), w =>
        {
            most = MathF.Max(most, MathF.Abs(w.Slip()));
            if (float.IsNaN(recovered) && MathF.Abs(w.Slip()) < 5f) recovered = w.Time;
        });

        // And with the handbrake kept on, the tail comes right round.
        var kept = DriveUp(model, 100f * Kmh, s => FeelGround.Pad(s), PadStart);
        float spun = 0f;
        Run(kept, 0.3f, w => new CarInput(0.5f, 0f, 1f, 0f, 0f), _ => { });
        Run(kept, 4f, w => new CarInput(0f, 0f, 1f, 1f, 0f), w => spun = MathF.Max(spun, MathF.Abs(w.Slip())));
        return new SlideResult(tapMax, atRelease, held, float.IsInfinity(least) ? float.NaN : least, largest, lost, most, hold.Car.Recoveries + tap.Car.Recoveries, spun);
    }

    /// Full lock with full throttle: the most sideways pull over 3 s from 160 km/h (g, as the
    /// mean over 0.2 s), and from 120 km/h the most speed gained over 4 s (km/h).
    public static SteerResult Steering(int model)
    {
        var fast = DriveUp(model, 160f * Kmh, s => FeelGround.Pad(s), PadStart);
        float peak = 0f;
        var history = new Queue<Vector3>();
        Run(fast, 3f, w => new CarInput(1f, 0f, 1f, 0f, 0f), w =>
        {
            var v = w.Car.Body.Velocity with { Y = 0f };
            history.Enqueue(v);
            if (history.Count <= 10) return;
            var before = history.Dequeue();
            var a = (v - before) / (10 * TrialWorld.Step);
            var along = v.LengthSquared() > 1f ? Vector3.Normalize(v) : Vector3.UnitZ;
            float sideways = (a - along * Vector3.Dot(a, along)).Length();
            peak = MathF.Max(peak, sideways / Gravity);
        });

        var scrub = DriveUp(model, 120f * Kmh, s => FeelGround.Pad(s), PadStart);
        float entry = scrub.HorizontalSpeed(), top = entry;
        Run(scrub, 4f, w => new CarInput(1f, 0f, 1f, 0f, 0f), w => top = MathF.Max(top, w.HorizontalSpeed()));
        return new SteerResult(peak, (top - entry) / Kmh, scrub.HorizontalSpeed() / Kmh);
    }

    /// Dropped level and still from 20 m onto the pad.
    public static LandingResult Drop(int model)
    {
        var w = TrialWorld.Create(model, new Vector3(0f, FeelGround.LedgeHeight, 0f), s => FeelGround.Pad(s));
        w.Car.CurrentInput = CarInput.None;
        return Land(w, restHeight: 0f, flying: () => true, input: _ => CarInput.None);
    }

    /// Off the end of the 20 m deck at 90 km/h with the throttle held.
    public static LandingResult Ledge(int model)
    {
        var start = new Vector3(0f, FeelGround.LedgeHeight + 0.5f, FeelGround.LedgeEnd - 700f);
        var w = DriveUp(model, 90f * Kmh, FeelGround.Ledge, start);
        float rest = RestHeight(w) - FeelGround.LedgeHeight;
        return Land(w, rest, () => w.Position.Z > FeelGround.LedgeEnd + 1f, w => w.Position.Z < FeelGround.LedgeEnd ? Hold(w, 90f * Kmh) : new CarInput(1f, 0f, 0f, 0f, 0f));
    }

    /// Over the 15° kicker at the model's top speed with the throttle held.
    public static LandingResult Kicker(int model)
    {
        var w = TrialWorld.Create(model, PadStart with { Z = FeelGround.KickerFoot - 5200f }, FeelGround.Kicker);
        w.Settle();
        float rest = RestHeight(w);
        float top = w.Car.Tuning.Engine.TopSpeed;
        // Full throttle to the kicker; a model that cannot reach top speed there takes what it has.
        return Land(w, rest, () => w.Position.Z > FeelGround.KickerFoot + 14f,
            w => new CarInput(1f, 0f, SteerTo(w, 0f), 0f, 0f), top);
    }

    /// Flies until <paramref name="flying"/> holds and all wheels are off the ground, then
    /// watches the landing: attitude at take-off and touchdown, the bounce and the tilt after, and
    /// the speed kept.
    private static LandingResult Land(TrialWorld w, float restHeight, Func<bool> flying, Func<TrialWorld, CarInput> input, float topSpeed = float.NaN)
    {
        var watch = w.CarObject.Add<BodyContactWatch>();
        float takeOffPitch = float.NaN, takeOffSpeed = float.NaN;
        bool airborne = false;
        for (float t = 0f; t < 200f && !airborne; t += TrialWorld.Step)
        {
            w.Car.CurrentInput = input(w);
            w.Tick();
            if (flying() && w.Car.GroundedWheelCount == 0)
            {
                airborne = true;
                takeOffPitch = w.Pitch();
                takeOffSpeed = w.HorizontalSpeed();
            }
        }
        if (!airborne) return LandingResult.Failed;

        // The touchdown: the first wheel or body contact on the way down.
        float touchPitch = float.NaN, touchRoll = float.NaN, before = w.HorizontalSpeed();
        bool touchHit = false;
        watch.Touched = false;
        for (float t = 0f; t < 20f; t += TrialWorld.Step)
        {
            before = w.HorizontalSpeed();
            bool falling = w.Car.Body.Velocity.Y < 0f;
            w.Car.CurrentInput = input(w);
            w.Tick();
            if (!falling) watch.Touched = false;
            if (falling && (w.Car.GroundedWheelCount > 0 || watch.Touched))
            {
                touchHit = watch.Touched;
                touchPitch = w.Pitch();
                touchRoll = w.Roll();
                break;
            }
        }
        if (float.IsNaN(touchPitch)) return LandingResult.Failed;

        watch.Touched = false;
        float tilt = 0f, least = before, peak = float.NegativeInfinity, lastY = w.Position.Y;
        bool bottomed = false, bodyHit = touchHit;
        for (float t = 0f; t < 3f; t += TrialWorld.Step)
        {
            w.Car.CurrentInput = input(w) with { Steer = 0f };
            w.Tick();
            tilt = MathF.Max(tilt, w.Tilt());
            if (t < 0.5f) least = MathF.Min(least, w.HorizontalSpeed());
            if (t < 0.5f) bodyHit |= watch.Touched;
            float y = w.Position.Y;
            if (!bottomed && y >= lastY && t > 0.02f) bottomed = true;
            if (bottomed) peak = MathF.Max(peak, y);
            lastY = y;
        }
        bool upright = Vector3.Transform(Vectors.Up, w.Car.Body.Rotation).Y > 0.9f && w.Car.Recoveries == 0;
        return new LandingResult(true, takeOffPitch, takeOffSpeed / Kmh, touchPitch, touchRoll, MathF.Max(0f, peak - restHeight), tilt, least / before, bodyHit, upright, topSpeed);
    }

    /// The height of the car's origin at rest where it stands, m.
    private static float RestHeight(TrialWorld w) => w.Position.Y;

    /// A fresh world with the model at <paramref name="start"/>, driven straight along x = 0 until
    /// it does <paramref name="speed"/> m/s, then held there for 1.5 s.
    private static TrialWorld DriveUp(int model, float speed, Action<Scene> ground, Vector3 start)
    {
        var w = TrialWorld.Create(model, start, ground);
        w.Settle();
        for (float t = 0f; t < 120f && w.ForwardSpeed < speed; t += TrialWorld.Step)
        {
            w.Car.CurrentInput = new CarInput(1f, 0f, SteerTo(w, 0f), 0f, 0f);
            w.Tick();
        }
        Run(w, 1.5f, x => Hold(x, speed), _ => { });
        return w;
    }

    private static CarInput Hold(TrialWorld w, float speed) =>
        new(Math.Clamp(0.4f + (speed - w.ForwardSpeed) * 0.6f, 0f, 1f), 0f, SteerTo(w, 0f), 0f, 0f);

    private static void Run(TrialWorld w, float seconds, Func<TrialWorld, CarInput> input, Action<TrialWorld> watch)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += TrialWorld.Step)
        {
            w.Car.CurrentInput = input(w);
            w.Tick();
            watch(w);
        }
    }

    /// Steering that keeps the car on the line x = <paramref name="x"/> heading +Z.
    private static float SteerTo(TrialWorld w, float x)
    {
        float error = (x - w.Position.X) * 0.08f - w.Heading() / Degrees * 1.5f;
        return Math.Clamp(error, -1f, 1f);
    }

    private static Vector3 Forward(this TrialWorld w) => Vector3.Transform(Vector3.UnitZ, w.Car.Body.Rotation);

    /// Heading, degrees, positive to the right of +Z.
    private static float Heading(this TrialWorld w)
    {
        var f = w.Forward();
        return MathF.Atan2(f.X, f.Z) * Degrees;
    }

    public static float HorizontalSpeed(this TrialWorld w) => (w.Car.Body.Velocity with { Y = 0f }).Length();

    /// The slide: how far the nose points from the way the car travels, degrees, positive with
    /// the nose to the right of its path.
    private static float Slip(this TrialWorld w)
    {
        var v = w.Car.Body.Velocity;
        if (new Vector2(v.X, v.Z).Length() < 2f) return 0f;
        float course = MathF.Atan2(v.X, v.Z) * Degrees;
        float d = w.Heading() - course;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// Nose above the horizontal, degrees.
    private static float Pitch(this TrialWorld w) => MathF.Asin(Math.Clamp(w.Forward().Y, -1f, 1f)) * Degrees;

    /// Right side above the horizontal, degrees.
    private static float Roll(this TrialWorld w) => MathF.Asin(Math.Clamp(Vector3.Transform(Vector3.UnitX, w.Car.Body.Rotation).Y, -1f, 1f)) * Degrees;

    /// The car's up from the world's, degrees.
    private static float Tilt(this TrialWorld w) => MathF.Acos(Math.Clamp(Vector3.Transform(Vectors.Up, w.Car.Body.Rotation).Y, -1f, 1f)) * Degrees;

    /// Notes the body (not its wheels) striking anything.
    private sealed class BodyContactWatch : Behaviour
    {
        public bool Touched;

        protected internal override void OnCollisionEnter(Collision collision) => Touched = true;
    }
}

/// <param name="Tap">Most slide after the handbrake tap, degrees.</param>
/// <param name="Release">Slide as the held handbrake lets go, degrees.</param>
/// <param name="Held">How long throttle and counter-steer then held it between 15° and 50°, s (of 2).</param>
/// <param name="HeldLeast">Least and most slide while held, degrees.</param>
/// <param name="Lost">Speed lost from 100 km/h to the end of the held slide, km/h.</param>
/// <param name="Most">Most slide through the whole hold and the recovery, degrees.</param>
/// <param name="KeptOn">Most slide with the handbrake kept on for 4 s, degrees: past 90 the car spun.</param>
internal readonly record struct SlideResult(float Tap, float Release, float Held, float HeldLeast, float HeldMost, float Lost, float Most, int Recoveries, float KeptOn);

/// <param name="PeakG">Most sideways pull at full lock from 160 km/h, g.</param>
/// <param name="Gain">Most speed gained at full lock and full throttle from 120 km/h, km/h.</param>
/// <param name="EndKmh">Speed after 4 s of it, km/h.</param>
internal readonly record struct SteerResult(float PeakG, float Gain, float EndKmh);

/// <param name="TakeOffPitch">Nose above the horizontal as the last wheel left the ground, degrees.</param>
/// <param name="TakeOffKmh">Horizontal speed then, km/h.</param>
/// <param name="TouchPitch">Nose above the horizontal at the first touch, degrees; likewise the roll.</param>
/// <param name="Rebound">Highest the car's origin rose above its resting height after the springs bottomed, m.</param>
/// <param name="Tilt">Most the car's up leant from the vertical in the 3 s after the touch, degrees.</param>
/// <param name="SpeedKept">Least horizontal speed in the half second after the touch (the throttle held as in the flight) over the speed just before it.</param>
/// <param name="BodyHit">The body struck the ground within 0.5 s of the touch.</param>
/// <param name="Upright">On its wheels 3 s later, never put back by the recovery.</param>
/// <param name="TopKmh">The model's tuned top speed, m/s (kicker only).</param>
internal readonly record struct LandingResult(bool Flew, float TakeOffPitch, float TakeOffKmh, float TouchPitch, float TouchRoll, float Rebound, float Tilt, float SpeedKept, bool BodyHit, bool Upright, float TopKmh)
{
    public static LandingResult Failed => new(false, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, false, false, float.NaN);
}
