using System.Collections;
using System.Numerics;
using Stunt.Platform.Net;
using Stunt.Platform.Rendering;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Game.Promo;

/// Loading icons: from the cache when the file exists, else downloaded (1 MB, 10 s) and cached.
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

    /// The first icon: shown once loaded; a failed download hides the icon.
    private IEnumerator GetAddPackage()
    {
        var package = tempaddpackage;
        var address = url;
        var texture = new Texture(BlankSide, BlankSide, package);
        if (Cache.Exists(package))
        {
            Decode(texture, Cache.Read(package) ?? [], package);
        }
        else
        {
            var www = Runtime.Http.Get(address, IconLimits);
            yield return Wait.Until(() => www.IsDone);
            if (www.Error is not null)
            {
                Log.Log(LogTag, "this run");
                Owner.Hide();
                yield break;
            }
            Decode(texture, www.Bytes, package);
            Cache.Write(package, www.Bytes);
        }
        Display(texture);
    }

    /// The next icon, into the child's image; a failed download picks again at once.
    private IEnumerator temporaryload_icon()
    {
        var package = switchtempaddpackage;
        var address = switchurl;
        var texture = new Texture(BlankSide, BlankSide, package);
        if (Cache.Exists(package))
        {
            Decode(texture, Cache.Read(package) ?? [], package);
        }
        else
        {
            var www = Runtime.Http.Get(address, IconLimits);
            yield return Wait.Until(() => www.IsDone);
            if (www.Error is not null)
            {
                ManageswitchController();
                yield break;
            }
            Decode(texture, www.Bytes, package);
            Cache.Write(package, www.Bytes);
        }
        if (Picture is not null && child?.Get<Image>() is { } nextPicture)
        {
            switchtempaddsprite = MakeSprite(texture);
            nextPicture.Sprite = switchtempaddsprite;
        }
        isNicon = true;
        if (isTransicon) switchicontransitionmanager();
    }

    /// A bad file or body is kept as it is (the cache never refreshes) and simply shows nothing.
    private void Decode(Texture texture, byte[] bytes, string package)
    {
        if (!IconImage.TryLoad(texture, bytes))
            Log.Log(LogTag, $"icon of {package} is no PNG of at most {IconImage.MaxSide}x{IconImage.MaxSide}; it shows nothing");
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
