namespace Stunt.Game.Content.Courses;

/// The track objects a course asks for.
internal enum SpotKind
{
    Nitro,
    Flag,
    Spikes,
    Death,
    Spinner,
    Lift,
    StuntStart,
    StuntEnd,
    GripOn,
    GripOff,
    Particle,
    Checkpoint,
    Chevrons,
    Hint,
}
