/*
 * Builds PNG bytes in memory for tests that need an icon. Solid lays out raw rows, compresses them
 * and hands them to Assemble, which writes the signature and then each chunk with its length and
 * checksum. HeaderOnly takes the same path without picture data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Stunt.Game.Tests.Promo;

/// Small PNG files made in the test: one colour over the whole picture, RGBA8, no filter.
internal static class TestPng
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Solid(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        // Each row is one filter byte plus four bytes per pixel, so a 4 × 4 picture takes 4 × 17 =
        // 68 bytes. The filter byte keeps its initial 0, which means no filter.
        var raw = new byte[height * (1 + width * 4)];
        for (int y = 0; y < height; y++)
        {
            int row = y * (1 + width * 4);
            for (int x = 0; x < width; x++)
            {
                int i = row + 1 + x * 4;
                raw[i] = r;
                raw[i + 1] = g;
                raw[i + 2] = b;
                raw[i + 3] = a;
            }
        }
        using var compressed = new MemoryStream();
        // The zlib stream must be disposed before the bytes are read, since that writes its last
        // block and checksum; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        return Assemble(Header(width, height), compressed.ToArray());
    }

    /// The signature and a header claiming <paramref name="width"/> × <paramref name="height"/>,
    /// with no picture data after it: what a hostile file looks like to the size check.
    public static byte[] HeaderOnly(int width, int height) => Assemble(Header(width, height), null);

    private static byte[] Header(int width, int height)
    {
        // The last three bytes stay 0: deflate compression, the standard filter method and no
        // interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bits per channel
        ihdr[9] = 6; // RGBA
        return ihdr;
    }

    private static byte[] Assemble(byte[] ihdr, byte[]? idat)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", ihdr);
        // Without picture data the end chunk is left out too, so the file stops right after its
        // header.
        if (idat is not null)
        {
            Chunk(png, "IDAT", idat);
            Chunk(png, "IEND", []);
        }
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, while the checksum covers the type as well: for IHDR
        // the length is 13 and the checksum runs over 17 bytes.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit of the index, lowest bit first, using the reflected CRC-32
            // polynomial that PNG requires.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
