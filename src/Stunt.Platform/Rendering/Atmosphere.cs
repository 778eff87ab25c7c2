using System.Runtime.CompilerServices;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Rendering;

/// A scene's sky, ambient light and fog: what a level builder switches when it "sets the sky".
/// One per scene, made on first use and gone with the scene.
public sealed class Atmosphere
{
    private static readonly ConditionalWeakTable<Scene, Atmosphere> PerScene = new();

    private float _fogStart = 120f;
    private float _fogEnd = 700f;

    /// The sky material (a <see cref="ShaderNames.SkyboxGradient"/> or <see cref="ShaderNames.SkyboxGalaxy"/>
    /// material, see <see cref="Rendering.Sky"/>); null shows each camera's background colour.
    public Material? Sky { get; set; } = Rendering.Sky.Day();

    /// What a gradient sky shows below the horizon; null shows its own ground colour. The
    /// galaxy's sky is space all round and shows none.
    public SkyFloor? Floor { get; set; }

    /// Light that reaches every surface from all round, added to the sun's.
    public Color Ambient { get; set; } = new(0.42f, 0.46f, 0.55f);

    public bool FogEnabled { get; set; } = true;

    /// The fog's colour; null takes the sky's horizon colour so far things melt into the sky.
    public Color? FogColor { get; set; }

    /// Distance where fog begins, m.
    public float FogStart
    {
        get => _fogStart;
        set
        {
            if (!(value >= 0f) || value >= _fogEnd) throw new ArgumentException($"Fog start must be at least 0 and below the end ({_fogEnd} m), got {value}.", nameof(value));
            _fogStart = value;
        }
    }

    /// Distance where fog hides everything, m.
    public float FogEnd
    {
        get => _fogEnd;
        set
        {
            if (!(value > _fogStart) || !float.IsFinite(value)) throw new ArgumentException($"Fog end must be finite and beyond the start ({_fogStart} m), got {value}.", nameof(value));
            _fogEnd = value;
        }
    }

    /// The fog colour in use: <see cref="FogColor"/>, else the sky's horizon, else a neutral grey-blue.
    public Color EffectiveFogColor => FogColor ?? (Sky is { } sky ? Rendering.Sky.HorizonOf(sky) : new Color(0.6f, 0.68f, 0.78f));

    public static Atmosphere Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return PerScene.GetValue(scene, static _ => new Atmosphere());
    }
}
