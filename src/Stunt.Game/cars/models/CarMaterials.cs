using System.Numerics;
using Stunt.Game.Content;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Cars.Models;

/// The materials every car model shares, made once per run: vertex-coloured paint, unlit lamps
/// and the soft shadow under the car.
internal static class CarMaterials
{
    private static readonly Lazy<Material> PaintMaterial = new(() => new Material(ShaderNames.Standard, name: "car paint"));
    private static readonly Lazy<Material> LampMaterial = new(() => new Material(ShaderNames.Unlit, name: "car lamps"));
    private static readonly Lazy<Material> ShadowMaterial = new(() => new Material(ShaderNames.UnlitTransparent, new Color(0f, 0f, 0f, 0.6f), ShadowTexture(), "car shadow"));

    public static Material Paint => PaintMaterial.Value;

    public static Material Lamps => LampMaterial.Value;

    public static Material Shadow => ShadowMaterial.Value;

    /// A rounded rectangle, dark to within a few texels of its edge, then fading out.
    private static Texture ShadowTexture()
    {
        const int size = 64;
        var texture = new Texture(size, size, "car shadow");
        texture.Generate((x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = Sdf.RoundedBox(p, new(32f, 32f), new(27f, 28f), 10f);
            float alpha = Math.Clamp(0.5f - d / 5f, 0f, 1f);
            return new Color(1f, 1f, 1f, alpha);
        });
        return texture;
    }
}
