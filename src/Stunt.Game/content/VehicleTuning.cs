/*
 * Builds a car's tuning from its garage profile by copying a default CarTuning and overriding
 * chassis and engine figures, so whatever is not set here keeps its default. Axle and wheel
 * figures come from the model's wheel layout, while the body and cabin boxes come from a table
 * keyed by style. Nothing is kept between calls.
 */
using System.Numerics;
using Stunt.Game.Cars;

namespace Stunt.Game.Content;

/// The car package's tuning of each car model: the chassis matches the model's looks, the
/// engine its place in the garage (dearer is quicker).
public static class VehicleTuning
{
    /// <summary>
    /// Torque scales with both acceleration and mass, so a heavier car keeps its pull: 9 m/s² at
    /// 1600 kg gives 190 × 1.5 × 1.333 = 380. Axles at Z 1.4 and -1.2 give a wheelbase of 2.6 m and
    /// an offset of 0.1 m, their midpoint.
    /// </summary>
    public static CarTuning For(VehicleProfile profile)
    {
        // Both checks come first because Shape would not reject a wrong profile: its last arm
        // gives any unlisted style, Hatch included, the same box.
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.Kind != VehicleKind.Car) throw new ArgumentException($"{profile.Name} is not a car", nameof(profile));
        var wheels = VehicleModels.LayoutOf(profile);
        var (body, clearance, cabin, cabinOffset) = Shape(profile.Style);
        var basic = new CarTuning();
        return basic with
        {
            Chassis = basic.Chassis with
            {
                Mass = profile.Mass,
                BodySize = body,
                GroundClearance = clearance,
                CabinSize = cabin,
                CabinOffset = cabinOffset,
                WheelBase = wheels.FrontZ - wheels.RearZ,
                AxleOffset = (wheels.FrontZ + wheels.RearZ) / 2f,
                Track = wheels.Track,
                WheelRadius = wheels.Radius,
                WheelWidth = wheels.Radius * 0.7f,
                CentreOfMass = new Vector3(0f, wheels.Radius * 0.9f, 0.05f),
            },
            Engine = basic.Engine with
            {
                TopSpeed = profile.TopSpeed,
                PeakTorque = 190f * (profile.Acceleration / 6f) * (profile.Mass / 1200f),
                Drive = profile.Style is BodyStyle.Buggy or BodyStyle.Monster ? DriveLayout.AllWheels
                    : profile.Style is BodyStyle.Hatch ? DriveLayout.FrontWheels : DriveLayout.RearWheels,
            },
        };
    }

    /// Body box, its height above the ground, cabin box and the cabin's shift along Z, m.
    private static (Vector3 Body, float Clearance, Vector3 Cabin, float CabinOffset) Shape(BodyStyle style) => style switch
    {
        BodyStyle.Muscle => (new(2f, 0.6f, 4.8f), 0.36f, new(1.7f, 0.5f, 1.9f), -0.55f),
        BodyStyle.Buggy => (new(1.5f, 0.3f, 3.2f), 0.48f, new(1.4f, 1f, 1.6f), -0.25f),
        BodyStyle.Monster => (new(2.3f, 0.7f, 4.2f), 1.2f, new(2f, 0.65f, 1.9f), -0.5f),
        BodyStyle.Super => (new(2f, 0.46f, 4.5f), 0.32f, new(1.5f, 0.42f, 1.8f), -0.45f),
        BodyStyle.Formula => (new(0.9f, 0.45f, 3.2f), 0.28f, new(0.5f, 0.4f, 0.6f), -0.4f),
        _ => (new(1.8f, 0.7f, 3.8f), 0.37f, new(1.62f, 0.66f, 2.1f), -0.25f),
    };
}
