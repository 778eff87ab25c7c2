namespace Stunt.Platform.Physics;

/// The local axis a capsule's length runs along.
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}
