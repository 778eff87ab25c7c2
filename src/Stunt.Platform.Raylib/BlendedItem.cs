namespace Stunt.Platform.Raylib;

/// Something for the blended pass and its squared distance from the eye, m², for sorting.
internal readonly record struct BlendedItem(float DistanceSquared, object What);
