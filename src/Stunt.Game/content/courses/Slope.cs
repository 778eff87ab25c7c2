namespace Stunt.Game.Content.Courses;

/// A straight that climbs (or, with a negative rise, falls) <paramref name="Rise"/> m over
/// <paramref name="Length"/> m, level at both ends.
public sealed record Slope(float Length, float Rise) : Piece
{
    /// Steepest grade a slope may reach in its middle (rise per metre).
    public const float MaxGrade = 0.3f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(float.IsFinite(Rise), "the rise must be finite");
        layer.Require(Length > 0f && 1.5f * MathF.Abs(Rise) / Length <= MaxGrade,
            $"{Rise} m over {Length} m is steeper than a grade of {MaxGrade}");
        layer.Sweep(Length, 0f, height: u => Rise * Frame.Smooth(u), maxStep: 4f);
    }
}
