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

    private SkyShader? _colouredFor;
    private int _colouredBake;

    /// Outside any camera's pass, after <paramref name="sky"/>'s bake: when its panorama is new to
    /// the dome, reads it back (a stall of a few ms, once a bake) and sorts the segments into
    /// those its corners' colours can draw and those that need the panorama read per pixel (the
    /// sun and its close glow, the cloud sea, the nebulae).
    public void Colour(SkyShader sky)
    {
        if (ReferenceEquals(sky, _colouredFor) && sky.Bakes == _colouredBake) return;
        _colouredFor = sky;
        _colouredBake = sky.Bakes;
        Array.Clear(_coloured);
        var image = Rl.LoadImageFromTexture(sky.Panorama);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return;
            var texels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var colours = new Vector3[_uvs.Length];
            var bytes = new Raylib_cs.Color[_uvs.Length];
            for (int i = 0; i < _uvs.Length; i++)
            {
                var c = PanoramaFit.Sample(texels, image.Width, image.Height, _uvs[i]);
                var rounded = Vector3.Round(c);
                colours[i] = rounded;
                bytes[i] = new Raylib_cs.Color((byte)rounded.X, (byte)rounded.Y, (byte)rounded.Z, (byte)255);
            }
            fixed (Raylib_cs.Color* at = bytes)
                Rlgl.UpdateVertexBuffer(_colouredMesh.VboId[RlMesh.VboIdIndexColors], at, bytes.Length * sizeof(Raylib_cs.Color), 0);
            for (int s = 0; s < _segments.Length; s += 6)
                _coloured[s / 6] = Fits(texels, image.Width, image.Height, colours, s) && Fits(texels, image.Width, image.Height, colours, s + 3);
        }
        finally

        {
            Rl.UnloadImage(image);
        }
    }

    private bool Fits(ReadOnlySpan<byte> texels, int width, int height, Vector3[] colours, int at)
    {
        int a = _segments[at], b = _segments[at + 1], c = _segments[at + 2];
        return PanoramaFit.Fits(texels, width, height, _uvs[a], _uvs[b], _uvs[c], colours[a], colours[b], colours[c], ColourTolerance);
    }
}
