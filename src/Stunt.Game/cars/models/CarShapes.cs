/*
 * Supplies the starting dimensions for the garage's cars as chassis tunings that hold geometry
 * only. Each property passes its numbers to one private helper and builds a new tuning on every
 * read, so no instance is shared between callers. Mass, centre of mass, air drag and downforce are
 * left at their defaults here; CarTuningFactory.Tune fills them in on a copy, working out the
 * middle two from these sizes. Changing a number therefore alters handling as well as looks.
 */
using System.Numerics;

namespace Stunt.Game.Cars.Models;

/// Body proportions, m: body box (width, height, length), floor height, cabin box and its shift,
/// wheelbase, track and wheels. The models start from one of these.
internal static class CarShapes
{
    public static ChassisTuning Hatch => Shape(new(1.76f, 0.58f, 3.9f), 0.2f, new(1.52f, 0.62f, 2.0f), -0.25f, 2.5f, 1.56f, 0.32f, 0.22f);

    public static ChassisTuning City => Shape(new(1.66f, 0.56f, 3.5f), 0.18f, new(1.46f, 0.72f, 2.15f), -0.1f, 2.35f, 1.48f, 0.3f, 0.2f);

    /// <summary>
    /// The tall cabin costs speed: Tune's drag is 0.36 × 1.9 × (0.7 + 1.05) / 2, about 0.6.
    /// </summary>
    public static ChassisTuning Van => Shape(new(1.9f, 0.7f, 4.6f), 0.24f, new(1.84f, 1.05f, 3.7f), -0.35f, 2.9f, 1.66f, 0.34f, 0.24f);

    public static ChassisTuning Suv => Shape(new(1.9f, 0.72f, 4.4f), 0.34f, new(1.72f, 0.72f, 2.4f), -0.3f, 2.7f, 1.7f, 0.4f, 0.28f);

    public static ChassisTuning Saloon => Shape(new(1.82f, 0.56f, 4.6f), 0.2f, new(1.56f, 0.58f, 2.3f), -0.15f, 2.75f, 1.6f, 0.33f, 0.23f);

    public static ChassisTuning Buggy => Shape(new(1.7f, 0.6f, 3.3f), 0.34f, new(1.3f, 0.78f, 1.3f), -0.1f, 2.3f, 1.78f, 0.42f, 0.3f);

    public static ChassisTuning Rally => Shape(new(1.8f, 0.58f, 4.0f), 0.26f, new(1.54f, 0.6f, 2.0f), -0.2f, 2.55f, 1.64f, 0.34f, 0.24f);

    public static ChassisTuning Muscle => Shape(new(1.94f, 0.6f, 4.9f), 0.2f, new(1.6f, 0.52f, 2.0f), -0.5f, 2.9f, 1.68f, 0.36f, 0.28f);

    public static ChassisTuning Pickup => Shape(new(1.94f, 0.72f, 5.0f), 0.32f, new(1.8f, 0.72f, 1.9f), 0.55f, 3.1f, 1.72f, 0.4f, 0.28f);

    public static ChassisTuning GrandTourer => Shape(new(1.9f, 0.54f, 4.6f), 0.16f, new(1.5f, 0.5f, 2.0f), -0.35f, 2.75f, 1.66f, 0.35f, 0.26f);

    public static ChassisTuning Coupe => Shape(new(1.82f, 0.52f, 4.3f), 0.16f, new(1.48f, 0.5f, 1.9f), -0.3f, 2.6f, 1.62f, 0.34f, 0.26f);

    /// <summary>
    /// The high floor doesn't lift the centre of mass with it: Tune takes the lower of 0.95 × 0.75
    /// = 0.71 m and 0.95 + 0.4 × 0.7 = 1.23 m.
    /// </summary>
    public static ChassisTuning Monster => Shape(new(2.2f, 0.7f, 4.3f), 0.95f, new(1.9f, 0.7f, 2.0f), -0.3f, 2.9f, 2.5f, 0.75f, 0.6f);

    public static ChassisTuning Roadster => Shape(new(1.76f, 0.52f, 4.0f), 0.15f, new(1.4f, 0.45f, 1.3f), -0.35f, 2.4f, 1.56f, 0.33f, 0.24f);

    public static ChassisTuning Touring => Shape(new(1.86f, 0.54f, 4.5f), 0.14f, new(1.5f, 0.54f, 2.1f), -0.2f, 2.7f, 1.68f, 0.34f, 0.28f);

    public static ChassisTuning Drift => Shape(new(1.84f, 0.52f, 4.35f), 0.14f, new(1.48f, 0.5f, 1.9f), -0.3f, 2.6f, 1.66f, 0.34f, 0.28f);

    public static ChassisTuning Desert => Shape(new(2.04f, 0.7f, 4.7f), 0.42f, new(1.7f, 0.66f, 2.0f), 0f, 3.0f, 1.92f, 0.46f, 0.34f);

    public static ChassisTuning Supercar => Shape(new(2.0f, 0.5f, 4.55f), 0.12f, new(1.5f, 0.44f, 1.8f), -0.1f, 2.7f, 1.72f, 0.35f, 0.3f);

    public static ChassisTuning Hypercar => Shape(new(2.04f, 0.46f, 4.7f), 0.1f, new(1.46f, 0.42f, 1.75f), -0.05f, 2.75f, 1.76f, 0.36f, 0.32f);

    public static ChassisTuning Prototype => Shape(new(2.0f, 0.42f, 4.8f), 0.09f, new(1.2f, 0.42f, 1.6f), 0.1f, 2.9f, 1.74f, 0.35f, 0.32f);

    /// <summary>
    /// The track is wider than the body, 1.78 m against 1.2 m, which leaves the wheels outside it.
    /// </summary>
    public static ChassisTuning Formula => Shape(new(1.2f, 0.42f, 4.9f), 0.08f, new(0.7f, 0.3f, 1.0f), -0.3f, 3.0f, 1.78f, 0.35f, 0.36f);

    /// <summary>
    /// Five floats follow the cabin size, so swapping two still compiles; keep the order shift,
    /// wheelbase, track, radius, width. The wheel size is a radius, not a diameter: 0.32 gives a
    /// wheel 0.64 m tall.
    /// </summary>
    private static ChassisTuning Shape(Vector3 body, float floor, Vector3 cabin, float cabinOffset, float wheelBase, float track, float radius, float width) => new()
    {
        BodySize = body,
        GroundClearance = floor,
        CabinSize = cabin,
        CabinOffset = cabinOffset,
        WheelBase = wheelBase,
        Track = track,
        WheelRadius = radius,
        WheelWidth = width,
    };
}
