namespace Stunt.Game.Content.Courses;

/// A nitro pickup 6 m ahead, on the right of the road where a driver picks it up on purpose:
/// its push is strong, and the driving line passes it by. Its boost widens the camera to
/// <paramref name="Max"/> degrees.
public sealed record NitroBoost(int Max = 78) : Piece
{
    /// Narrowest road with room for a pickup beside the driving line, m.
    public const float MinWidth = 11.5f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Max is > 60 and < 180, $"nitro field of view {Max}° is outside 61..179");
        layer.Require(layer.Width >= MinWidth, $"a {layer.Width} m road has no room beside the driving line for a nitro pickup");
        layer.Add(layer.Spot(SpotKind.Nitro, 6f, layer.Width * 0.5f - 2.2f) with { Max = Max });
    }
}
