namespace Stunt.Game.Content;

/// The silhouette a vehicle model is built with.
public enum BodyStyle
{
    /// Short and tall with a big cabin.
    Hatch,

    /// Long, low and wide, a small cabin far back.
    Muscle,

    /// Open frame, roll cage, big wheels.
    Buggy,

    /// High on huge wheels.
    Monster,

    /// A low wedge with a big wing.
    Super,

    /// Open wheels, a nose cone and two wings.
    Formula,

    /// Two wheels and a rider's seat.
    Motorbike,
}
