using System.Numerics;

namespace Stunt.Platform.Raylib;

/// Every variant of the lit mesh shader: fogged or clear air, with the sun's highlight per pixel
/// or not, with the sun's shadows or not. Each is compiled apart, so a picture pays only for what
/// it shows (see <see cref="LitShaderSources"/>).
internal sealed class LitShaders : IDisposable
{
    private const int Fogged = 1, Highlight = 2, Shadowed = 4;

    private readonly MeshShader[] _variants = new MeshShader[8];

    public LitShaders()
    {
        for (int i = 0; i < _variants.Length; i++)
            _variants[i] = MeshShader.Lit((i & Fogged) != 0, (i & Highlight) != 0, (i & Shadowed) != 0);
        IsValid = _variants.Take(Shadowed).All(v => v.IsValid);
        ShadowsValid = _variants.Skip(Shadowed).All(v => v.IsValid);
    }

    /// The variants without shadows compiled: the picture can be lit at all.
    public bool IsValid { get; }

    /// The shadowed variants compiled: the picture can have the sun's shadows.
    public bool ShadowsValid { get; }

    public MeshShader Get(bool fogged, bool highlight, bool shadowed) =>
        _variants[(fogged ? Fogged : 0) | (highlight ? Highlight : 0) | (shadowed ? Shadowed : 0)];

    /// Per frame: the sun's depth map and where it lies, for every shadowed variant.
    public void SetShadow(uint depthMap, int mapSize, Matrix4x4 lightViewProjection, Vector2 info)
    {
        for (int i = Shadowed; i < _variants.Length; i++) _variants[i].SetShadow(depthMap, mapSize, lightViewProjection, info);
    }

    public void Dispose()
    {
        foreach (var variant in _variants) variant.Dispose();
    }
}
