using System.Numerics;

namespace Stunt.Platform.Physics;

/// What one collider adds to its body's mass distribution at unit density: its volume (m³),
/// its centroid in the body object's frame (m) and its inertia about that centroid (m⁵).
internal readonly record struct ShapeMass(float Volume, Vector3 Centroid, SymmetricInertia Inertia);
