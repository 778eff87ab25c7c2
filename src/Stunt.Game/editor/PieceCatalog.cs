/*
 * Holds the fixed table that describes each kind of piece: its course-file key, palette title,
 * hint and settings with their range, step and default. Of finds an entry by position and ByKey by
 * text; both treat the finish as a special case because it sits outside All. The position of an
 * entry in All must equal the number of its PieceKind, so a new kind goes into the enum and the
 * list at the same place, ahead of Finish. The table is built once, on static initialisation, and
 * the two helper methods make the settings that several pieces share.
 */
namespace Stunt.Game.Editor;

/// Every kind of piece with its settings and their steps: lengths in 10 m, bends in 15°, heights
/// in 2 m, the ranges the course builder lays well.
public static class PieceCatalog
{
    /// <summary>
    /// Must stay declared above All: static fields initialise in textual order, and All calls Side
    /// while it is being built. Placed below, this would still be null then, and the side settings
    /// would show plain numbers instead of names.
    /// </summary>
    private static readonly string[] Sides = ["LEFT", "RIGHT"];

    /// <summary>
    /// The step of 2 from −1 to 1 leaves just two grid values: −1 is choice 0, LEFT, and 1 is
    /// choice 1, RIGHT, the default. Only the title varies; the key stays "side" for each piece
    /// that uses it.
    /// </summary>
    private static PieceParameter Side(string title = "SIDE") => new("side", title, "", -1f, 1f, 2f, 1f) { Choices = Sides };

    /// <summary>
    /// The standard must lie on the grid of 0.2 steps from 1.6: 2.4 is four steps up and 3 is
    /// seven. The fractional step makes the value show one decimal, as in "2.4 s".
    /// </summary>
    private static PieceParameter Period(float standard) => new("period", "PERIOD", "s", 1.6f, 5f, 0.2f, standard);

    /// The kinds in palette order (the finish is not in the palette: every course has one, last).
    public static readonly IReadOnlyList<PieceInfo> All =
    [
        new(PieceKind.Straight, "straight", "STRAIGHT", "Road on ahead; a rise makes it a hill up or down.",
        [
            new("length", "LENGTH", "m", 10f, 300f, 10f, 60f),
            new("rise", "RISE", "m", -40f, 40f, 2f, 0f),
        ]),
        new(PieceKind.Turn, "turn", "TURN", "A flat bend; past 360° with a rise it is a spiral.",
        [
            new("angle", "ANGLE", "°", -360f, 360f, 15f, 90f) { SkipsZero = true },
            new("radius", "RADIUS", "m", 20f, 150f, 5f, 60f),
            new("rise", "RISE", "m", -40f, 40f, 2f, 0f),
        ]),
        new(PieceKind.BankedTurn, "banked_turn", "BANKED TURN", "A bend whose road leans in, taken fast.",
        [
            new("angle", "ANGLE", "°", -180f, 180f, 15f, 90f) { SkipsZero = true },
            new("radius", "RADIUS", "m", 30f, 150f, 5f, 70f),
            new("bank", "BANK", "°", 5f, 40f, 5f, 20f),
        ]),
        new(PieceKind.Jump, "jump", "RAMP AND GAP", "A kicker, a gap and a landing ramp; the run-up sets the speed.",
        [
            new("gap", "GAP", "m", 6f, 60f, 2f, 20f),
            new("drop", "LANDING DROP", "m", -4f, 30f, 1f, 2f),
            new("lip", "LIP ANGLE", "°", 8f, 30f, 2f, 16f),
            new("slowmo", "SLOW MOTION", "", 0f, 1f, 1f, 0f) { Choices = ["OFF", "ON"] },
        ]),
        new(PieceKind.Loop, "loop", "LOOP", "A vertical loop; it needs a long straight run-up.",
        [
            new("radius", "RADIUS", "m", 12f, 30f, 1f, 13f),
            Side("EXIT SIDE"),
        ]),
        new(PieceKind.WallRide, "wall_ride", "WALL RIDE", "The road twists onto its side and back.",
        [
            new("length", "LENGTH", "m", 40f, 200f, 10f, 80f),
            new("bank", "BANK", "°", 40f, 85f, 5f, 60f),
            new("angle", "BEND", "°", -180f, 180f, 15f, 0f),
            Side("LEAN"),
        ]),
        new(PieceKind.Lift, "lift", "LIFT", "A pad that throws the car up onto a deck above.",
        [
            new("kind", "HEIGHT", "", 0f, 2f, 1f, 0f) { Choices = ["20 M", "60 M OVER", "180 M"] },
        ]),
        new(PieceKind.Nitro, "nitro", "NITRO", "A nitro pickup beside the driving line, on a 40 m straight.", []),
        new(PieceKind.Flag, "flag", "FLAG", "A scoring flag across the road, on a 30 m straight.", []),
        new(PieceKind.HalfPipe, "half_pipe", "HALF PIPE", "A straight whose walls curve up on both sides.",
        [
            new("length", "LENGTH", "m", 30f, 200f, 10f, 60f),
            new("depth", "DEPTH", "m", 1f, 8f, 0.5f, 3f),
        ]),
        new(PieceKind.Beam, "beam", "NARROW BEAM", "The road narrows to a beam and widens again.",
        [
            new("length", "LENGTH", "m", 20f, 150f, 10f, 50f),
            new("width", "WIDTH", "m", 4f, 9f, 0.5f, 6f),
        ]),
        new(PieceKind.Spikes, "spikes", "SPIKES", "A spike trap on one half of a 40 m straight.",
        [
            Side(),
            Period(2.4f),
        ]),
        new(PieceKind.Spinner, "spinner", "SPINNER", "A turning obstacle sweeping one half of a 50 m straight.",
        [
            new("kind", "KIND", "", 0f, 2f, 1f, 0f) { Choices = ["WHEEL", "ROTOR", "DRUM"] },
            Side(),
        ]),
        new(PieceKind.Hammer, "hammer", "HAMMER", "A hammer swinging across a 50 m straight.", [Period(3f)]),
        new(PieceKind.Crusher, "crusher", "CRUSHER", "A block dropping onto a 50 m straight.", [Period(3f)]),
        new(PieceKind.Bollards, "bollards", "BOLLARDS", "A row of posts to weave through.", [Side("GAP")]),
    ];

    /// The finish: where every course ends; it has no settings.
    public static readonly PieceInfo Finish = new(PieceKind.Finish, "finish", "FINISH", "The finish line, its approach and the run-out.", []);

    /// <summary>
    /// Uses the kind's number as an index, so Turn (1) gives the second entry. Finish is 16 while
    /// the list ends at 15, hence its own branch; an undefined kind throws.
    /// </summary>
    public static PieceInfo Of(PieceKind kind) => kind == PieceKind.Finish ? Finish : All[(int)kind];

    /// The kind named <paramref name="key"/> in a course file, or null.
    public static PieceInfo? ByKey(string key)
    {
        // The loop below would miss the finish, which All leaves out.
        if (key == Finish.Key) return Finish;
        // Keys are compared exactly, case included, so "Turn" does not find "turn".
        foreach (var info in All)
            if (info.Key == key) return info;
        return null;
    }
}
