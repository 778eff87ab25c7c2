namespace Stunt.Platform.Physics;

/// How the vector handed to <see cref="RigidBody.AddForce"/> and its kin is read. All four act
/// at the next physics step.
public enum ForceKind
{
    /// N (or N·m for torques), acting over one step: Δv = F × step ÷ mass.
    Force,

    /// N·s (or N·m·s), all at once: Δv = J ÷ mass.
    Impulse,

    /// m/s² (or °/s²) whatever the mass, acting over one step: Δv = a × step.
    Acceleration,

    /// m/s (or °/s) whatever the mass, all at once: Δv = the vector.
    VelocityChange,
}
