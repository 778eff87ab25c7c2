/*
 * Checks the gate in front of the PNG decoder: IsAcceptable judges the bytes by their header, and
 * TryLoad returns false when either the gate or the decoder refuses them. The tests read the
 * texture's size, version and pixels to tell whether a refused load changed it.
 */
using Stunt.Game.Promo;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Tests.Promo;

/// Which icon bytes reach the decoder, and what the rest shows.
public class IconImageTests
{
    /// <summary>
    /// Each side is checked by itself: 1024 passes, 1025 fails however short the other side is, and
    /// zero fails too.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(64, 32, true)]
    [InlineData(1024, 1024, true)]
    [InlineData(1025, 16, false)]
    [InlineData(16, 4000, false)]
    [InlineData(0, 16, false)]
    public void APngHeaderPassesUpTo1024TexelsASide(int width, int height, bool accepted)
    {
        Assert.Equal(accepted, IconImage.IsAcceptable(TestPng.HeaderOnly(width, height)));
    }

    [Fact]
    public void AHeaderClaimingAHugeSizeIsNeverDecoded()
    {
        var texture = new Texture(512, 512);
        // At four bytes a texel this picture would take 14.4 GB, though the file claiming it is
        // tiny.
        var huge = TestPng.HeaderOnly(60000, 60000);

        Assert.False(IconImage.TryLoad(texture, huge));
        Assert.Equal(512, texture.Width);
        Assert.Equal(0, texture.Version);
    }

    [Theory]
    [InlineData("<html><body>Not Found</body></html>")]
    [InlineData("GIF89a....")]
    [InlineData("")]
    public void BytesThatAreNoPngLeaveTheTextureBlank(string body)
    {
        var texture = new Texture(512, 512);

        Assert.False(IconImage.TryLoad(texture, System.Text.Encoding.UTF8.GetBytes(body)));

        Assert.Equal(0, texture.Version);
        Assert.Equal(0f, texture.GetPixel(256, 256).A);
    }

    [Fact]
    public void ATruncatedPngIsRefusedByTheDecoderWithoutHarm()
    {
        var png = TestPng.Solid(8, 8, 10, 20, 30);
        var texture = new Texture(512, 512);

        // A PNG's signature and header chunk take 33 bytes, so 40 bytes keep a valid header and
        // break off in the next chunk. The full file then loads into the same texture.
        Assert.False(IconImage.TryLoad(texture, png[..40]));
        Assert.True(IconImage.TryLoad(texture, png));
        Assert.Equal(8, texture.Width);
    }
}
