namespace Stunt.Platform.Maths;

/// One key of a <see cref="HermiteCurve"/>. Time and value are in whatever units the curve maps
/// (for a steering limit: km/h in, degrees out); tangents are value units per time unit.
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
