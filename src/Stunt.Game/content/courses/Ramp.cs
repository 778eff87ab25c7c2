namespace Stunt.Game.Content.Courses;

/// A kicker: the road curves up over <paramref name="Length"/> m (measured flat) to a lip
/// <paramref name="Angle"/> degrees steep. A gap must follow.
public sealed record Ramp(float Length, float Angle) : Piece
{
    public const float MinAngle = 5f;
    public const float MaxAngle = 35f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Angle is >= MinAngle and <= MaxAngle, $"lip angle {Angle}° is outside {MinAngle}..{MaxAngle}°");
        layer.Require(Length >= 6f, $"a {Length} m kicker is too short to ride");
        // A circular arc from level to the lip angle: radius Length / sin(angle).
        float r = Length / MathF.Sin(CourseLayer.Rad(Angle));
        float length = Length;
        layer.Sweep(length, 0f, height: u => r - MathF.Sqrt(MathF.Max(0f, r * r - u * length * u * length)), maxStep: 1f);
    }

    /// Height of the lip above the road before the kicker, m.
    public float Height
    {
        get
        {
            float r = Length / MathF.Sin(CourseLayer.Rad(Angle));
            return r * (1f - MathF.Cos(CourseLayer.Rad(Angle)));
        }
    }
}
