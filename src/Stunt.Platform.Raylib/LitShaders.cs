using System.Numerics;
using Stunt.Platform.Host;

namespace Stunt.Platform.Raylib;

/// Every variant of the lit mesh shader: fogged or clear air, with the sun's highlight per pixel
/// or not, with the sun's shadows or not. Each is compiled apart, so a picture pays only for what
/// it shows (see <see cref="LitShaderSources"/>), and only when a draw first asks for it: a
/// picture setting never chosen costs no compile, and the window's first frame waits only for
/// the variants it draws with (each costs Mesa's software renderer a millisecond or two).
internal sealed class LitShaders : IDisposable
{
    private const string LogTag = "render";
    private const int Fogged = 1, Highlight = 2, Shadowed = 4;

    private readonly DebugLog _log;
    private readonly Action _unlitFallback;
    private readonly MeshShader?[] _variants = new MeshShader?[8];
    private readonly bool?[] _shadowsValid = new bool?[2];
    private Shadow? _shadow;

    /// <paramref name="unlitFallback"/> is told when an unshadowed variant fails to compile (its
    /// draws fall back to raylib's default shader); a shadowed one's failure is said here.
    public LitShaders(DebugLog log, Action unlitFallback)
    {
        _log = log;
        _unlitFallback = unlitFallback;
    }

    /// The shadowed variants for this highlight setting (fogged and clear) compile: the picture
    /// can have the sun's shadows. Compiles them the first time it is asked.
    public bool ShadowsValid(bool highlight)
    {
        int h = highlight ? 1 : 0;
        if (_shadowsValid[h] is { } known) return known;
        bool valid = Get(fogged: true, highlight, shadowed: true).IsValid && Get(fogged: false, highlight, shadowed: true).IsValid;
        if (!valid) _log.Log(LogTag, "the shadowed lit shader failed to compile; the picture goes without the sun's shadows");
        _shadowsValid[h] = valid;
        return valid;
    }

    /// The variant, compiled now if no draw asked for it before.
    public MeshShader Get(bool fogged, bool highlight, bool shadowed)
    {
        int i = (fogged ? Fogged : 0) | (highlight ? Highlight : 0) | (shadowed ? Shadowed : 0);
        return _variants[i] ?? Compile(i);
    }

    /// Per frame: the sun's depth map and where it lies, for every shadowed variant (and kept
    /// for one compiled later in the frame).
    public void SetShadow(uint depthMap, int mapSize, Matrix4x4 lightViewProjection, Vector2 info)
    {
        _shadow = new Shadow(depthMap, mapSize, lightViewProjection, info);
        for (int i = Shadowed; i < _variants.Length; i++) _variants[i]?.SetShadow(depthMap, mapSize, lightViewProjection, info);
    }

    public void Dispose()
    {
        foreach (var variant in _variants) variant?.Dispose();
    }

    private MeshShader Compile(int i)
    {
        bool shadowed = (i & Shadowed) != 0;
        var variant = MeshShader.Lit((i & Fogged) != 0, (i & Highlight) != 0, shadowed);
        _variants[i] = variant;
        if (shadowed && _shadow is { } s) variant.SetShadow(s.DepthMap, s.MapSize, s.LightViewProjection, s.Info);
        if (!shadowed && !variant.IsValid) _unlitFallback();
        return variant;
    }

    private readonly record struct Shadow(uint DepthMap, int MapSize, Matrix4x4 LightViewProjection, Vector2 Info);
}
