using System.Numerics;

namespace Stunt.Game.Replay;

/// Predictive coding of one track's poses, the same state on the writing and the reading side.
/// A position is predicted to go on at its last velocity and a rotation to go on turning at its
/// last rate; only the miss is stored, quantised, as small integers. The prediction starts from
/// what the reader will have rebuilt, not from the true poses, so quantising never adds up: every
/// rebuilt pose is within half a step of the true one (0.25 mm; 0.005°), and a wheel spinning at
/// a steady rate or a body in free flight costs almost nothing.
internal struct PoseCoder
{
    /// Quantisation steps: metres of position, radians of turn per sample.
    public const float PositionStep = 0.0005f;
    public const float RotationStep = 0.0001f;

    private Vector3 _last;
    private Vector3 _beforeLast;
    private int _seen;
    private Quaternion _rotation;
    private long _turnX, _turnY, _turnZ;

    public static PoseCoder Start() => new() { _rotation = Quaternion.Identity };

    /// Writes <paramref name="position"/> and <paramref name="rotation"/>; returns the pose the reader rebuilds.
    public (Vector3 Position, Quaternion Rotation) Write(Vector3 position, Quaternion rotation, ByteWriter into)
    {
        var predicted = Predicted();
        var miss = (position - predicted) / PositionStep;
        long mx = Round(miss.X), my = Round(miss.Y), mz = Round(miss.Z);
        into.VarInt(mx);
        into.VarInt(my);
        into.VarInt(mz);

        // The turn from the last rebuilt rotation to this one, as a rotation vector in the last
        // rotation's own frame (what a steady spin keeps constant).
        var turn = Log(Quaternion.Inverse(_rotation) * Quaternion.Normalize(rotation)) / RotationStep;
        long tx = Round(turn.X), ty = Round(turn.Y), tz = Round(turn.Z);
        into.VarInt(tx - _turnX);
        into.VarInt(ty - _turnY);
        into.VarInt(tz - _turnZ);
        return Advance(predicted, mx, my, mz, tx, ty, tz);
    }

    public (Vector3 Position, Quaternion Rotation) Read(ref ByteReader from)
    {
        var predicted = Predicted();
        long mx = from.VarInt(), my = from.VarInt(), mz = from.VarInt();
        long tx = _turnX + from.VarInt(), ty = _turnY + from.VarInt(), tz = _turnZ + from.VarInt();
        return Advance(predicted, mx, my, mz, tx, ty, tz);
    }

    private readonly Vector3 Predicted() => _seen switch
    {
        0 => Vector3.Zero,
        1 => _last,
        _ => _last + (_last - _beforeLast),
    };

    private (Vector3, Quaternion) Advance(Vector3 predicted, long mx, long my, long mz, long tx, long ty, long tz)
    {
        var position = predicted + new Vector3(mx, my, mz) * PositionStep;
        if (!float.IsFinite(position.X + position.Y + position.Z)) throw new GhostFormatException("a position runs out of range");
        _beforeLast = _last;
        _last = position;
        _seen = Math.Min(_seen + 1, 2);
        _turnX = tx;
        _turnY = ty;
        _turnZ = tz;
        _rotation = Quaternion.Normalize(_rotation * Exp(new Vector3(tx, ty, tz) * RotationStep));
        return (position, _rotation);
    }

    private static long Round(float value) =>
        float.IsFinite(value) ? (long)Math.Clamp(MathF.Round(value), -1e15f, 1e15f) : 0L;

    /// The rotation vector of <paramref name="q"/>: its axis times its angle, radians, at most π.
    internal static Vector3 Log(Quaternion q)
    {
        if (q.W < 0f) q = -q;
        var v = new Vector3(q.X, q.Y, q.Z);
        float s = v.Length();
        if (s < 1e-7f) return v * 2f;
        return v * (2f * MathF.Atan2(s, q.W) / s);
    }

    internal static Quaternion Exp(Vector3 turn)
    {
        float angle = turn.Length();
        if (!float.IsFinite(angle)) throw new GhostFormatException("a turn runs out of range");
        if (angle < 1e-7f) return Quaternion.Normalize(new Quaternion(turn * 0.5f, 1f));
        var (sin, cos) = MathF.SinCos(angle * 0.5f);
        return new Quaternion(turn * (sin / angle), cos);
    }
}
