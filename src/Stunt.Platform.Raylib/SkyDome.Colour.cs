using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Stunt.Platform.Raylib;

internal sealed unsafe partial class SkyDome
{
    /// Largest difference from the panorama that a coloured segment may show, levels of 255 in
    /// any channel: below what the eye tells apart, and the vertex colours' own rounding adds at
    /// most half a level more.
    private const float ColourTolerance = 1.25f;

    /// The bake the segments' colours come from, or are being sorted from.
    private BakeId? _colouredFrom;
    /// The latest bake seen, read back a frame after it was made (see <see cref="Colour"/>).
    private BakeId? _seen;
    /// The sorting of the latest bake, on a spare core; until it lands every segment reads the
    /// panorama, which shows the same sky.
    private Task<Sorting>? _sorting;

    /// Outside any camera's pass, after <paramref name="sky"/>'s bake: when its panorama is new to
    /// the dome, every segment reads it; a frame later (a bake is rasterised at its frame's swap,
    /// so reading it back at once would hold that frame, the first of a menu or level, until the
    /// bake is drawn) reads it back, a copy then, and sets a spare core to sort the segments
    /// into those its corners' colours can draw and those that need the panorama read per pixel
    /// (the sun and its close glow, the cloud sea, the nebulae); takes a sorting that has landed.
    public void Colour(SkyShader sky)
    {
        if (_sorting is { IsCompleted: true } done)
        {
            _sorting = null;
            if (done.IsCompletedSuccessfully && done.Result.Bake == _colouredFrom) Take(done.Result);
        }
        var bake = new BakeId(sky, sky.Bakes);
        if (bake == _colouredFrom) return;
        Array.Clear(_coloured);
        if (bake != _seen)
        {
            // No sorting of an earlier bake may land while this one waits for its read-back.
            _colouredFrom = null;
            _seen = bake;
            return;
        }
        _colouredFrom = bake;
        var image = Rl.LoadImageFromTexture(sky.Panorama);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return;
            var texels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            _sorting = SortLater(bake, texels, image.Width, image.Height, _uvs, _segments);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// A method of its own: a lambda capturing <see cref="Colour"/>'s parameter would cost an
    /// allocation on every call, not only on those that sort.
    private static Task<Sorting> SortLater(BakeId bake, byte[] texels, int width, int height, Vector2[] uvs, ushort[] segments) =>
        Task.Run(() => Sort(bake, texels, width, height, uvs, segments));

    private void Take(Sorting sorting)
    {
        fixed (Raylib_cs.Color* at = sorting.Colours)
            Rlgl.UpdateVertexBuffer(_colouredMesh.VboId[RlMesh.VboIdIndexColors], at, sorting.Colours.Length * sizeof(Raylib_cs.Color), 0);
        sorting.Coloured.CopyTo(_coloured);
    }

    /// Each vertex's colour, the panorama where it lies, rounded as the vertex buffer holds it;
    /// and each segment, coloured when both its triangles drawn from those colours stay within
    /// the tolerance of the panorama.
    private static Sorting Sort(BakeId bake, byte[] texels, int width, int height, Vector2[] uvs, ushort[] segments)
    {
        var colours = new Vector3[uvs.Length];
        var bytes = new Raylib_cs.Color[uvs.Length];
        for (int i = 0; i < uvs.Length; i++)
        {
            var rounded = Vector3.Round(PanoramaFit.Sample(texels, width, height, uvs[i]));
            colours[i] = rounded;
            bytes[i] = new Raylib_cs.Color((byte)rounded.X, (byte)rounded.Y, (byte)rounded.Z, (byte)255);
        }
        var coloured = new bool[segments.Length / 6];
        for (int s = 0; s < segments.Length; s += 6)
            coloured[s / 6] = Fits(s) && Fits(s + 3);
        return new Sorting(bake, coloured, bytes);

        bool Fits(int at)
        {
            int a = segments[at], b = segments[at + 1], c = segments[at + 2];
            return PanoramaFit.Fits(texels, width, height, uvs[a], uvs[b], uvs[c], colours[a], colours[b], colours[c], ColourTolerance);
        }
    }

    /// What a bake's sorting found: which segments are coloured, and every vertex's colour.
    private sealed record Sorting(BakeId Bake, bool[] Coloured, Raylib_cs.Color[] Colours);

    /// One bake of one sky (the sky's own count of its bakes).
    private readonly record struct BakeId(SkyShader Sky, int Number);
}
