using System.Numerics;
using Raylib_cs;
using Stunt.Platform.Ui;
using RlColor = Raylib_cs.Color;

namespace Stunt.Platform.Raylib;

/// The radial fill: a pie slice of the image about its centre, cut to its rect.
internal sealed partial class UiPainter
{
    /// Largest angle between two points of the slice's edge, degrees.
    private const float ArcStep = 6f;

    private readonly List<float> _angles = [];

    private void DrawRadial(Texture2D texture, Rectangle source, ScreenRect rect, FillOrigin origin, bool clockwise, float fill, RlColor tint)
    {
        // Screen angles, degrees: 0 is 3 o'clock and they grow clockwise (+Y runs down the screen).
        float start = origin switch
        {
            FillOrigin.Top => -90f,
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            _ => 180f,
        };
        float sweep = 360f * fill * (clockwise ? 1f : -1f);
        float end = start + sweep;
        var centre = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;

        _angles.Clear();
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / ArcStep));
        for (int i = 0; i <= steps; i++) _angles.Add(start + sweep * i / steps);
        // The rect's corners must be points of the edge, or the slice cuts them off.
        float cornerAngle = MathF.Atan2(hh, hw) * (180f / MathF.PI);
        float lo = MathF.Min(start, end), hi = MathF.Max(start, end);
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];
        foreach (float corner in corners)
        {
            for (float a = corner - 720f; a <= hi; a += 360f)
            {
                if (a > lo && a < hi) _angles.Add(a);
            }
        }
        _angles.Sort();

        // Each sliver is a quad with its last corner doubled, like raylib's own textured triangles:
        // staying in quad mode keeps the texture (a new mode starts with the default one).
        Rlgl.CheckRenderBatchLimit(4 * _angles.Count);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < _angles.Count; i++)
        {
            var a = EdgePoint(centre, hw, hh, _angles[i]);
            var b = EdgePoint(centre, hw, hh, _angles[i + 1]);
            Vertex(texture, source, rect, centre);
            Vertex(texture, source, rect, a);
            Vertex(texture, source, rect, b);
            Vertex(texture, source, rect, b);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 EdgePoint(Vector2 centre, float hw, float hh, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue);
        return centre + d * t;
    }

    private static void Vertex(Texture2D texture, Rectangle source, ScreenRect rect, Vector2 p)
    {
        float u = (p.X - rect.X) / rect.Width, v = (p.Y - rect.Y) / rect.Height;
        Rlgl.TexCoord2f((source.X + u * source.Width) / texture.Width, (source.Y + v * source.Height) / texture.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
