/*
 * Rides real bikes by key presses and checks the wheelie and the rider's lean, on the ground and
 * in the air. The helper gets a bike up to speed on W, swaps W for the extra-power key and returns
 * with that key still down. Tests then let the wheelie settle before they measure it or add a lean
 * key. NoseUp turns the pitch reading into signed degrees: 300 becomes 60 nose-up, 10 becomes -10.
 */
using System.Numerics;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Bike;

/// The extra-power key lifts the front into a wheelie that holds; the rider's fore-aft lean moves
/// it, and in the air turns the bike.
public sealed class WheelieTests
{
    public static TheoryData<int, float> BikesAndSpeeds()
    {
        // Three models at three speeds make nine cases.
        var data = new TheoryData<int, float>();
        foreach (int model in new[] { 6, 13, 20 })
            foreach (float kmh in new[] { 0f, 50f, 110f }) data.Add(model, kmh);
        return data;
    }

    /// Nose-up pitch, degrees (the bike's pitch reads nose-down positive, in [0, 360)).
    private static float NoseUp(BikeTrack t) => t.Pitch > 180f ? 360f - t.Pitch : -t.Pitch;

    /// The bike ridden up to <paramref name="kmh"/> on plain throttle, then the extra power held.
    private static BikeTrack Wheelie(int model, float kmh)
    {
        var t = new BikeTrack(model);
        t.Hold(Key.W);
        // The tick cap keeps a bike that cannot reach the speed from looping forever. At 0 km/h
        // the loop ends at once and the wheelie starts from standstill.
        for (int i = 0; i < 60 * 40 && t.Controller.bikeSpeed < kmh; i++) t.Tick();
        t.Let(Key.W);
        t.Hold(Key.Digit2);
        return t;
    }

    [Theory]
    [MemberData(nameof(BikesAndSpeeds))]
    public void HoldingTwoSettlesTheFrontAtABalanceThatLastsWhileItIsHeld(int model, float kmh)
    {
        var t = Wheelie(model, kmh);
        // The lift itself is not measured; the extremes are gathered over the six seconds after
        // it.
        t.Run(2.5f);
        float low = float.MaxValue, high = float.MinValue;
        t.Run(6f, () =>
        {
            low = MathF.Min(low, NoseUp(t));
            high = MathF.Max(high, NoseUp(t));
            Assert.False(t.Controller.crashed, $"bike {model} from {kmh} km/h crashed in its wheelie");
            Assert.True(t.Controller.isFrontWheelInAir, $"bike {model} from {kmh} km/h put its front down");
        });

        Assert.True(low >= 20f && high <= 60f, $"bike {model} from {kmh} km/h held {low:0}–{high:0}° nose-up");
        // Separate from the band above: a swing from 25 to 50 degrees stays inside 20 to 60 but
        // has not settled.
        Assert.True(high - low < 12f, $"bike {model} from {kmh} km/h swung {low:0}–{high:0}° and never settled");
    }

    [Theory]
    [InlineData(6), InlineData(13), InlineData(20)]
    public void LeaningBackPastTheBalanceLoopsTheBikeOut(int model)
    {
        var t = Wheelie(model, 50f);
        t.Run(3f);
        Assert.False(t.Controller.crashed);
        t.Hold(Key.V);
        float took = 0f;
        while (!t.Controller.crashed && took < 3f)
        {
            t.Tick();
            took += BikeTrack.Frame;
        }

        Assert.True(t.Controller.crashed, $"bike {model} stayed in its wheelie leaning back");
        // The angle tells a loop over the back from a crash of another kind.
        Assert.True(NoseUp(t) > 50f, $"bike {model} crashed at {NoseUp(t):0}° nose-up, not over the back");
    }

    [Theory]
    [InlineData(6), InlineData(13), InlineData(20)]
    public void LeaningForwardBringsTheFrontDown(int model)
    {
        var t = Wheelie(model, 50f);
        t.Run(3f);
        Assert.True(t.Controller.isFrontWheelInAir);
        // The extra power is still held, so the forward lean has to bring the front down against
        // it.
        t.Hold(Key.F);
        t.Run(1.5f);

        Assert.False(t.Controller.isFrontWheelInAir, $"bike {model} still holds its front up at {NoseUp(t):0}°");
        Assert.False(t.Controller.crashed);
        t.Run(2f, () => Assert.False(t.Controller.crashed));
    }

    [Theory]
    [InlineData(6, Key.V, -1f)]
    [InlineData(13, Key.F, 1f)]
    [InlineData(20, Key.V, -1f)]
    public void InTheAirTheLeanTurnsTheBikeAtAboutHalfATurnASecond(int model, Key key, float way)
    {
        var t = new BikeTrack(model);
        t.Hold(Key.W);
        for (int i = 0; i < 60 * 20 && t.Controller.bikeSpeed < 80f; i++) t.Tick();
        t.Let(Key.W);
        // Lifted well clear of the ground, so the wheels cannot touch during the short turn that
        // is measured.
        t.Bike.Transform.Position += new Vector3(0f, 40f, 0f);
        t.Tick(3);
        t.Hold(key);
        t.Run(0.4f);
        // The inverse rotation brings the world spin into the bike's own axes, where X is pitch.
        float rate = Vector3.Transform(t.Body.AngularVelocity, Quaternion.Inverse(t.Bike.Transform.Rotation)).X;

        // The sign makes both leans positive: V turns at about -180 degrees a second, times -1
        // gives 180, half a turn.
        Assert.InRange(rate * way, 160f, 200f);
    }

    [Theory]
    [InlineData(6), InlineData(13), InlineData(20)]
    public void OnTheGroundLeaningBackWithThrottleTakesWeightOffTheFront(int model)
    {
        float FrontLoad(bool lean)
        {
            var t = new BikeTrack(model);
            t.Hold(Key.W);
            if (lean) t.Hold(Key.V);
            float sum = 0f;
            int n = 0;
            t.Run(2f, () =>
            {
                // Ticks without contact are skipped, so the result is the mean load while the
                // wheel touches, or 0 if it never does.
                if (!t.Controller.coll_frontWheel.GetGroundContact(out var c)) return;
                sum += c.Force;
                n++;
            });
            return n == 0 ? 0f : sum / n;
        }

        float upright = FrontLoad(lean: false), back = FrontLoad(lean: true);
        // With 1000 N upright, leaning back must leave less than 700 N.
        Assert.True(back < upright * 0.7f, $"bike {model}: front load {back:0} N leaning back against {upright:0} N upright");
    }
}
