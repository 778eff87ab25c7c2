using System.Numerics;

namespace Stunt.Platform.Rendering;

/// A run of stars close together in the sky, kept together so that a view can skip the runs it
/// does not reach: stars <see cref="First"/> to <see cref="First"/> + <see cref="Count"/> − 1 of
/// a <see cref="StarField"/>, all within a cone round <see cref="Axis"/> (a unit direction in
/// world space) whose half-angle has the sine <see cref="SinReach"/>.
internal readonly record struct StarChunk(int First, int Count, Vector3 Axis, float SinReach)
{
    /// True when every star of the run lies on the far side of the plane through the eye whose
    /// unit normal <paramref name="inward"/> points into the view.
    public bool Beyond(Vector3 inward) => Vector3.Dot(inward, Axis) < -SinReach;
}
