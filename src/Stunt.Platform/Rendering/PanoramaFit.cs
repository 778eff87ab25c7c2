using System.Numerics;

namespace Stunt.Platform.Rendering;

/// Where a sky panorama may be drawn as vertex colours in place of a texture read per pixel. The
/// panorama is RGBA, 8 bits a channel, rows from v = 0 up, read bilinearly with wrap-round in both
/// directions, as the GPU reads it. A triangle of the sky's mesh shows the panorama at its
/// interpolated (u, v); drawn with its corners' colours instead it shows their linear blend. The
/// two agree within the tolerance when they do at every texel centre the triangle covers: between
/// centres both are bilinear in (u, v), so the difference peaks at a centre or within one texel
/// of a corner, where it vanishes.
internal static class PanoramaFit
{
    /// The panorama at (u, v), bilinear, 0..255 a channel.
    public static Vector3 Sample(ReadOnlySpan<byte> rgba, int width, int height, Vector2 uv)
    {
        float x = uv.X * width - 0.5f, y = uv.Y * height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var bottom = Vector3.Lerp(Texel(rgba, width, height, x0, y0), Texel(rgba, width, height, x0 + 1, y0), fx);
        var top = Vector3.Lerp(Texel(rgba, width, height, x0, y0 + 1), Texel(rgba, width, height, x0 + 1, y0 + 1), fx);
        return Vector3.Lerp(bottom, top, fy);
    }

    /// True when the triangle with panorama coordinates <paramref name="a"/>, <paramref name="b"/>,
    /// <paramref name="c"/> drawn with the corner colours <paramref name="ca"/>, <paramref name="cb"/>,
    /// <paramref name="cc"/> (0..255) differs from the panorama by at most
    /// <paramref name="tolerance"/> levels in every channel at every texel centre it covers.
    public static bool Fits(ReadOnlySpan<byte> rgba, int width, int height, Vector2 a, Vector2 b, Vector2 c,
        Vector3 ca, Vector3 cb, Vector3 cc, float tolerance)
    {
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-12f) return true; // covers no pixel
        float scale = 1f / area;
        // Texel centres sit at (i + 0.5) / width.
        int i0 = (int)MathF.Ceiling(MathF.Min(a.X, MathF.Min(b.X, c.X)) * width - 0.5f);
        int i1 = (int)MathF.Floor(MathF.Max(a.X, MathF.Max(b.X, c.X)) * width - 0.5f);
        int j0 = (int)MathF.Ceiling(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) * height - 0.5f);
        int j1 = (int)MathF.Floor(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) * height - 0.5f);
        const float edge = -1e-5f;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                var p = new Vector2((i + 0.5f) / width, (j + 0.5f) / height);
                float wa = Cross(b - p, c - p) * scale, wb = Cross(c - p, a - p) * scale, wc = 1f - wa - wb;
                if (wa < edge || wb < edge || wc < edge) continue;
                var blend = ca * wa + cb * wb + cc * wc;
                var d = Vector3.Abs(blend - Texel(rgba, width, height, i, j));
                if (d.X > tolerance || d.Y > tolerance || d.Z > tolerance) return false;
            }
        }
        return true;
    }

    private static Vector3 Texel(ReadOnlySpan<byte> rgba, int width, int height, int x, int y)
    {
        x = ((x % width) + width) % width;
        y = ((y % height) + height) % height;
        int at = (y * width + x) * 4;
        return new Vector3(rgba[at], rgba[at + 1], rgba[at + 2]);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
