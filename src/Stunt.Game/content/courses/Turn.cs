using System.Numerics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// A flat bend of <paramref name="Angle"/> degrees (+ right) at <paramref name="Radius"/> m,
/// climbing <paramref name="Rise"/> m on the way (a spiral when the angle passes 360).
public sealed record Turn(float Angle, float Radius, float Rise = 0f) : Piece
{
    /// Tightest bend the courses use, m.
    public const float MinRadius = 14f;

    internal override void Lay(CourseLayer layer)
    {
        float rise = Rise;
        float length = MathF.Abs(CourseLayer.Rad(Angle)) * Radius;
        layer.Require(length <= 0f || 1.5f * MathF.Abs(rise) / length <= Slope.MaxGrade, $"{rise} m over a {length:0} m bend is too steep");
        LayBend(layer, Angle, Radius, rise == 0f ? null : u => rise * Frame.Smooth(u), bank: 0f);
    }

    /// Lays a bend with <paramref name="bank"/> degrees of roll into it, easing in and out, at
    /// the speed its radius and bank allow; chevron boards stand on the outside of sharp ones.
    internal static void LayBend(CourseLayer layer, float angle, float radius, Func<float, float>? height, float bank)
    {
        layer.Require(float.IsFinite(angle) && angle != 0f, "a bend needs an angle");
        layer.Require(radius >= MinRadius && float.IsFinite(radius), $"radius {radius} m is under {MinRadius} m");
        float length = MathF.Abs(CourseLayer.Rad(angle)) * radius;
        float side = MathF.Sign(angle);
        float grip = layer.Theme.TurnGrip + 9.81f * MathF.Tan(CourseLayer.Rad(MathF.Abs(bank))) * 0.7f;
        float cruise = layer.Speed;
        float limit = MathF.Sqrt(grip * radius);
        layer.Speed = MathF.Min(cruise, limit);
        layer.Limit = limit;
        if (MathF.Abs(angle) >= 45f) Chevrons(layer, angle, radius, height, (int)side);
        layer.Sweep(length, angle,
            height: height,
            bank: bank == 0f ? null : u => side * bank * Frame.Plateau(u, 0.2f));
        layer.Speed = cruise;
        layer.Limit = float.PositiveInfinity;
    }

    /// Boards on the outside of the bend, one every 25 m of it.
    private static void Chevrons(CourseLayer layer, float angle, float radius, Func<float, float>? height, int side)
    {
        float length = MathF.Abs(CourseLayer.Rad(angle)) * radius;
        int boards = Math.Max(2, (int)(length / 25f));
        // The bend's centre lies `radius` to the inside of the cursor; the road at heading a is
        // `radius` back from it along that heading's right.
        var centre = layer.Position + layer.Across * (side * radius);
        float reach = radius + layer.Width * 0.5f + 2.5f;
        for (int i = 0; i < boards; i++)
        {
            float a = layer.Heading + angle * (i + 0.5f) / boards;
            var across = new Vector3(MathF.Cos(CourseLayer.Rad(a)), 0f, -MathF.Sin(CourseLayer.Rad(a)));
            float frac = (i + 0.5f) / boards;
            var at = centre - across * (side * reach) + Vectors.Up * (height?.Invoke(frac) ?? 0f);
            layer.Add(new TrackSpot(SpotKind.Chevrons, at, Transform.LookRotation(CourseLayer.Direction(a), Vectors.Up), layer.Piece)
            {
                Side = side,
                Width = layer.Width,
            });
        }
    }
}
