using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Stunt.Game.Replay;

/// Appends a ghost file's fields to a growing buffer: fixed little-endian numbers, zig-zag
/// varints for the small residuals that most of a recording is, short texts.
internal sealed class ByteWriter
{
    private readonly ArrayBufferWriter<byte> _buffer;

    public ByteWriter(int initialCapacity = 4096) => _buffer = new ArrayBufferWriter<byte>(initialCapacity);

    public ReadOnlySpan<byte> Written => _buffer.WrittenSpan;

    public void Byte(byte value)
    {
        _buffer.GetSpan(1)[0] = value;
        _buffer.Advance(1);
    }

    public void Bytes(ReadOnlySpan<byte> bytes) => _buffer.Write(bytes);

    public void UInt16(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(_buffer.GetSpan(2), value);
        _buffer.Advance(2);
    }

    public void Int32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.GetSpan(4), value);
        _buffer.Advance(4);
    }

    public void UInt64(ulong value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(_buffer.GetSpan(8), value);
        _buffer.Advance(8);
    }

    public void Single(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_buffer.GetSpan(4), value);
        _buffer.Advance(4);
    }

    /// An unsigned varint: seven bits a byte, low first, the top bit saying more follow.
    public void VarUInt(ulong value)
    {
        var span = _buffer.GetSpan(10);
        int n = 0;
        while (value >= 0x80)
        {
            span[n++] = (byte)(value | 0x80);
            value >>= 7;
        }
        span[n++] = (byte)value;
        _buffer.Advance(n);
    }

    /// A signed varint, zig-zag folded so small magnitudes of either sign stay short.
    public void VarInt(long value) => VarUInt((ulong)((value << 1) ^ (value >> 63)));

    /// A text of at most 255 UTF-8 bytes, its length first.
    public void ShortText(string text)
    {
        int count = Encoding.UTF8.GetByteCount(text);
        if (count > byte.MaxValue) throw new ArgumentException($"\"{text}\" is longer than {byte.MaxValue} bytes.", nameof(text));
        Byte((byte)count);
        Encoding.UTF8.GetBytes(text, _buffer.GetSpan(count));
        _buffer.Advance(count);
    }
}
