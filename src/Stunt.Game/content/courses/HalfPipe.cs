namespace Stunt.Game.Content.Courses;

/// A straight half pipe <paramref name="Length"/> m long whose side walls curve up
/// <paramref name="Depth"/> m, rising out of the road and sinking back at its ends.
public sealed record HalfPipe(float Length, float Depth) : Piece
{
    public const float MaxDepth = 8f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Depth > 0.5f && Depth <= MaxDepth, $"pipe depth {Depth} m is outside (0.5, {MaxDepth}]");
        layer.Require(Length >= 30f, $"a {Length} m half pipe is too short");
        layer.Sweep(Length, 0f, pipe: u => Depth * Frame.Plateau(u, 0.2f), maxStep: 4f, railLeft: false, railRight: false);
    }
}
