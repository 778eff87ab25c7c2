/*
 * Puts a car through jumps, a roof landing, a wall and random inputs, and checks its pose and its
 * Recoveries count. CarWorld.Create sets the scene, with a callback for a kicker or wall, and the
 * tests then step the world until a condition holds or time runs out. Recoveries tells whether the
 * car was put back by the recovery: it must stay at zero after a jump or on the brakes, and rise
 * on the roof or against the wall.
 */
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Tests.Cars;

/// What keeps a stunt car in one piece: it lands jumps on its wheels, gets off its roof, and
/// rough driving never breaks its pose.
public sealed class StabilityTests
{
    /// Where the kicker's foot is along +Z, m: room to get up to speed first.
    private const float KickerFoot = 200f;

    /// A 15° kicker 14 m long whose foot is at z = <see cref="KickerFoot"/>, on the ground.
    private static void Kicker(Scene s)
    {
        // A negative turn about X lifts the +Z end, so the ramp climbs in the direction of travel.
        float pitch = 15f * MathF.PI / 180f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
        var ramp = s.CreateObject("kicker");
        // The offset is half the box's thickness down and half its length forward, turned with the
        // ramp. That puts the top face's near edge on the ground at KickerFoot and the lip about
        // 3.6 m up (14 × sin 15°).
        ramp.Transform.SetPositionAndRotation(new Vector3(0f, 0f, KickerFoot) + Vector3.Transform(new Vector3(0f, -1f, 7f), rotation), rotation);
        ramp.Add<CollisionBox>(b => b.Size = new Vector3(8f, 2f, 14f));
    }

    private static Vector3 Up(CarWorld w) => Vector3.Transform(Vectors.Up, w.Body.Rotation);

    [Theory]
    [InlineData(0, 22f)]
    [InlineData(12, 25f)]
    [InlineData(26, 35f)]
    public void AJumpOffAKickerLandsOnTheWheels(int model, float speed)
    {
        var w = CarWorld.Create(model, extra: (s, _) => Kicker(s));
        // The position test keeps wheels that leave the ground before the upper part of the ramp
        // from counting as take-off.
        Assert.True(w.DriveStraight(speed, 20f, () => w.Car.GroundedWheelCount == 0 && w.Body.Position.Z > KickerFoot + 10f), "the car takes off at the kicker's lip");
        float peak = 0f;
        bool landed = w.RunUntil(() =>
        {
            // The peak is gathered inside the condition because that runs while the car is flying.
            // Landing needs four wheels down and a low body, so contact high on the ramp doesn't
            // count.
            peak = MathF.Max(peak, w.Body.Position.Y);
            return w.Car.GroundedWheelCount == 4 && w.Body.Position.Y < 0.5f;
        }, 8f);
        w.Car.CurrentInput = CarInput.None;
        w.Run(1.5f);

        Assert.True(landed, "the car comes down on all four wheels");
        Assert.True(peak > 2f, $"it flew, up to {peak:0.0} m");
        // An up component of 0.98 allows a lean of about 11°.
        Assert.True(Up(w).Y > 0.98f, $"and sits upright after, its up is {Up(w)}");
        Assert.Equal(0, w.Car.Recoveries);
    }

    [Fact]
    public void ACarLeftOnItsRoofIsPutBackOnItsWheels()
    {
        // Set down on its roof: from any height the levelling in the air would turn it over first.
        var w = CarWorld.Create(start: new Vector3(0f, 1.45f, 0f));
        // Half a turn about Z points the car's up straight down and leaves its nose along +Z.
        w.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

        Assert.True(w.RunUntil(() => w.Car.Recoveries > 0, 6f), "the recovery should step in");
        w.Run(2f);
        Assert.True(Up(w).Y > 0.99f);
        Assert.Equal(4, w.Car.GroundedWheelCount);
    }

    [Fact]
    public void ACarGoingNowhereWithTheGasHeldIsLiftedAndSetBack()
    {
        var w = CarWorld.Create(start: new Vector3(0f, 0f, 0f), extra: (s, _) =>
        {
            var wall = s.CreateObject("wall");
            wall.Add<CollisionBox>(b =>
            {
                b.Size = new Vector3(20f, 4f, 1f);
                // Centred 2 m up and 3 m ahead, the wall stands on the ground with its near face
                // at z = 2.5.
                b.Center = new Vector3(0f, 2f, 3f);
            });
        });
        w.Keys.Press(Key.W);
        w.Run(2f);
        // Taken after 2 s of pushing, while no recovery has happened yet, so the set-back is
        // measured from where the car was stuck.
        float against = w.Body.Position.Z;

        Assert.Equal(0, w.Car.Recoveries);
        Assert.True(w.RunUntil(() => w.Car.Recoveries > 0, 4f), "after a few seconds of pushing the wall the car is lifted clear");
        Assert.True(w.Body.Position.Z < against - 1f, "and set back the way it came");
    }

    [Fact]
    public void ACarHeldStillOnTheBrakesIsNotMoved()
    {
        var w = CarWorld.Create();
        w.Keys.Press(Key.W);
        w.Keys.Press(Key.Space);
        // Longer than the 6 s in which the wall test must see a recovery, so a zero count isn't
        // just a matter of stopping too soon.
        w.Run(8f);

        Assert.Equal(0, w.Car.Recoveries);
    }

    [Fact]
    public void RoughDrivingOverAKickerNeverBreaksThePose()
    {
        var w = CarWorld.Create(extra: (s, _) => Kicker(s));
        // The fixed seed gives the same inputs on each run, so a failure can be repeated. There
        // are 40 spells of 30 frames, each holding one random input.
        var random = new Random(7);
        for (int spell = 0; spell < 40; spell++)
        {
            w.Car.canControl = false;
            w.Car.CurrentInput = new CarInput(random.NextSingle(), random.NextSingle() < 0.2f ? 1f : 0f, random.NextSingle() * 2f - 1f, random.NextSingle() < 0.1f ? 1f : 0f, random.NextSingle() < 0.3f ? 1f : 0f);
            for (int i = 0; i < 30; i++)
            {
                w.Step();
                var p = w.Body.Position;
                var q = w.Body.Rotation;
                // One sum covers all seven numbers, because a NaN or infinity in any of them
                // leaves the total non-finite.
                Assert.True(float.IsFinite(p.X + p.Y + p.Z + q.X + q.Y + q.Z + q.W), "the pose stays a number");
                Assert.True(p.Y > -0.6f, $"the car stays above the ground, at {p}");
                foreach (var position in Enum.GetValues<WheelPosition>())
                    Assert.True(w.Car.WheelAt(position).CentrePose.Position.Y > 0f, $"the {position} wheel's centre stays above the road");
            }
        }
    }
}
