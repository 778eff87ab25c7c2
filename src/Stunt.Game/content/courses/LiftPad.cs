using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Maths;

namespace Stunt.Game.Content.Courses;

/// A lift pad at the end of a road: the car is thrown up (20, 180, or 60 m and 5 m along world
/// +X, by <paramref name="Kind"/>) onto a deck that starts just ahead of the pad.
public sealed record LiftPad(LiftKind Kind) : Piece
{
    /// Road before the pad, m.
    public const float RunUp = 30f;

    /// The deck lies this far under where the lift puts the car, m: a short drop onto it.
    public const float DeckDrop = 1.5f;

    /// The deck starts this far past the pad's centre, m.
    public const float DeckAhead = 2f;

    /// The road goes on past the pad this far before it ends, m.
    private const float RunOn = 5f;

    public static Vector3 Offset(LiftKind kind) => kind switch
    {
        LiftKind.Low => new Vector3(0f, 20f, 0f),
        LiftKind.High => new Vector3(0f, 180f, 0f),
        LiftKind.Over => new Vector3(5f, 60f, 0f),
        _ => throw new ArgumentException($"No lift of kind {kind}.", nameof(kind)),
    };

    internal override void Lay(CourseLayer layer)
    {
        layer.Require(Enum.IsDefined(Kind), $"no lift of kind {Kind}");
        var lift = Offset(Kind);
        layer.Sweep(RunUp, 0f);
        var pad = layer.Position;
        var along = layer.Along;
        layer.Add(layer.Spot(SpotKind.Lift) with { Lift = Kind, Size = new Vector3(layer.Width, 3f, 4f) });
        layer.Sweep(RunOn, 0f);
        layer.NewRun();

        // The line steps up to the deck; the autopilot finds it again once the car is up there.
        var deck = pad + lift + along * DeckAhead - Vectors.Up * DeckDrop;
        layer.Position = deck;
        layer.Sweep(30f, 0f);
    }
}
