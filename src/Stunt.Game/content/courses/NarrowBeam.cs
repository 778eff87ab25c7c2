namespace Stunt.Game.Content.Courses;

/// A beam <paramref name="Width"/> m wide and <paramref name="Length"/> m long: the road narrows
/// into it and widens again after, and it is taken a little slower.
public sealed record NarrowBeam(float Length, float Width) : Piece
{
    public const float MinWidth = 3.6f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Width >= MinWidth, $"a {Width} m beam is narrower than {MinWidth} m");
        layer.Require(Width < layer.Width, $"a {Width} m beam is not narrower than the {layer.Width} m road");
        layer.Require(Length >= 20f, $"a {Length} m beam is too short");
        float wide = layer.Width;
        float lane = layer.Lane;
        float cruise = layer.Speed;
        layer.Speed = cruise * 0.85f;
        layer.Sweep(Length, 0f, width: u => wide + (Width - wide) * Frame.Plateau(u, 0.15f), lane: u => lane * (1f - Frame.Plateau(u, 0.15f)), maxStep: 5f);
        layer.Speed = cruise;
    }
}
