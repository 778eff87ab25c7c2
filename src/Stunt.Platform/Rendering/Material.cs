using System.Numerics;

namespace Stunt.Platform.Rendering;

/// How a surface is drawn: a shader by name, a colour, a main texture with tiling, and named
/// extra values for the shaders that read them (the sky's colours). Several renderers may share
/// one material; changing it changes them all. <see cref="Clone"/> makes an independent one.
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private string _shader;

    public Material(string shader = ShaderNames.Standard, Color? color = null, Texture? mainTexture = null, string name = "")
    {
        _shader = RequireShader(shader);
        Color = color ?? Color.White;
        MainTexture = mainTexture;
        Name = name;
    }

    public string Name { get; set; }

    /// Shader name, one of <see cref="ShaderNames"/>.
    public string Shader
    {
        get => _shader;
        set => _shader = RequireShader(value);
    }

    /// Multiplies the texture and the vertex colours; alpha counts for blended shaders.
    public Color Color { get; set; }

    /// Null draws the plain colour.
    public Texture? MainTexture { get; set; }

    /// Texture repeats across the UV range (set the texture to wrap).
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// Texture shift, in UV units.
    public Vector2 TextureOffset { get; set; }

    /// Draws in the blended pass, back to front, whatever the shader. Blended shaders always do.
    public bool Transparent { get; set; }

    public bool IsBlended => Transparent || ShaderNames.IsBlended(_shader);

    public void SetColor(string name, Color value) => _colors[RequireName(name)] = value;

    public Color GetColor(string name, Color fallback = default) => _colors.TryGetValue(name, out var c) ? c : fallback;

    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"{name} must be finite, got {value}.", nameof(value));
        _floats[RequireName(name)] = value;
    }

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var f) ? f : fallback;

    public Material Clone()
    {
        var copy = new Material(_shader, Color, MainTexture, Name)
        {
            TextureScale = TextureScale,
            TextureOffset = TextureOffset,
            Transparent = Transparent,
        };
        foreach (var (k, v) in _colors) copy._colors[k] = v;
        foreach (var (k, v) in _floats) copy._floats[k] = v;
        return copy;
    }

    public override string ToString() => $"{Name} ({_shader})";

    private static string RequireShader(string shader)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(shader);
        return shader;
    }

    private static string RequireName(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        return name;
    }
}
