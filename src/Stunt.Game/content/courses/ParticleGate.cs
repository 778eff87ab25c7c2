using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// A ring of lights over the road, 6 m ahead, that starts the car's trail.
public sealed record ParticleGate : Piece
{
    internal override void Lay(CourseLayer layer) =>
        layer.Add(layer.Spot(SpotKind.Particle, 6f) with { Size = new Vector3(layer.Width, 5f, 2f) });
}
