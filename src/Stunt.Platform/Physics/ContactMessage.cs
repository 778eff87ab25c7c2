namespace Stunt.Platform.Physics;

/// A message waiting to go out at the end of a step. Trigger messages use the pair; collision
/// messages use the touch.
internal readonly record struct ContactMessage(ContactMessageKind Kind, ColliderPair Pair, ContactTouch Touch);
