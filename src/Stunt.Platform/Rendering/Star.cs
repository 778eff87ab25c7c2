using System.Numerics;

namespace Stunt.Platform.Rendering;

/// One star of the galaxy sky, as the sky's geometry draws it: a tiny disc round a direction.
/// Its light falls off with the distance from a point just off the sky's sphere, so a star whose
/// point lies further off shows as a smaller, fainter disc.
internal readonly record struct Star(
    /// Where it sits, a unit direction in world space.
    Vector3 Direction,
    /// Angular radius of its disc, radians (the tangent of it, to be exact: the disc is flat).
    float Reach,
    /// Its disc's edge in the falloff's own units (1 is where the light would end on the sphere);
    /// below 1 for a point off the sphere.
    float Edge,
    /// The square of the point's distance off the sphere, in the same units.
    float Offset2,
    /// Peak light before the twinkle and the sky's brightness.
    float Amplitude,
    /// How fast it twinkles, radians a second.
    float Rate,
    /// Where in its twinkle it starts, radians.
    float Phase);
