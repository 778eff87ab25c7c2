using System.Globalization;
using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Cars;

/// Makes a scene object into a drivable car: body, collision boxes, four wheels, the controller
/// and the grip-zone component. The root and its hull are tagged "Player". The models add their
/// looks on top.
public static class CarRig
{
    /// Tag of the player's vehicle, which the track objects look for.
    public const string PlayerTag = "Player";

    /// Layer of the cars: the chase camera's wall test looks through it.
    public const int VehicleLayer = 8;

    /// Friction of the body's boxes: low, so a car scraping a kerb or landing on its belly slides on.
    public const float BodyFriction = 0.25f;

    /// The child carrying the car's one collider tagged "Player". The finish and the fail zones act
    /// once per "Player" collider that enters them, so a car has exactly one; its other boxes sit
    /// on untagged children named <see cref="HullPartName"/> and a number.
    public const string HullName = "Hull";

    public const string HullPartName = "HullPart";

    /// Which of <see cref="BodyBoxes"/> is the hull: the body over the whole length.
    private const int HullIndex = 1;

    /// Names of the wheel objects, in <see cref="WheelPosition"/> order.
    public static readonly IReadOnlyList<string> WheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];

    /// Rigs <paramref name="car"/> with <paramref name="tuning"/>. <paramref name="gripEnabled"/>
    /// is the starting state of its <see cref="HandleTyreGrip"/>. Returns the controller.
    public static CarController Build(SceneObject car, CarTuning tuning, bool gripEnabled = false)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(tuning);
        tuning.Validate();
        if (car.Get<RigidBody>() is not null) throw new ArgumentException($"{car.Name} already has a rigid body.", nameof(car));

        var chassis = tuning.Chassis;
        car.Tag = PlayerTag;
        car.Layer = VehicleLayer;
        car.Add<RigidBody>();
        var boxes = BodyBoxes(chassis);
        for (int i = 0; i < boxes.Count; i++)
        {
            var (size, centre) = boxes[i];
            var holder = car.CreateChild(i == HullIndex ? HullName : HullPartName + i.ToString(CultureInfo.InvariantCulture));
            holder.Layer = VehicleLayer;
            if (i == HullIndex) holder.Tag = PlayerTag;
            holder.Add<CollisionBox>(b =>
            {
                b.Size = size;
                b.Center = centre;
                b.Friction = BodyFriction;
                // Track volumes meet the car through its hull alone: one nitro push, one lift,
                // one spike hit per pass, however many boxes the body is made of.
                b.SeenByTriggers = i == HullIndex;
            });
        }

        var wheels = new Wheel[4];
        for (int i = 0; i < 4; i++)
        {
            var mount = car.CreateChild(WheelNames[i]);
            mount.Layer = VehicleLayer;
            mount.Transform.LocalPosition = SuspensionTop(tuning, (WheelPosition)i);
            wheels[i] = mount.Add<Wheel>();
        }

        car.Add<HandleTyreGrip>(g => g.Enabled = gripEnabled);
        return car.Add<CarController>(c =>
        {
            c.wheelFL = wheels[0];
            c.wheelFR = wheels[1];
            c.wheelRL = wheels[2];
            c.wheelRR = wheels[3];
            c.Tuning = tuning;
        });
    }

    /// The body's collision boxes (size, centre), m: a floor between the axles at the ground
    /// clearance, the body above it over the whole length with its overhangs held higher (so the
    /// nose and tail do not dig into the curve of a loop or the foot of a ramp), and the cabin.
    public static IReadOnlyList<(Vector3 Size, Vector3 Centre)> BodyBoxes(ChassisTuning chassis)
    {
        ArgumentNullException.ThrowIfNull(chassis);
        var body = chassis.BodySize;
        float floor = chassis.GroundClearance;
        float floorLength = MathF.Min(body.Z, chassis.WheelBase);
        float raised = body.Y * OverhangLift;
        return
        [
            (new Vector3(body.X, body.Y, floorLength), new Vector3(0f, floor + body.Y * 0.5f, chassis.AxleOffset)),
            (new Vector3(body.X, body.Y - raised, body.Z), new Vector3(0f, floor + raised + (body.Y - raised) * 0.5f, 0f)),
            (chassis.CabinSize, new Vector3(0f, floor + body.Y + chassis.CabinSize.Y * 0.5f, chassis.CabinOffset)),
        ];
    }

    /// Share of the body's height the overhangs' collision box starts above the floor.
    private const float OverhangLift = 0.45f;

    /// Where a wheel's centre sits with the car at rest, in the car's frame, m.
    public static Vector3 WheelRestCentre(ChassisTuning chassis, WheelPosition position)
    {
        ArgumentNullException.ThrowIfNull(chassis);
        bool left = position is WheelPosition.FrontLeft or WheelPosition.RearLeft;
        bool front = position is WheelPosition.FrontLeft or WheelPosition.FrontRight;
        return new Vector3(
            (left ? -0.5f : 0.5f) * chassis.Track,
            chassis.WheelRadius,
            chassis.AxleOffset + (front ? 0.5f : -0.5f) * chassis.WheelBase);
    }

    /// The top of a wheel's travel in the car's frame, m: its rest centre raised by the part of
    /// the travel the spring rests below it.
    public static Vector3 SuspensionTop(CarTuning tuning, WheelPosition position)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        var s = tuning.Suspension;
        return WheelRestCentre(tuning.Chassis, position) + Vectors.Up * ((1f - s.TargetPosition) * s.Travel);
    }
}
