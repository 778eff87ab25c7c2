using System.Numerics;
using Stunt.Game.Ads;
using Stunt.Platform.Net;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Promo;

/// The cross-promotion icon: picks a promoted game at random, downloads its icon once into the
/// icon cache, shows it and opens the game's store page when tapped. In switching mode it keeps
/// cycling: the next game's icon is preloaded into the first child, which sits just right of the
/// icon, and the pair slides left by the icon's width so the next icon takes the current one's
/// place. The close button hides the icon for 11 s. Timers and the slide run on real time, so a
/// slowed game (stunt sections) does not slow the icon.
///
/// The display is the object's image widget, mesh renderer or sprite renderer; only the image
/// widget switches (the others show one game).
public sealed partial class MiniADdIcon_script : Behaviour
{
    /// What a tap opens, before the package id.
    public const string StoreLinkPrefix = "market://details?id=";

    /// Seconds of scaled time the close button hides the icon for.
    public const float CloseSeconds = 11f;

    private const string LogTag = "promo";

    /// Switching mode; forced off at start when the object has no child.
    public bool switchadicon;

    private string url = "";
    private string miniicon_url = "";
    private string tempaddpackage = "";

    /// The quad given to a mesh display.
    public Mesh? quadmesh;

    private string switchtempaddpackage = "";
    private string switchurl = "";
    private Sprite? tempaddsprite;
    private Sprite? switchtempaddsprite;
    private bool checkurl;
    private string tempurl = "";
    private bool checkshowadd;
    private bool isNicon;
    private bool isTransicon;
    private SceneObject? child;
    private float journeyLength;

    /// Slide speed, canvas units per second of real time.
    private readonly float speed = 200f;

    /// Real time the slide began, s.
    private float startTime;

    private Vector3 startMarker;
    private Vector3 endMarker;
    private bool checktransition;
    private int recursivecalls;

    /// The game on show, its store link and the sprite showing it.
    internal string ShownPackage => tempaddpackage;

    internal string StoreLink => miniicon_url;

    internal Sprite? ShownSprite => tempaddsprite;

    /// The preloaded next game and its sprite.
    internal string NextPackage => switchtempaddpackage;

    internal Sprite? NextSprite => switchtempaddsprite;

    internal bool NextReady => isNicon;

    internal bool IsSliding => checktransition;

    internal int PicksSinceLastChoice => recursivecalls;

    /// True while an icon download of this component is running.
    internal bool Downloading => _download is { IsDone: false };

    /// The run's icon cache, kept by the advertising layer so it outlives the menu.
    private PromoIconCache Cache => _cache ??= HollvaneAds.Instance is { } ads && ads.Runtime == Runtime
        ? ads.Icons
        : new PromoIconCache(Runtime.Data, Log);

    private PromoIconCache? _cache;
    private HttpRequest? _download;

    private Image? Picture => Owner.Get<Image>();

    protected override void OnStart()
    {
        recursivecalls = 0;
        checktransition = false;
        if (Owner.Children.Count > 0)
        {
            child = Owner.Children[0];
            startMarker = LocalPosition;
            endMarker = new Vector3(-Width, startMarker.Y, startMarker.Z);
            if (NextPicture is { } next) next.Enabled = false;
        }
        else
        {
            switchadicon = false;
        }
        checkurl = false;
        checkshowadd = true;
        url = miniicon_url = tempaddpackage = switchtempaddpackage = "";
        // Nothing shows until an icon has loaded.
        if (Picture is { } picture) picture.Enabled = false;
        if (Owner.Get<SpriteRenderer>() is { } spriteRenderer) spriteRenderer.Enabled = false;
        if (Picture is null && Owner.Get<MeshRenderer>() is null && Owner.Get<SpriteRenderer>() is null) checkshowadd = false;
    }

    /// Each showing of the object: a ready next icon slides in at once; otherwise the icon starts
    /// over with a new pick (the cache makes the reload quick).
    protected override void OnEnable()
    {
        if (!checkurl) return;
        if (isNicon)
        {
            switchicontransitionmanager();
            return;
        }
        if (Picture is { } picture) picture.Enabled = false;
        checkurl = false;
        tempurl = "";
    }

    /// The pick, and the slide's steps, once per GUI pass.
    protected override void OnGui()
    {
        if (!checkurl)
        {
            if (tempurl.Length > 0) TakePick();
            else Pick();
        }
        if (checktransition) do_transition();
    }

    /// The tap: opens the shown game's store page through the safe link opener.
    public void OnMiniaddicon() => Runtime.App.OpenUrl(miniicon_url ?? "");

    /// The close button: hides a shown icon and brings it back after <see cref="CloseSeconds"/>.
    public void OnCrossbtn()
    {
        if (!Owner.Active) return;
        Owner.Hide();
        CallLater(nameof(OnthisObject), CloseSeconds);
    }

    public void OnthisObject() => Owner.Show();

    /// The package id an icon address promotes (see <see cref="PromotedEntry.PackageId"/>).
    public static string GetProductName(string getstringname) => PromotedEntry.PackageId(getstringname);

    private void TakePick()
    {
        url = tempurl;
        tempaddpackage = GetProductName(tempurl);
        checkurl = true;
        miniicon_url = StoreLinkPrefix + tempaddpackage;
        if (checkshowadd) StartSequence(GetAddPackage());
        else Owner.Hide();
    }

    private void Pick()
    {
        tempurl = QuenlorAds.getaddsurlpackage() ?? "";
        if (tempurl.Length > 0)
        {
            if (!switchadicon) return;
            StartSequence(CallManageRoutine(2f));
            StartSequence(CallswitchRoutine(4f));
        }
        else if (QuenlorAds.ConfigFinished)
        {
            // The configuration came back without games (or never came): nothing to promote.
            Log.Log(LogTag, "no promoted games; the icon hides");
            Owner.Hide();
        }
    }

    /// The icon's position in its parent: a UI box's anchored position (with the transform's
    /// depth), else the transform's local position.
    private Vector3 LocalPosition
    {
        get => Owner.Get<RectBox>() is { } box
            ? new Vector3(box.AnchoredPosition, Transform.LocalPosition.Z)
            : Transform.LocalPosition;
        set
        {
            if (Owner.Get<RectBox>() is { } box) box.AnchoredPosition = new Vector2(value.X, value.Y);
            else Transform.LocalPosition = value;
        }
    }

    /// The width of the icon's UI box, canvas units; 0 without one.
    private float Width => Owner.Get<RectBox>()?.Size.X ?? 0f;
}
