using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Content.Courses;

/// A family's three course materials and its road picture, drawn in code once per run and
/// shared by all its courses. The road picture holds the kerb stripes in its left tenth and the
/// road with its edge lines and dashed centre line in the rest; road UVs run one picture per
/// <see cref="TileLength"/> metres along the road.
internal sealed class CourseArt
{
    /// Road picture repeat along the road, m.
    public const float TileLength = 8f;

    /// U range of the kerb stripes and of the road in the picture.
    public const float KerbU = 0.1f;
    public const float RoadU0 = 0.12f;

    private const int Size = 256;

    private static readonly Lazy<CourseArt>[] Families =
    [
        new(() => new CourseArt(CourseTheme.Ramps, "ramps")),
        new(() => new CourseArt(CourseTheme.Impossible, "impossible")),
        new(() => new CourseArt(CourseTheme.Death, "death")),
        new(() => new CourseArt(CourseTheme.Galaxy, "galaxy")),
    ];

    private readonly Material _road;
    private readonly Material _paint;
    private readonly Material _glow;

    private CourseArt(CourseTheme theme, string name)
    {
        _road = new Material(ShaderNames.Standard, Color.White, RoadPicture(theme, name), name + " road");
        _paint = new Material(ShaderNames.Standard, Color.White, name: name + " paint");
        _glow = new Material(ShaderNames.Unlit, Color.White, name: name + " glow");
    }

    public static CourseArt ForFamily(int family) => Families[family].Value;

    public Material Material(MeshSlot slot) => slot switch
    {
        MeshSlot.Road => _road,
        MeshSlot.Glow => _glow,
        _ => _paint,
    };

    private static Texture RoadPicture(CourseTheme theme, string name)
    {
        var texture = new Texture(Size, Size, name + " road") { Wrap = TextureWrap.Repeat, Filter = TextureFilter.Bilinear };
        uint seed = 2166136261u;
        foreach (char c in name) seed = (seed ^ c) * 16777619u;
        texture.Generate((x, y) =>
        {
            float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
            if (u < KerbU)
                // Eight stripes per picture: one metre each along the road.
                return ((int)(v * 8f) % 2 == 0 ? theme.KerbA : theme.KerbB) * Grain(x, y, seed, 0.06f);
            if (u < RoadU0) return Shade(theme.Lines, 0.8f);
            float across = (u - RoadU0) / (1f - RoadU0);
            var colour = theme.Asphalt * Grain(x, y, seed, 0.12f);
            bool edge = across is > 0.025f and < 0.045f || across is > 0.955f and < 0.975f;
            bool centre = MathF.Abs(across - 0.5f) < 0.012f && v < 0.55f;
            if (edge) return Color.Lerp(colour, theme.Lines, 0.9f);
            if (centre) return Color.Lerp(colour, theme.CentreLine, 0.9f);
            // Faint lane seams and patches make the speed read.
            if ((int)(v * 4f) % 2 == 0 && MathF.Abs(across - 0.25f) < 0.004f) return Shade(colour, 1.18f);
            if ((int)(v * 4f) % 2 == 1 && MathF.Abs(across - 0.75f) < 0.004f) return Shade(colour, 1.18f);
            return colour;
        });
        return texture;
    }

    /// A brightness between 1 − amount and 1 + amount, noisy per texel.
    private static Color Grain(int x, int y, uint seed, float amount)
    {
        uint h = (uint)(x * 73856093) ^ (uint)(y * 19349663) ^ seed;
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        float k = 1f + amount * ((h & 0xFFFF) / 32767.5f - 1f);
        return new Color(k, k, k);
    }

    /// Brightens or darkens a colour, keeping alpha.
    public static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    public static Vector2 Uv(float u, float distance) => new(u, distance / TileLength);
}
