/*
 * Plays fixed inputs to a car at 100 km/h and judges its slip angle, its Sliding flag and its
 * speed. Most tests start from TurnedInAtAHundred and then call Drive once per phase, so each
 * phase begins in the state the last one left and their order matters. CarInput's first four
 * values are throttle, brake, steer and handbrake. The slides are all to the right, which makes
 * SlipAngle positive, and HoldTheSlide relies on that sign.
 */
using System.Numerics;
using Stunt.Game.Cars;

namespace Stunt.Game.Tests.Cars;

/// Handbrake slides at 100 km/h: a tap stays a grip turn, a second's pull swings the tail out
/// into a slide that throttle and counter-steer hold, and the car only spins while the
/// handbrake stays on.
public sealed class SlideTests
{
    /// <summary>
    /// Metres per second in one km/h: multiply to get m/s (100 gives 27.8), divide to get back to
    /// km/h.
    /// </summary>
    private const float Kmh = 1f / 3.6f;

    /// Front drive, rear drive, the monster truck and the dearest all-wheel drive.
    public static TheoryData<int> Models() => [0, 8, 12, 26];

    /// The car at 100 km/h heading +Z far back on the ground, turned in at full lock for 0.3 s.
    private static CarWorld TurnedInAtAHundred(int model)
    {
        var w = CarWorld.Create(model, new Vector3(0f, 0.3f, -900f));
        Assert.True(w.DriveStraight(100f * Kmh, 30f, () => w.Car.ForwardSpeed >= 100f * Kmh), "the car reaches 100 km/h");
        Drive(w, 0.3f, new CarInput(0.5f, 0f, 1f, 0f, 0f));
        return w;
    }

    /// Holds <paramref name="input"/> for <paramref name="seconds"/>; returns the widest slide, degrees.
    private static float Drive(CarWorld w, float seconds, CarInput input, Func<CarWorld, CarInput>? driver = null)
    {
        float widest = 0f;
        // The small margin absorbs rounding in the summed frame times. A sum of 0.19999 for a 0.2
        // s phase ends the loop instead of adding a whole extra frame.
        for (float t = 0f; t < seconds - 1e-4f; t += CarWorld.Frame)
        {
            // A driver, when given, is asked afresh each frame and overrides the fixed input,
            // which is why a caller may pass default for the input.
            w.Car.CurrentInput = driver?.Invoke(w) ?? input;
            w.Step();
            widest = MathF.Max(widest, MathF.Abs(w.Car.SlipAngle));
        }
        return widest;
    }

    /// Full throttle, counter-steering by how far the slide is past 30°.
    private static CarInput HoldTheSlide(CarWorld w) =>
        new(1f, 0f, Math.Clamp(-(w.Car.SlipAngle - 30f) * 0.05f - 0.3f, -1f, 1f), 0f, 0f);

    /// <summary>
    /// Horizontal speed only, so movement on the springs doesn't count as speed.
    /// </summary>
    private static float Speed(CarWorld w) => (w.Body.Velocity with { Y = 0f }).Length();

    [Theory]
    [MemberData(nameof(Models))]
    public void AHandbrakeTapStaysAGripTurn(int model)
    {
        var w = TurnedInAtAHundred(model);
        float widest = Drive(w, 0.2f, new CarInput(0f, 0f, 1f, 1f, 0f));
        // The widest angle is taken over the tap and the 2.5 s after it, since a slide could still
        // grow once the handbrake is off.
        widest = MathF.Max(widest, Drive(w, 2.5f, new CarInput(0.5f, 0f, 1f, 0f, 0f)));

        Assert.True(widest <= 10f, $"model {model}: a tap slid the car {widest:0.0}°");
        Assert.False(w.Car.Sliding);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void ASecondOnTheHandbrakeMakesASlideThatThrottleAndCounterSteerHold(int model)
    {
        var w = TurnedInAtAHundred(model);
        float entry = Speed(w);
        Drive(w, 1f, new CarInput(0f, 0f, 1f, 1f, 0f));
        float release = w.Car.SlipAngle;

        // Signed on purpose: a slide to the wrong side fails here, where Drive's absolute angle
        // would hide it.
        Assert.InRange(release, 20f, 45f);
        for (float t = 0f; t < 2f; t += CarWorld.Frame)
        {
            // Steer is -0.3 at a slide of 30°, reaches full opposite lock (-1) at 44° and is back
            // to zero at 24°, so the correction grows with the angle.
            w.Car.CurrentInput = HoldTheSlide(w);
            w.Step();
            Assert.True(w.Car.Sliding, $"model {model}: the slide ended after {t:0.00} s at {w.Car.SlipAngle:0.0}°");
            Assert.InRange(w.Car.SlipAngle, 15f, 50f);
        }
        // A loss of 6.9 m/s is about 25 km/h, the most allowed.
        float lost = (entry - Speed(w)) / Kmh;
        Assert.True(lost <= 25f, $"model {model}: the slide cost {lost:0.0} km/h");
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void OffTheHandbrakeASlideNeverTurnsIntoASpin(int model)
    {
        var w = TurnedInAtAHundred(model);
        Drive(w, 1f, new CarInput(0f, 0f, 1f, 1f, 0f));
        // The wheel stays turned into the corner with full throttle, with none of HoldTheSlide's
        // counter-steering to help.
        float widest = Drive(w, 3f, new CarInput(1f, 0f, 1f, 0f, 0f));

        Assert.True(widest < 55f, $"model {model}: steered into the slide on full throttle it reached {widest:0}°");
        Assert.Equal(0, w.Car.Recoveries);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void LiftingTheThrottleEndsTheSlideAndTheCarStraightens(int model)
    {
        var w = TurnedInAtAHundred(model);
        Drive(w, 1f, new CarInput(0f, 0f, 1f, 1f, 0f));
        Drive(w, 0.5f, default, HoldTheSlide);
        // Shows the car was still sliding just before the lift, so the change 0.1 s later comes
        // from the throttle.
        Assert.True(w.Car.Sliding);

        Drive(w, 0.1f, new CarInput(0f, 0f, 0f, 0f, 0f));
        Assert.False(w.Car.Sliding, "off the throttle the grip takes over");
        Drive(w, 2f, new CarInput(0.3f, 0f, 0f, 0f, 0f));
        Assert.True(MathF.Abs(w.Car.SlipAngle) < 6f, $"model {model} still slides {w.Car.SlipAngle:0.0}° two seconds later");
    }

    [Fact]
    public void KeptOnTheHandbrakeTheTailComesRightRound()
    {
        var w = TurnedInAtAHundred(0);
        bool spun = false;
        for (float t = 0f; t < 5f && !spun; t += CarWorld.Frame)
        {
            w.Car.CurrentInput = new CarInput(0f, 0f, 1f, 1f, 0f);
            w.Step();
            var forward = Vector3.Transform(Vector3.UnitZ, w.Body.Rotation);
            // The dot product turns negative once the nose points more than 90° away from the
            // direction of travel.
            spun = Vector3.Dot(forward, w.Body.Velocity) < 0f;
        }

        Assert.True(spun, "four seconds on the handbrake with the wheel over turn the car past 90° to its path");
    }

    [Fact]
    public void AStraightPullOnTheHandbrakeStopsTheCarStraight()
    {
        var w = CarWorld.Create(0, new Vector3(0f, 0.3f, -900f));
        Assert.True(w.DriveStraight(100f * Kmh, 30f, () => w.Car.ForwardSpeed >= 100f * Kmh));
        // Both throttle and steer are zero, so any slip angle here comes from the handbrake alone.
        float widest = Drive(w, 4f, new CarInput(0f, 0f, 0f, 1f, 0f));

        Assert.True(widest < 3f, $"the car slewed {widest:0.0}°");
        Assert.True(Speed(w) < 100f * Kmh * 0.7f, $"and slowed to {Speed(w) / Kmh:0} km/h");
    }
}
