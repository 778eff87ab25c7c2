namespace Stunt.Platform.Rendering;

/// Sky materials and the names of the values their shaders read. The binding draws the sky from
/// these values every frame, so changing one on a live material shows at once.
public static class Sky
{
    /// Straight up (gradient) or deep space (galaxy).
    public const string TopColor = "topColor";

    /// The band along the horizon; also the default fog colour.
    public const string HorizonColor = "horizonColor";

    /// Below the horizon.
    public const string GroundColor = "groundColor";

    /// The sun disc and its glow (gradient skies, placed by the scene's light).
    public const string SunColor = "sunColor";

    /// Angular radius of the sun disc, degrees.
    public const string SunSize = "sunSize";

    /// How sharply the horizon band gives way to the top colour; higher is a thinner band.
    public const string HorizonSharpness = "horizonSharpness";

    /// Galaxy: the two nebula tints.
    public const string NebulaColor = "nebulaColor";

    public const string NebulaColor2 = "nebulaColor2";

    /// Galaxy: share of sky cells holding a star, 0..1. A change builds the stars anew (tens of ms, once).
    public const string StarDensity = "starDensity";

    /// Galaxy: brightness of the stars, 0 and up.
    public const string StarBrightness = "starBrightness";

    /// A clear blue day with a white sun.
    public static Material Day() => Gradient("Sky Day",
        top: Color.FromHex(0x2D6FD2), horizon: Color.FromHex(0xBFD9F2), ground: Color.FromHex(0x5E6B73),
        sun: new Color(1f, 0.97f, 0.88f), sunSize: 1.6f, sharpness: 2.2f);

    /// An orange evening with a low red sun.
    public static Material Dusk() => Gradient("Sky Dusk",
        top: Color.FromHex(0x1E2A5C), horizon: Color.FromHex(0xF08A4B), ground: Color.FromHex(0x3A2A33),
        sun: new Color(1f, 0.62f, 0.32f), sunSize: 2.4f, sharpness: 3.5f);

    /// Deep space: stars and two coloured nebulae, for the galaxy tracks.
    public static Material Galaxy()
    {
        var m = new Material(ShaderNames.SkyboxGalaxy, name: "Sky Galaxy");
        m.SetColor(TopColor, Color.FromHex(0x04030C));
        m.SetColor(HorizonColor, Color.FromHex(0x1A1038));
        m.SetColor(NebulaColor, Color.FromHex(0x7A2E9E));
        m.SetColor(NebulaColor2, Color.FromHex(0x1E6FA8));
        m.SetFloat(StarDensity, 0.06f);
        m.SetFloat(StarBrightness, 1.8f);
        return m;
    }

    public static Material Gradient(string name, Color top, Color horizon, Color ground, Color sun, float sunSize, float sharpness)
    {
        var m = new Material(ShaderNames.SkyboxGradient, name: name);
        m.SetColor(TopColor, top);
        m.SetColor(HorizonColor, horizon);
        m.SetColor(GroundColor, ground);
        m.SetColor(SunColor, sun);
        m.SetFloat(SunSize, sunSize);
        m.SetFloat(HorizonSharpness, sharpness);
        return m;
    }

    /// The horizon colour of a sky material; its plain colour for a material that has none.
    public static Color HorizonOf(Material sky)
    {
        ArgumentNullException.ThrowIfNull(sky);
        return sky.GetColor(HorizonColor, sky.Color);
    }
}
