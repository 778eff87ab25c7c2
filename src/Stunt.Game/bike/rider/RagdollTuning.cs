namespace Stunt.Game.Bike.Rider;

/// The fallen rider's bodies and joints. Ball-joint limits count from the pose the rider had
/// when the ragdoll was swapped in (a rider's crouch sits mid-range of most human joints); the
/// elbows and knees count from straight, whatever their bend at the swap.
public sealed record RagdollTuning
{
    /// Masses of the bones, kg; together a 75 kg rider. The hips carry the belly.
    public float HipsMass { get; init; } = 14f;
    public float ChestMass { get; init; } = 18f;
    public float HeadMass { get; init; } = 5f;
    public float UpperArmMass { get; init; } = 2.5f;
    public float ForearmMass { get; init; } = 1.5f;
    public float ThighMass { get; init; } = 9.5f;
    public float ShinMass { get; init; } = 5.5f;

    /// Linear drag of each bone, 1/s; angular drag, 1/s.
    public float LinearDrag { get; init; } = 0.05f;
    public float AngularDrag { get; init; } = 0.8f;

    /// Torque every joint resists turning with, N·m: what lets the limbs come to rest.
    public float JointFriction { get; init; } = 2f;

    /// Spine (chest on hips): swing cone and twist either way, degrees.
    public float SpineSwing { get; init; } = 40f;
    public float SpineTwist { get; init; } = 25f;

    /// Neck (head on chest), degrees.
    public float NeckSwing { get; init; } = 40f;
    public float NeckTwist { get; init; } = 50f;

    /// Shoulder (upper arm on chest), degrees.
    public float ShoulderSwing { get; init; } = 80f;
    public float ShoulderTwist { get; init; } = 50f;

    /// Hip (thigh on hips), degrees.
    public float HipSwing { get; init; } = 85f;
    public float HipTwist { get; init; } = 25f;

    /// Furthest bend from straight of an elbow and of a knee, degrees (0 is straight).
    public float ElbowBend { get; init; } = 145f;
    public float KneeBend { get; init; } = 150f;

    /// The sum of the bones' masses, kg.
    public float TotalMass => HipsMass + ChestMass + HeadMass + 2f * (UpperArmMass + ForearmMass + ThighMass + ShinMass);

    /// Throws unless every mass is positive and every limit a usable angle.
    public void Validate()
    {
        foreach (var (mass, name) in new[] { (HipsMass, nameof(HipsMass)), (ChestMass, nameof(ChestMass)), (HeadMass, nameof(HeadMass)), (UpperArmMass, nameof(UpperArmMass)), (ForearmMass, nameof(ForearmMass)), (ThighMass, nameof(ThighMass)), (ShinMass, nameof(ShinMass)) })
            if (!(mass > 0f) || !float.IsFinite(mass)) throw new ArgumentException($"{name} must be a positive mass, got {mass}.", name);
        if (!(LinearDrag >= 0f) || !(AngularDrag >= 0f)) throw new ArgumentException("Drag must not be negative.", nameof(LinearDrag));
        if (!(JointFriction >= 0f) || !float.IsFinite(JointFriction)) throw new ArgumentException($"Joint friction must be a torque ≥ 0, got {JointFriction}.", nameof(JointFriction));
        foreach (var (swing, name) in new[] { (SpineSwing, nameof(SpineSwing)), (NeckSwing, nameof(NeckSwing)), (ShoulderSwing, nameof(ShoulderSwing)), (HipSwing, nameof(HipSwing)) })
            if (!(swing > 0f && swing < 180f)) throw new ArgumentException($"{name} must be above 0° and below 180°, got {swing}.", name);
        foreach (var (twist, name) in new[] { (SpineTwist, nameof(SpineTwist)), (NeckTwist, nameof(NeckTwist)), (ShoulderTwist, nameof(ShoulderTwist)), (HipTwist, nameof(HipTwist)) })
            if (!(twist >= 0f && twist <= 180f)) throw new ArgumentException($"{name} must be from 0° to 180°, got {twist}.", name);
        foreach (var (bend, name) in new[] { (ElbowBend, nameof(ElbowBend)), (KneeBend, nameof(KneeBend)) })
            if (!(bend > 0f && bend <= 180f)) throw new ArgumentException($"{name} must be above 0° and at most 180°, got {bend}.", name);
    }
}
