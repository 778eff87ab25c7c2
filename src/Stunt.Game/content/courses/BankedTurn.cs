namespace Stunt.Game.Content.Courses;

/// A bend of <paramref name="Angle"/> degrees at <paramref name="Radius"/> m whose road leans
/// <paramref name="Bank"/> degrees into it, so it can be taken fast; it may climb
/// <paramref name="Rise"/> m.
public sealed record BankedTurn(float Angle, float Radius, float Bank, float Rise = 0f) : Piece
{
    /// Steepest bank of a banked bend, degrees; steeper is a wall ride.
    public const float MaxBank = 40f;

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Bank > 0f && Bank <= MaxBank, $"bank {Bank}° is outside (0, {MaxBank}]");
        float rise = Rise;
        float length = MathF.Abs(CourseLayer.Rad(Angle)) * Radius;
        layer.Require(length <= 0f || 1.5f * MathF.Abs(rise) / length <= Slope.MaxGrade, $"{rise} m over a {length:0} m bend is too steep");
        Turn.LayBend(layer, Angle, Radius, rise == 0f ? null : u => rise * Frame.Smooth(u), Bank);
    }
}
