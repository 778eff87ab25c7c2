using Stunt.Game.Content.Courses;
using Stunt.Game.Track;

namespace Stunt.Game.Editor;

/// One piece of a player's course: its kind and the value of each of its settings, in the order
/// of <see cref="PieceInfo.Parameters"/>. Immutable; two pieces of the same kind and values are equal.
public sealed class EditorPiece : IEquatable<EditorPiece>
{
    private readonly float[] _values;

    private EditorPiece(PieceKind kind, float[] values)
    {
        Kind = kind;
        // Settings keep three decimals, so a value written to a course file reads back the same.
        for (int i = 0; i < values.Length; i++) values[i] = MathF.Round(values[i], 3);
        _values = values;
    }

    public PieceKind Kind { get; }

    public PieceInfo Info => PieceCatalog.Of(Kind);

    public IReadOnlyList<float> Values => _values;

    /// A piece of <paramref name="kind"/> with every setting at its default.
    public static EditorPiece Of(PieceKind kind)
    {
        var info = PieceCatalog.Of(kind);
        var values = new float[info.Parameters.Count];
        for (int i = 0; i < values.Length; i++) values[i] = info.Parameters[i].Default;
        return new EditorPiece(kind, values);
    }

    /// A piece of <paramref name="kind"/> with these settings; throws when one is missing or out of range.
    public static EditorPiece Of(PieceKind kind, params float[] values)
    {
        var info = PieceCatalog.Of(kind);
        if (values.Length != info.Parameters.Count)
            throw new ArgumentException($"{info.Title} has {info.Parameters.Count} settings, not {values.Length}.", nameof(values));
        for (int i = 0; i < values.Length; i++)
            if (!info.Parameters[i].Accepts(values[i]))
                throw new ArgumentOutOfRangeException(nameof(values), values[i], $"{info.Title}: {info.Parameters[i].Title} must lie in {info.Parameters[i].Min}..{info.Parameters[i].Max}");
        return new EditorPiece(kind, [.. values]);
    }

    /// The value of the setting named <paramref name="key"/>.
    public float this[string key]
    {
        get
        {
            int i = Info.IndexOf(key);
            if (i < 0) throw new ArgumentException($"{Info.Title} has no setting {key}.", nameof(key));
            return _values[i];
        }
    }

    /// This piece with setting <paramref name="index"/> moved by <paramref name="steps"/> steps.
    public EditorPiece Stepped(int index, int steps)
    {
        var p = Info.Parameters[index];
        var values = (float[])_values.Clone();
        values[index] = p.Stepped(values[index], steps);
        return new EditorPiece(Kind, values);
    }

    /// The course builder's pieces this one lays, in order.
    internal Piece[] ToPieces() => Kind switch
    {
        PieceKind.Straight => this["rise"] == 0f ? [new Straight(this["length"])] : [new Slope(this["length"], this["rise"])],
        PieceKind.Turn => [new Turn(this["angle"], this["radius"], this["rise"])],
        PieceKind.BankedTurn => [new BankedTurn(this["angle"], this["radius"], this["bank"])],
        PieceKind.Jump => Jump(),
        PieceKind.Loop => [new Loop(this["radius"], Side)],
        PieceKind.WallRide => [new WallRide(this["length"], this["bank"], this["angle"], Side)],
        PieceKind.Lift => [new LiftPad(LiftOf(this["kind"]))],
        PieceKind.Nitro => [new NitroBoost(84), new Straight(40f)],
        PieceKind.Flag => [new ScoreFlag(), new Straight(30f)],
        PieceKind.HalfPipe => [new HalfPipe(this["length"], this["depth"])],
        PieceKind.Beam => [new NarrowBeam(this["length"], this["width"])],
        PieceKind.Spikes => [new SpikeHazard(Side, this["period"])],
        PieceKind.Spinner => [new SpinnerHazard(SpinnerOf(this["kind"]), Side)],
        PieceKind.Hammer => [new DeathHazard(DeathObstacleKind.Hammer, this["period"])],
        PieceKind.Crusher => [new DeathHazard(DeathObstacleKind.Crusher, this["period"])],
        PieceKind.Bollards => [new DeathHazard(DeathObstacleKind.Bollards, 3f, Side)],
        _ => [],
    };

    /// How many pieces the course builder counts for this one: its own and every inner one.
    internal int LaidCount
    {
        get
        {
            int n = 0;
            foreach (var p in ToPieces()) n += p is StuntSection s ? 1 + s.Inner.Count : 1;
            return n;
        }
    }

    /// The kicker's length, m: long enough to ride at any lip angle.
    private const float Kicker = 14f;

    private Piece[] Jump()
    {
        Piece[] jump = [new Ramp(Kicker, this["lip"]), new Gap(this["gap"], this["drop"])];
        return this["slowmo"] >= 0.5f ? [new StuntSection(jump)] : jump;
    }

    /// Whether the piece carries an obstacle of the Death tracks, whose hits drain the health bar.
    public bool DrainsHealth => Kind is PieceKind.Hammer or PieceKind.Crusher or PieceKind.Bollards;

    private int Side => this["side"] < 0f ? -1 : 1;

    private static LiftKind LiftOf(float value) => (int)MathF.Round(value) switch
    {
        1 => LiftKind.Over,
        2 => LiftKind.High,
        _ => LiftKind.Low,
    };

    private static SpinnerKind SpinnerOf(float value) => (int)MathF.Round(value) switch
    {
        1 => SpinnerKind.Heli,
        2 => SpinnerKind.Roll,
        _ => SpinnerKind.Outer,
    };

    public bool Equals(EditorPiece? other) =>
        other is not null && other.Kind == Kind && other._values.AsSpan().SequenceEqual(_values);

    public override bool Equals(object? obj) => Equals(obj as EditorPiece);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Kind);
        foreach (var v in _values) hash.Add(v);
        return hash.ToHashCode();
    }

    public override string ToString() => Info.Title;
}
