namespace Stunt.Game.Content.Courses;

/// A nitro pickup 6 m ahead, on the driving line, where a driver takes it: its push carries the
/// car on towards what follows. Its boost widens the camera to <paramref name="Max"/> degrees.
public sealed record NitroBoost(int Max = 78) : Piece
{
    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Max is > 60 and < 180, $"nitro field of view {Max}° is outside 61..179");
        layer.Add(layer.Spot(SpotKind.Nitro, 6f, layer.Lane) with { Max = Max });
    }
}
