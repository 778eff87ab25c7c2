using System.Buffers.Binary;
using System.Text;

namespace Stunt.Game.Replay;

/// Reads what <see cref="ByteWriter"/> wrote. Every read checks the bytes left and throws
/// <see cref="GhostFormatException"/> past the end or on a malformed number, so a damaged file
/// stops the read where it is damaged.
internal ref struct ByteReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> _bytes = bytes;
    private int _at;

    public readonly int Remaining => _bytes.Length - _at;

    public byte Byte() => Take(1)[0];

    public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public ulong UInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public ReadOnlySpan<byte> Bytes(int count) => Take(count);

    public ulong VarUInt()
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new GhostFormatException("a number runs past 64 bits");
    }

    public long VarInt()
    {
        ulong folded = VarUInt();
        return (long)(folded >> 1) ^ -(long)(folded & 1);
    }

    /// A varint that must lie in 0..<paramref name="max"/>.
    public int Count(int max, string what)
    {
        ulong value = VarUInt();
        if (value > (ulong)max) throw new GhostFormatException($"{what} {value} is over {max}");
        return (int)value;
    }

    public string ShortText()
    {
        int count = Byte();
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Take(count));
        }
        catch (DecoderFallbackException)
        {
            throw new GhostFormatException("a name is not UTF-8");
        }
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining) throw new GhostFormatException("the data ends early");
        var span = _bytes.Slice(_at, count);
        _at += count;
        return span;
    }
}
