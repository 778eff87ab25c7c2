using System.Numerics;

namespace Stunt.Game.Cars;

/// The car's body: mass, shape and where its wheels sit. The car's origin is on the ground
/// under the middle of the body with the car at rest, +Z forward, +Y up.
public sealed record ChassisTuning
{
    /// Mass of the whole car, kg.
    public float Mass { get; init; } = 1200f;

    /// Centre of mass from the car's origin, m. Kept low (near the axles) so the car does not
    /// trip over its outside wheels in a hard turn or tumble off a ramp lip.
    public Vector3 CentreOfMass { get; init; } = new(0f, 0.3f, 0.05f);

    /// Size of the collision box of the lower body, m.
    public Vector3 BodySize { get; init; } = new(1.8f, 0.55f, 4.2f);

    /// Height of the bottom of the body above the ground at rest, m (the collision box sits on it).
    public float GroundClearance { get; init; } = 0.22f;

    /// Size of the collision box of the cabin on top of the body, m; its centre sits on the
    /// body's top face, shifted by <see cref="CabinOffset"/> along Z.
    public Vector3 CabinSize { get; init; } = new(1.5f, 0.5f, 2.0f);

    /// Shift of the cabin from the middle of the body along Z, m (negative is rearwards).
    public float CabinOffset { get; init; } = -0.2f;

    /// Distance between the front and rear axles, m.
    public float WheelBase { get; init; } = 2.6f;

    /// Shift of the wheelbase from the body's middle along Z, m.
    public float AxleOffset { get; init; }

    /// Distance between the left and right wheel centres, m.
    public float Track { get; init; } = 1.6f;

    /// Tyre radius, m.
    public float WheelRadius { get; init; } = 0.34f;

    /// Tyre width, m (drawing only).
    public float WheelWidth { get; init; } = 0.26f;

    /// Air drag, N per (m/s)²: force = this × speed², against the motion.
    public float AirDrag { get; init; } = 0.42f;

    /// Aerodynamic downforce, N per (m/s)² of forward speed, pressing the car onto the road.
    public float Downforce { get; init; } = 1.2f;

    /// Rolling resistance of the tyres, as a share of the car's weight while on its wheels.
    public float RollingResistance { get; init; } = 0.012f;

    /// Angular drag of the body, 1/s (the physics body's own damping of spin).
    public float AngularDrag { get; init; } = 0.05f;

    /// Scale on the body's turning inertia about each axis (x pitch, y yaw, z roll). Above 1
    /// makes the car lazier to rotate, which keeps it steady in the air.
    public Vector3 InertiaScale { get; init; } = new(1.4f, 1.2f, 1.6f);

    internal void Validate()
    {
        TuningCheck.Positive(Mass, nameof(Mass));
        CheckVector(CentreOfMass, nameof(CentreOfMass));
        CheckSize(BodySize, nameof(BodySize));
        CheckSize(CabinSize, nameof(CabinSize));
        TuningCheck.NotNegative(GroundClearance, nameof(GroundClearance));
        TuningCheck.Finite(CabinOffset, nameof(CabinOffset));
        TuningCheck.Positive(WheelBase, nameof(WheelBase));
        TuningCheck.Finite(AxleOffset, nameof(AxleOffset));
        TuningCheck.Positive(Track, nameof(Track));
        TuningCheck.Positive(WheelRadius, nameof(WheelRadius));
        TuningCheck.Positive(WheelWidth, nameof(WheelWidth));
        TuningCheck.NotNegative(AirDrag, nameof(AirDrag));
        TuningCheck.NotNegative(Downforce, nameof(Downforce));
        TuningCheck.Fraction(RollingResistance, nameof(RollingResistance));
        TuningCheck.NotNegative(AngularDrag, nameof(AngularDrag));
        CheckSize(InertiaScale, nameof(InertiaScale));
    }

    private static void CheckSize(Vector3 v, string name)
    {
        TuningCheck.Positive(v.X, name);
        TuningCheck.Positive(v.Y, name);
        TuningCheck.Positive(v.Z, name);
    }

    private static void CheckVector(Vector3 v, string name)
    {
        TuningCheck.Finite(v.X, name);
        TuningCheck.Finite(v.Y, name);
        TuningCheck.Finite(v.Z, name);
    }
}
