using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Cars;

/// Landings: a big drop ends on the springs without a bounce or a tip, and in the air a car
/// keeps its take-off attitude, then levels to the ground ahead and lands on its wheels with
/// its speed.
public sealed class LandingTests
{
    private const float Degrees = 180f / MathF.PI;

    /// Where the kicker's foot is, m along +Z: far enough for any model to reach its top speed.
    private const float KickerFoot = 700f;

    public static TheoryData<int> AllModels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Stunt.Game.Cars.Models.CarModels.Count; i++) data.Add(i);
        return data;
    }

    private static float Pitch(CarWorld w) => MathF.Asin(Math.Clamp(Vector3.Transform(Vector3.UnitZ, w.Body.Rotation).Y, -1f, 1f)) * Degrees;

    private static float Tilt(CarWorld w) => MathF.Acos(Math.Clamp(Vector3.Transform(Vectors.Up, w.Body.Rotation).Y, -1f, 1f)) * Degrees;

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// A 15° kicker 14 m long whose foot is at <paramref name="foot"/> m along +Z.
    private static void Kicker(Scene s, float foot)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -15f / Degrees);
        var ramp = s.CreateObject("kicker");
        ramp.Transform.SetPositionAndRotation(new Vector3(0f, 0f, foot) + Vector3.Transform(new Vector3(0f, -1f, 7f), rotation), rotation);
        ramp.Add<CollisionBox>(b => b.Size = new Vector3(10f, 2f, 14f));
    }

    /// Runs until the car touches down after a flight, then for <paramref name="after"/> s,
    /// holding <paramref name="input"/>. Returns the pitch at the touch, the most the body rose
    /// once its springs had bottomed, the most tilt, and the least horizontal speed in the half
    /// second after the touch over the speed just before it.
    private static (float Pitch, float Rise, float Tilt, float Kept) Land(CarWorld w, CarInput input, float after = 3f)
    {
        Assert.True(w.RunUntil(() => w.Car.GroundedWheelCount == 0 && w.Body.Velocity.Y < 0f, 30f), "the car flies");
        float before = Flat(w.Body.Velocity);
        bool touched = false;
        for (float t = 0f; t < 20f && !touched; t += CarWorld.Frame)
        {
            before = Flat(w.Body.Velocity);
            w.Car.CurrentInput = input;
            w.Step();
            touched = w.Car.GroundedWheelCount > 0;
        }
        Assert.True(touched, "and comes down");
        float pitch = Pitch(w), tilt = 0f, least = before, lowest = w.Body.Position.Y, rise = 0f;
        for (float t = 0f; t < after; t += CarWorld.Frame)
        {
            w.Car.CurrentInput = input;
            w.Step();
            float y = w.Body.Position.Y;
            lowest = MathF.Min(lowest, y);
            rise = MathF.Max(rise, y - lowest);
            tilt = MathF.Max(tilt, Tilt(w));
            if (t < 0.5f) least = MathF.Min(least, Flat(w.Body.Velocity));
        }
        Assert.Equal(0, w.Car.Recoveries);
        Assert.True(Vector3.Transform(Vectors.Up, w.Body.Rotation).Y > 0.95f, "the car ends on its wheels");
        return (pitch, rise, tilt, least / before);
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void DroppedFromTwentyMetresNoModelBouncesOrTips(int model)
    {
        var w = CarWorld.Create(model, new Vector3(0f, 20f, 0f));
        var (_, rise, tilt, _) = Land(w, CarInput.None);

        Assert.True(rise <= 0.5f, $"model {model} bounced {rise:0.00} m");
        Assert.True(tilt <= 30f, $"model {model} tipped {tilt:0}°");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(25)]
    public void OffATwentyMetreDeckTheCarLandsLevelAndKeepsItsSpeed(int model)
    {
        var w = CarWorld.Create(model, new Vector3(0f, 20.5f, -480f), (s, _) =>
        {
            var deck = s.CreateObject("deck");
            deck.Add<CollisionBox>(b =>
            {
                b.Size = new Vector3(40f, 20f, 500f);
                b.Center = new Vector3(0f, 10f, -250f);
            });
        });
        w.DriveStraight(25f, 40f, () => w.Body.Position.Z > 0f);
        var (pitch, rise, tilt, kept) = Land(w, new CarInput(1f, 0f, 0f, 0f, 0f));

        Assert.InRange(pitch, -8f, 8f);
        Assert.True(kept >= 0.85f, $"model {model} kept {kept:P0} of its speed");
        Assert.True(rise <= 0.5f, $"model {model} bounced {rise:0.00} m");
        Assert.True(tilt <= 30f, $"model {model} tipped {tilt:0}°");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(26)]
    public void OffAKickerAtTopSpeedTheCarKeepsItsTakeOffAttitudeThenLandsLevel(int model)
    {
        var w = CarWorld.Create(model, new Vector3(0f, 0.3f, -950f), (s, _) => Kicker(s, KickerFoot));
        Assert.True(w.DriveStraight(100f, 120f, () => w.Car.GroundedWheelCount == 0 && w.Body.Position.Z > KickerFoot + 10f), "the car takes off at the lip");
        float takeOff = Pitch(w);
        w.Run(0.3f);
        float early = Pitch(w);
        var (pitch, rise, _, kept) = Land(w, new CarInput(1f, 0f, 0f, 0f, 0f));

        Assert.True(takeOff > 10f, $"the kicker throws the nose up, {takeOff:0}°");
        Assert.True(MathF.Abs(early - takeOff) < 6f, $"0.3 s into the flight the nose is at {early:0}°, from {takeOff:0}° at the lip");
        Assert.InRange(pitch, -8f, 8f);
        Assert.True(kept >= 0.85f, $"model {model} kept {kept:P0} of its speed");
        Assert.True(rise <= 1f, $"model {model} bounced {rise:0.00} m");
    }

    [Fact]
    public void TheCarLevelsToTheSlopeItWillLandOn()
    {
        const float slope = 20f;
        var w = CarWorld.Create(0, new Vector3(0f, 20.5f, -280f), (s, _) =>
        {
            var deck = s.CreateObject("deck");
            deck.Add<CollisionBox>(b =>
            {
                b.Size = new Vector3(40f, 20f, 300f);
                b.Center = new Vector3(0f, 10f, -150f);
            });
            // A landing falling away at 20°, its top 5 m down and 10 m on from the deck's end.
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slope / Degrees);
            var ramp = s.CreateObject("landing");
            ramp.Transform.SetPositionAndRotation(new Vector3(0f, 15f, 10f) + Vector3.Transform(new Vector3(0f, -1f, 40f), rotation), rotation);
            ramp.Add<CollisionBox>(b => b.Size = new Vector3(40f, 2f, 80f));
        });
        w.Car.canControl = false;
        Assert.True(w.RunUntil(() =>
        {
            w.Car.CurrentInput = new CarInput(w.Car.ForwardSpeed < 15f ? 1f : 0f, w.Car.ForwardSpeed > 16f ? 0.3f : 0f, 0f, 0f, 0f);
            return w.Car.GroundedWheelCount == 0 && w.Body.Position.Z > 5f;
        }, 40f), "the car flies off the deck at 15 m/s");
        Assert.True(w.RunUntil(() => w.Car.GroundedWheelCount > 0, 10f), "the car lands");
        Assert.True(w.Body.Position.Y < 15.5f, $"on the slope, not back on the deck: {w.Body.Position}, at {w.Body.Velocity}");
        Assert.True(w.Body.Position.Y > 1f, $"on the slope, not on the ground beyond it: {w.Body.Position}");

        Assert.InRange(Pitch(w), -slope - 7f, -slope + 7f);
    }
}
