namespace Stunt.Platform.Rendering;

/// The shaders the binding knows, by the names materials carry. An unknown name draws as
/// <see cref="Standard"/> with a log line from the binding.
public static class ShaderNames
{
    /// Lit by the sun and ambient light, fogged, vertex colour × material colour × main texture.
    public const string Standard = "Standard";

    /// <see cref="Standard"/> with alpha blending.
    public const string StandardTransparent = "Standard/Transparent";

    /// Colour × texture, no light, still fogged.
    public const string Unlit = "Unlit";

    /// <see cref="Unlit"/> with alpha blending (skid marks, decals).
    public const string UnlitTransparent = "Unlit/Transparent";

    /// Sprites and icons: colour × texture, alpha blended, no light, no fog.
    public const string SpritesDefault = "Sprites/Default";

    /// Particles: colour × texture added onto what lies behind.
    public const string ParticlesAdditive = "Particles/Additive";

    /// A sky of three colour bands with a sun disc (day, dusk).
    public const string SkyboxGradient = "Skybox/Gradient";

    /// A night sky of stars and nebulae.
    public const string SkyboxGalaxy = "Skybox/Galaxy";

    /// Whether a shader of this name blends with what lies behind and so draws after the opaque pass.
    public static bool IsBlended(string shader) =>
        shader is StandardTransparent or UnlitTransparent or SpritesDefault or ParticlesAdditive;

    public static bool IsSky(string shader) => shader is SkyboxGradient or SkyboxGalaxy;
}
