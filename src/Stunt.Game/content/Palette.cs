using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Content;

/// The shared materials of courses, vehicles and props, made once per run. Renderers share them;
/// a renderer that needs its own tint takes its unique copy.
public static class Palette
{
    private static readonly Lazy<Material> PaintMaterial = new(() => new Material(ShaderNames.Standard, name: "paint"));
    private static readonly Lazy<Material> RoadMaterial = new(() => new Material(ShaderNames.Standard, mainTexture: AsphaltTexture(), name: "road"));
    private static readonly Lazy<Material> KerbMaterial = new(() => new Material(ShaderNames.Standard, mainTexture: StripesTexture(), name: "kerb"));
    private static readonly Lazy<Material> CheckerMaterial = new(() => new Material(ShaderNames.Standard, mainTexture: CheckerTexture(), name: "checker"));
    private static readonly Lazy<Material> GlowMaterial = new(() => new Material(ShaderNames.Unlit, name: "glow"));
    private static readonly Lazy<Material> GroundMaterial = new(() => new Material(ShaderNames.Standard, Color.FromHex(0x5F7F4A), GrassTexture(), name: "ground")
    {
        TextureScale = new Vector2(400f, 400f),
    });

    /// Vertex-coloured, lit: vehicle bodies, course structure, props.
    public static Material Paint => PaintMaterial.Value;

    /// Asphalt with a dashed centre line; road UVs run one tile per 8 m along the road.
    public static Material Road => RoadMaterial.Value;

    /// Red and white kerb stripes.
    public static Material Kerb => KerbMaterial.Value;

    /// Black and white squares: start and finish banners.
    public static Material Checker => CheckerMaterial.Value;

    /// Unlit vertex colour: neon strips and lamps that glow whatever the light.
    public static Material Glow => GlowMaterial.Value;

    public static Material Ground => GroundMaterial.Value;

    private static Texture AsphaltTexture()
    {
        var rng = new Random(7);
        var t = new Texture(64, 64, "asphalt") { Wrap = TextureWrap.Repeat };
        t.Generate((x, y) =>
        {
            float grain = 0.2f + 0.05f * (float)rng.NextDouble();
            bool centreLine = x >= 31 && x < 33 && y < 36;
            bool edgeLine = x < 2 || x >= 62;
            return centreLine ? new Color(0.95f, 0.85f, 0.3f) : edgeLine ? new Color(0.9f, 0.9f, 0.9f) : new Color(grain, grain, grain + 0.02f);
        });
        return t;
    }

    private static Texture StripesTexture()
    {
        var t = new Texture(8, 64, "kerb") { Wrap = TextureWrap.Repeat, Filter = TextureFilter.Point };
        t.Generate((_, y) => y < 32 ? new Color(0.86f, 0.1f, 0.1f) : new Color(0.95f, 0.95f, 0.95f));
        return t;
    }

    private static Texture CheckerTexture()
    {
        var t = new Texture(64, 64, "checker") { Wrap = TextureWrap.Repeat, Filter = TextureFilter.Point };
        t.Generate((x, y) => ((x / 8) + (y / 8)) % 2 == 0 ? new Color(0.08f, 0.08f, 0.08f) : Color.White);
        return t;
    }

    private static Texture GrassTexture()
    {
        var rng = new Random(11);
        var t = new Texture(32, 32, "grass") { Wrap = TextureWrap.Repeat };
        t.Generate((_, _) =>
        {
            float k = 0.85f + 0.15f * (float)rng.NextDouble();
            return new Color(k, k, k);
        });
        return t;
    }
}
