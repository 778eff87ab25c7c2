/*
 * Checks Texture and Sprite: decoding, pixel storage, version counting, and the sizes and
 * rectangles they refuse. Image bytes come from TinyPng.Encode, so decoded texels can be compared
 * with the known Quad. Version must rise when pixels change and stay put when a load fails, which
 * is why tests record it just before the step they examine.
 */
using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Platform.Tests.Rendering;

public class TextureTests
{
    // 2 × 2: red, green on top; blue, half-transparent white below.
    private static readonly byte[] Quad =
    [
        255, 0, 0, 255, 0, 255, 0, 255,
        0, 0, 255, 255, 255, 255, 255, 128,
    ];

    [Fact]
    public void APngDecodesTopRowFirst()
    {
        var texture = Texture.Decode(TinyPng.Encode(2, 2, Quad), "icon");
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(Color.Blue, texture.GetPixel(0, 1));
        // Byte 15 is the alpha of texel (1, 1): (1 * 2 + 1) * 4 + 3.
        Assert.Equal(128, texture.Pixels[15]);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 60, 104, 116, 109, 108, 62 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0 })]
    public void BytesThatAreNoImageDecodeToNothing(byte[] bytes)
    {
        // The same bytes must fail both ways: TryDecode returns false, while Decode throws. An
        // empty array counts as no image too.
        Assert.False(Texture.TryDecode(bytes, out _));
        Assert.Throws<ArgumentException>(() => Texture.Decode(bytes));
    }

    [Fact]
    public void LoadingAnImageIntoATextureKeepsItsSettingsAndWholeTextureSprites()
    {
        var texture = new Texture(512, 512) { Wrap = TextureWrap.Repeat, Filter = TextureFilter.Point };
        // Made without a rectangle, the sprite covers the whole texture. Its rectangle must
        // therefore shrink from 512 × 512 to 2 × 2 when the image is loaded.
        var sprite = new Sprite(texture);
        int version = texture.Version;
        Assert.True(texture.LoadImage(TinyPng.Encode(2, 2, Quad)));
        Assert.Equal(new TexelRect(0, 0, 2, 2), sprite.Rect);
        Assert.Equal(TextureWrap.Repeat, texture.Wrap);
        Assert.True(texture.Version > version);
    }

    [Fact]
    public void AFailedLoadLeavesTheTextureAsItWas()
    {
        var texture = new Texture(4, 4);
        texture.Fill(Color.Green);
        // Read after Fill, which is itself a pixel change, so that only the failed load could move
        // it.
        int version = texture.Version;
        Assert.False(texture.LoadImage([1, 2, 3]));
        Assert.Equal((4, 4), (texture.Width, texture.Height));
        // The far corner shows that both the size and the contents survived.
        Assert.Equal(Color.Green, texture.GetPixel(3, 3));
        Assert.Equal(version, texture.Version);
    }

    [Fact]
    public void EveryPixelChangeMovesTheVersion()
    {
        var texture = new Texture(3, 3);
        int v0 = texture.Version;
        texture.SetPixel(1, 1, Color.Red);
        int v1 = texture.Version;
        texture.Generate((x, y) => x == 2 && y == 1 ? Color.Blue : Color.Black);
        Assert.True(v1 > v0 && texture.Version > v1);
        Assert.Equal(Color.Blue, texture.GetPixel(2, 1));
        // This texel was red from SetPixel, so black shows that Generate rewrites texels set
        // earlier.
        Assert.Equal(Color.Black, texture.GetPixel(1, 1));
    }

    [Fact]
    public void ChannelsOutsideTheUnitRangeAreStoredAtTheirLimits()
    {
        var texture = Texture.Solid(new Color(2f, -1f, 0.5f, 1f));
        // 2 is held at 255 and -1 at 0, while 0.5 * 255 = 127.5 is stored as 128.
        Assert.Equal([255, 0, 128, 255], texture.Pixels.ToArray());
    }

    /// <summary>
    /// Valid coordinates run from 0 to 2, so 3 is the first one outside on each axis.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 3)]
    public void TexelsOutsideTheImageAreRefused(int x, int y) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(3, 3).SetPixel(x, y, Color.White));

    /// <summary>
    /// Four texels of 4 bytes need 16, and 15 is one short.
    /// </summary>
    [Fact]
    public void RawPixelsOfTheWrongLengthAreRefused() =>
        Assert.Throws<ArgumentException>(() => new Texture(2, 2, new byte[15]));

    [Fact]
    public void ASpriteIsSizedInTheWorldByItsPixelsPerUnit()
    {
        var sprite = new Sprite(new Texture(512, 256)) { PixelsPerUnit = 128f };
        // 512 / 128 = 4 and 256 / 128 = 2 units.
        Assert.Equal(new Vector2(4f, 2f), sprite.WorldSize);
    }

    /// <summary>
    /// Against an 8 × 8 texture the rectangles are too wide, start at a negative x, or have no
    /// width. The borders fail inside a valid rectangle: left 5 plus right 4 exceeds the width of
    /// 8, and an edge of -1 is negative.
    /// </summary>
    public static TheoryData<TexelRect, SpriteBorder> BadSprites => new()
    {
        { new TexelRect(0, 0, 9, 4), default },
        { new TexelRect(-1, 0, 2, 2), default },
        { new TexelRect(0, 0, 0, 2), default },
        { new TexelRect(0, 0, 8, 8), new SpriteBorder(5, 0, 4, 0) },
        { new TexelRect(0, 0, 8, 8), new SpriteBorder(0, -1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(BadSprites))]
    public void SpritesOutsideTheirTextureOrWithBordersThatDoNotFitAreRefused(TexelRect rect, SpriteBorder border) =>
        Assert.Throws<ArgumentException>(() => new Sprite(new Texture(8, 8), rect, border));
}
