using System.Collections;
using System.Numerics;
using Stunt.Platform.Net;
using Stunt.Platform.Rendering;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Game.Promo;

/// Loading icons: from the cache when it holds one that decodes, else downloaded (1 MB, 10 s) and
/// cached when the body decodes.
public sealed partial class MiniADdIcon_script
{
    /// Largest icon download accepted, bytes.
    public const int MaxIconBytes = 1024 * 1024;

    /// Longest an icon download may take, seconds.
    public const float IconTimeLimit = 10f;

    /// Side of the blank texture an icon is loaded into; a decoded image brings its own size.
    private const int BlankSide = 512;

    /// Texels per metre of a sprite made for a sprite renderer.
    private const float SpritePixelsPerUnit = 128f;

    private static readonly HttpLimits IconLimits = new() { MaxBodyBytes = MaxIconBytes, TimeLimit = IconTimeLimit };

    /// The first icon: shown once loaded; a failed download (or one that does not decode) hides the icon.
    private IEnumerator GetAddPackage()
    {
        var package = tempaddpackage;
        var address = url;
        var texture = new Texture(BlankSide, BlankSide, package);
        if (!Cache.TryLoad(package, texture))
        {
            if (Cache.WaitBeforeFetch(package, Clock.RealTime) is not { } wait)
            {
                Owner.Hide();
                yield break;
            }
            if (wait > 0f) yield return Wait.RealSeconds(wait);
            var www = Fetch(address);
            yield return Wait.Until(() => www.IsDone);
            if (!Took(www, package, texture))
            {
                Log.Log(LogTag, "this run");
                Owner.Hide();
                yield break;
            }
        }
        Display(texture);
    }

    /// The next icon, into the child's image. A failed download picks again, and the new pick's
    /// download waits as long as the failures so far ask (<see cref="PromoIconCache"/>).
    private IEnumerator temporaryload_icon()
    {
        var package = switchtempaddpackage;
        var address = switchurl;
        var texture = new Texture(BlankSide, BlankSide, package);
        if (!Cache.TryLoad(package, texture))
        {
            if (Cache.WaitBeforeFetch(package, Clock.RealTime) is not { } wait)
            {
                // Only given-up games were picked: choose again once the longest wait has passed.
                yield return Wait.RealSeconds(PromoIconCache.MaxRetryDelay);
                ManageswitchController();
                yield break;
            }
            if (wait > 0f) yield return Wait.RealSeconds(wait);
            var www = Fetch(address);
            yield return Wait.Until(() => www.IsDone);
            if (!Took(www, package, texture))
            {
                ManageswitchController();
                yield break;
            }
        }
        if (Picture is not null && child?.Get<Image>() is { } nextPicture)
        {
            switchtempaddsprite = MakeSprite(texture);
            nextPicture.Sprite = switchtempaddsprite;
        }
        isNicon = true;
        if (isTransicon) switchicontransitionmanager();
    }

    private HttpRequest Fetch(string address) => _download = Runtime.Http.Get(address, IconLimits);

    /// A finished download: true when its body decodes (and is kept); otherwise the failure counts
    /// against the game's tries.
    private bool Took(HttpRequest www, string package, Texture texture)
    {
        if (www.Error is null && Cache.TryTake(package, www.Bytes, texture))
        {
            Cache.Succeeded(package);
            return true;
        }
        Cache.Failed(package, Clock.RealTime);
        return false;
    }

    /// Shows a loaded icon on the object's display: mesh, else image widget, else sprite renderer.
    private void Display(Texture texture)
    {
        if (Owner.Get<MeshRenderer>() is { } mesh)
        {
            mesh.Mesh = quadmesh;
            var material = mesh.UniqueMaterial;
            material.MainTexture = texture;
            material.Shader = ShaderNames.SpritesDefault;
        }
        else if (Picture is { } picture)
        {
            picture.Enabled = true;
            tempaddsprite = MakeSprite(texture);
            picture.Sprite = tempaddsprite;
        }
        else if (Owner.Get<SpriteRenderer>() is { } spriteRenderer)
        {
            spriteRenderer.Enabled = true;
            tempaddsprite = MakeSprite(texture);
            spriteRenderer.Sprite = tempaddsprite;
            spriteRenderer.UniqueMaterial.Shader = ShaderNames.SpritesDefault;
        }
    }

    /// The whole texture, centred pivot.
    private static Sprite MakeSprite(Texture texture) =>
        new(texture, texture.Name) { Pivot = new Vector2(0.5f, 0.5f), PixelsPerUnit = SpritePixelsPerUnit };
}
