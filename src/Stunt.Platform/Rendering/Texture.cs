using StbImageSharp;

namespace Stunt.Platform.Rendering;

/// An RGBA8 image in memory: rows top to bottom, four bytes per texel. Generated in code or
/// decoded from PNG; the binding uploads it and uploads again whenever <see cref="Version"/> moves.
public sealed class Texture
{
    private byte[] _pixels;

    /// A texture of the given size, every texel transparent black.
    public Texture(int width, int height, string name = "")
    {
        ValidateSize(width, height);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
    }

    /// A texture over a copy of <paramref name="rgba"/> (width × height × 4 bytes, top row first).
    public Texture(int width, int height, ReadOnlySpan<byte> rgba, string name = "")
        : this(width, height, name)
    {
        if (rgba.Length != _pixels.Length)
        {
            throw new ArgumentException($"Expected {_pixels.Length} bytes of RGBA for {width}x{height}, got {rgba.Length}.", nameof(rgba));
        }

        rgba.CopyTo(_pixels);
    }

    public string Name { get; set; }

    /// Width in texels.
    public int Width { get; private set; }

    /// Height in texels.
    public int Height { get; private set; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// Bumped by every change of the texels or size; the binding compares it with what it uploaded.
    public int Version { get; private set; }

    /// The texels, read-only; change them through <see cref="SetPixel"/>, <see cref="Fill"/> or
    /// <see cref="LoadImage"/> so the version moves.
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// One texel of a single colour, for plain blocks and untextured materials.
    public static Texture Solid(Color color, int size = 1)
    {
        var texture = new Texture(size, size, "solid");
        texture.Fill(color);
        return texture;
    }

    /// Decodes a PNG (or any format stb_image reads) into a new texture.
    public static Texture Decode(byte[] encoded, string name = "")
    {
        if (!TryDecode(encoded, out var texture, name))
        {
            throw new ArgumentException("The bytes are not an image this decoder reads.", nameof(encoded));
        }

        return texture;
    }

    /// Decodes an image; false, with no texture, when the bytes are not one (a truncated
    /// download, an HTML error page).
    public static bool TryDecode(byte[] encoded, out Texture texture, string name = "")
    {
        ArgumentNullException.ThrowIfNull(encoded);
        texture = null!;
        if (encoded.Length == 0)
        {
            return false;
        }

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        catch (ArgumentException)
        {
            return false;
        }

        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4)
        {
            return false;
        }

        texture = new Texture(image.Width, image.Height, name) { _pixels = image.Data };
        return true;
    }

    /// Replaces size and texels with a decoded image, keeping filter, wrap and every sprite that
    /// points here. False, leaving the texture as it was, when the bytes are not an image.
    public bool LoadImage(byte[] encoded)
    {
        if (!TryDecode(encoded, out var decoded))
        {
            return false;
        }

        Width = decoded.Width;
        Height = decoded.Height;
        _pixels = decoded._pixels;
        Version++;
        return true;
    }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        Write(Index(x, y), color);
        Version++;
    }

    public void Fill(Color color)
    {
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            Write(i, color);
        }

        Version++;
    }

    /// Fills every texel from a function of its coordinates, for gradients, checkers and noise.
    public void Generate(Func<int, int, Color> texel)
    {
        ArgumentNullException.ThrowIfNull(texel);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Write(((y * Width) + x) * 4, texel(x, y));
            }
        }

        Version++;
    }

    private static void ValidateSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"A texture needs a positive size, got {width}x{height}.");
        }
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Texel ({x}, {y}) is outside {Width}x{Height}.");
        }

        return ((y * Width) + x) * 4;
    }

    private void Write(int i, Color color)
    {
        _pixels[i] = ToByte(color.R);
        _pixels[i + 1] = ToByte(color.G);
        _pixels[i + 2] = ToByte(color.B);
        _pixels[i + 3] = ToByte(color.A);
    }
}
