namespace Stunt.Game.Cars;

/// Everything that makes one car model drive the way it does; each garage model has one.
/// The parts default to a plain front-driven hatchback.
public sealed record CarTuning
{
    public ChassisTuning Chassis { get; init; } = new();

    public EngineTuning Engine { get; init; } = new();

    public SteeringTuning Steering { get; init; } = new();

    public BrakeTuning Brakes { get; init; } = new();

    public SlideTuning Slides { get; init; } = new();

    public SuspensionTuning Suspension { get; init; } = new();

    public TyreTuning Tyres { get; init; } = new();

    public AssistTuning Assists { get; init; } = new();

    /// Engine speed in top gear at <see cref="EngineTuning.TopSpeed"/>, as a share of the red line.
    public const float TopSpeedRedlineShare = 0.96f;

    /// Final drive ratio, worked out so that top gear turns the engine at
    /// <see cref="TopSpeedRedlineShare"/> of the red line at top speed.
    public float FinalDrive
    {
        get
        {
            float engineRadPerSecond = Engine.RedlineRpm * TopSpeedRedlineShare * (2f * MathF.PI / 60f);
            float wheelRadPerSecond = Engine.TopSpeed / Chassis.WheelRadius;
            return engineRadPerSecond / (wheelRadPerSecond * Engine.TopGearRatio);
        }
    }

    /// Throws <see cref="ArgumentException"/> naming the first bad value.
    public void Validate()
    {
        ArgumentNullException.ThrowIfNull(Chassis);
        ArgumentNullException.ThrowIfNull(Engine);
        ArgumentNullException.ThrowIfNull(Steering);
        ArgumentNullException.ThrowIfNull(Brakes);
        ArgumentNullException.ThrowIfNull(Slides);
        ArgumentNullException.ThrowIfNull(Suspension);
        ArgumentNullException.ThrowIfNull(Tyres);
        ArgumentNullException.ThrowIfNull(Assists);
        Chassis.Validate();
        Engine.Validate();
        Steering.Validate();
        Brakes.Validate();
        Slides.Validate();
        Suspension.Validate();
        Tyres.Validate();
        Assists.Validate();
    }
}
