namespace Stunt.Game.Bike.Models;

/// Names and fixed offsets of a motorbike's parts.
public static class BikeParts
{
    /// Every motorbike's object name, which the rider and the gauges look for.
    public const string BikeName = "rigid_bike";

    public const string RearWheelName = "coll_rear_wheel";

    /// The drawn wheel sits this far above its physics-wheel object at rest, m, so the
    /// swingarm reads level there (its angle is the drawn wheel's height × 100 − 8 degrees).
    public const float VisualLift = 0.08f;

    /// Holder of the bike's templates (skid mark, ragdoll): hidden, so the templates themselves
    /// never run while their copies do.
    public const string TemplatesName = "BikeTemplates";

    public const string SkidMarkName = "skidMark";

    public const string RiderName = "biker";
}
