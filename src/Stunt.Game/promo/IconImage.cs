using System.Buffers.Binary;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Promo;

/// The checks a promotion icon passes before it is decoded. The bytes come from a server (or a
/// cache file that once came from one), so only a PNG whose header asks for a modest size reaches
/// the decoder: a huge declared size would cost memory before any pixel is read.
public static class IconImage
{
    /// Largest icon side decoded, texels.
    public const int MaxSide = 1024;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// Whether the bytes start as a PNG whose header declares at most <see cref="MaxSide"/> texels
    /// a side. The header is the signature, then the IHDR chunk: length, type, width and height as
    /// big-endian 32-bit numbers.
    public static bool IsAcceptable(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 24 || !bytes[..8].SequenceEqual(Signature) || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(20, 4));
        return w is > 0 and <= MaxSide && h is > 0 and <= MaxSide;
    }

    /// Loads <paramref name="bytes"/> into <paramref name="texture"/> when they pass the checks and
    /// decode; otherwise the texture stays as it was (blank), so the icon shows nothing.
    public static bool TryLoad(Texture texture, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(bytes);
        if (!IsAcceptable(bytes)) return false;
        try
        {
            return texture.LoadImage(bytes);
        }
        catch (Exception)
        {
            // The decoder meets server bytes here; whatever it makes of a broken file, the icon
            // just shows nothing.
            return false;
        }
    }
}
