/*
 * Paints the game's flat icons by combining simple distance shapes: Union joins them, Subtract
 * cuts one from another and Intersect keeps the overlap. A distance below zero is inside the icon.
 * Each public property reads a Lazy whose function calls Icon, so the painting happens on first
 * use and the sprite is then reused. Parts that are cut away become transparent, because the icons
 * are white and only their alpha varies. Order matters inside a function, since a cut affects only
 * what has been joined before it.
 */
using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Content;

/// Flat icons, drawn on a 96-texel square with +Y down.
public static partial class UiSprites
{
    /// <summary>
    /// Read only inside the icon functions, which run when a Lazy is first used, so the order in
    /// which the static fields are set up does not matter to it.
    /// </summary>
    private static readonly Vector2 Centre = new(48f, 48f);

    private static readonly Lazy<Sprite> LockIcon = new(() => Icon("lock", p =>
    {
        // With +Y down, p.Y - 40 is negative above y 40, so only the upper arch of the ring stays.
        // The legs at x 31 and 65 are the ring's centre 48 less and plus its radius 17, and they
        // run down to y 48, past the body's top edge at 42, to leave no gap.
        float shackle = Sdf.Intersect(Sdf.Ring(p, new(48f, 38f), 17f, 6f), p.Y - 40f);
        shackle = Sdf.Union(shackle, Sdf.Segment(p, new(31f, 38f), new(31f, 48f), 6f));
        shackle = Sdf.Union(shackle, Sdf.Segment(p, new(65f, 38f), new(65f, 48f), 6f));
        float body = Sdf.RoundedBox(p, new(48f, 64f), new(29f, 22f), 7f);
        float keyhole = Sdf.Union(Sdf.Circle(p, new(48f, 60f), 6.5f), Sdf.Segment(p, new(48f, 60f), new(48f, 73f), 3f));
        return Sdf.Subtract(Sdf.Union(shackle, body), keyhole);
    }));

    private static readonly Lazy<Sprite> TickIcon = new(() => Icon("tick", p =>
        Sdf.Union(Sdf.Segment(p, new(20f, 50f), new(40f, 70f), 8f), Sdf.Segment(p, new(40f, 70f), new(76f, 28f), 8f))));

    private static readonly Lazy<Sprite> CrossIcon = new(() => Icon("cross", p =>
        Sdf.Union(Sdf.Segment(p, new(26f, 26f), new(70f, 70f), 8f), Sdf.Segment(p, new(70f, 26f), new(26f, 70f), 8f))));

    private static readonly Lazy<Sprite> CoinIcon = new(() => Icon("coin", p =>
    {
        // The groove and the star are holes in the disc, so whatever lies behind the coin shows
        // through them.
        float coin = Sdf.Subtract(Sdf.Circle(p, Centre, 42f), Sdf.Ring(p, Centre, 32f, 3f));
        return Sdf.Subtract(coin, StarShape(p, Centre, 18f, 8f));
    }));

    private static readonly Lazy<Sprite> SpeakerIcon = new(() => Icon("speaker", p =>
    {
        // Both rings share a centre near the cone's mouth. The intersection with 58 - p.X keeps
        // only what lies right of x 58, leaving arcs clear of the speaker, whose edge is at 52.
        float waves = Sdf.Union(Sdf.Ring(p, new(50f, 48f), 14f, 4f), Sdf.Ring(p, new(50f, 48f), 27f, 4f));
        return Sdf.Union(SpeakerShape(p), Sdf.Intersect(waves, 58f - p.X));
    }));

    private static readonly Lazy<Sprite> SpeakerOffIcon = new(() => Icon("speaker off", p =>
        Sdf.Union(SpeakerShape(p), Sdf.Union(Sdf.Segment(p, new(62f, 36f), new(84f, 60f), 5f), Sdf.Segment(p, new(84f, 36f), new(62f, 60f), 5f)))));

    private static readonly Lazy<Sprite> PauseIcon = new(() => Icon("pause", p =>
        Sdf.Union(Sdf.RoundedBox(p, new(35f, 48f), new(9f, 28f), 4f), Sdf.RoundedBox(p, new(61f, 48f), new(9f, 28f), 4f))));

    /// <summary>
    /// Taking 4 from the distance grows the triangle by four texels all round and rounds its
    /// corners.
    /// </summary>
    private static readonly Lazy<Sprite> PlayIcon = new(() => Icon("play", p =>
        Sdf.Polygon(p, [new(34f, 24f), new(74f, 48f), new(34f, 72f)]) - 4f));

    private static readonly Lazy<Sprite> ChevronLeftIcon = new(() => Icon("chevron left", p =>
        Sdf.Union(Sdf.Segment(p, new(58f, 20f), new(32f, 48f), 9f), Sdf.Segment(p, new(32f, 48f), new(58f, 76f), 9f))));

    private static readonly Lazy<Sprite> ChevronRightIcon = new(() => Icon("chevron right", p =>
        Sdf.Union(Sdf.Segment(p, new(38f, 20f), new(64f, 48f), 9f), Sdf.Segment(p, new(64f, 48f), new(38f, 76f), 9f))));

    private static readonly Lazy<Sprite> ChevronUpIcon = new(() => Icon("chevron up", p =>
        Sdf.Union(Sdf.Segment(p, new(20f, 60f), new(48f, 32f), 9f), Sdf.Segment(p, new(48f, 32f), new(76f, 60f), 9f))));

    private static readonly Lazy<Sprite> HomeIcon = new(() => Icon("home", p =>
    {
        float house = Sdf.Polygon(p, [new(48f, 14f), new(86f, 48f), new(74f, 48f), new(74f, 82f), new(22f, 82f), new(22f, 48f), new(10f, 48f)]) - 1f;
        // The door reaches y 83, level with the grown bottom edge of the house, so it opens
        // downwards instead of being a closed hole.
        return Sdf.Subtract(house, Sdf.RoundedBox(p, new(48f, 70f), new(9f, 13f), 2f));
    }));

    private static readonly Lazy<Sprite> RestartIcon = new(() => Icon("restart", p =>
    {
        // The polygon is a wedge from the ring's centre that opens a gap from just right of
        // straight up round to the upper right. The arrowhead sits at y 26, the top of the ring,
        // and points right into that gap.
        float ring = Sdf.Subtract(Sdf.Ring(p, new(48f, 52f), 26f, 6.5f), Sdf.Polygon(p, [new(48f, 52f), new(50f, 0f), new(96f, 0f), new(96f, 30f)]));
        return Sdf.Union(ring, Sdf.Polygon(p, [new(46f, 10f), new(70f, 26f), new(46f, 42f)]) - 1f);
    }));

    private static readonly Lazy<Sprite> GearIcon = new(() => Icon("gear", p =>
    {
        float gear = Sdf.Circle(p, Centre, 27f);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            // Turning the sample point back by the tooth's angle lets one box on the +X axis serve
            // for all eight teeth. For k = 2 the offset (0, 33) turns to (33, 0), the middle of
            // the box. Teeth start 24 from the centre, inside the disc of 27, so they join it.
            var q = Rotate(p - Centre, -a);
            gear = Sdf.Union(gear, Sdf.RoundedBox(q, new(33f, 0f), new(9f, 8f), 2.5f));
        }
        return Sdf.Subtract(gear, Sdf.Circle(p, Centre, 11f));
    }));

    private static readonly Lazy<Sprite> CameraIcon = new(() => Icon("camera", p =>
    {
        float body = Sdf.Union(Sdf.RoundedBox(p, new(48f, 56f), new(38f, 25f), 8f), Sdf.RoundedBox(p, new(40f, 30f), new(14f, 6f), 3f));
        float lens = Sdf.Ring(p, new(48f, 56f), 13f, 4.5f);
        // The hole of radius 19 is cut first and the smaller lens ring is added afterwards; the
        // other way round the cut would remove the lens too.
        return Sdf.Union(Sdf.Subtract(body, Sdf.Circle(p, new(48f, 56f), 19f)), lens);
    }));

    /// <summary>
    /// Centred two texels low because a five-pointed star is uneven: its top point rises 44 but its
    /// lower points drop only about 36.
    /// </summary>
    private static readonly Lazy<Sprite> StarIcon = new(() => Icon("star", p => StarShape(p, new(48f, 50f), 44f, 19f) - 1.5f));

    private static readonly Lazy<Sprite> AppsIcon = new(() => Icon("apps", p =>
    {
        // The largest float is the neutral start for a union, so the first tile replaces it. Tiles
        // are 18 wide and 26 apart, which leaves gaps of 8.
        float d = float.MaxValue;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                d = Sdf.Union(d, Sdf.RoundedBox(p, new(22f + 26f * i, 22f + 26f * j), new(9f, 9f), 3f));
        return d;
    }));

    private static readonly Lazy<Sprite> PowerIcon = new(() => Icon("power", p =>
    {
        // A wedge opens the top of the ring so that the upright bar stands free in the gap.
        float ring = Sdf.Subtract(Sdf.Ring(p, new(48f, 52f), 28f, 6.5f), Sdf.Polygon(p, [new(48f, 52f), new(30f, 0f), new(66f, 0f)]));
        return Sdf.Union(ring, Sdf.Segment(p, new(48f, 14f), new(48f, 46f), 6.5f));
    }));

    private static readonly Lazy<Sprite> PedalsIcon = new(() => Icon("pedals", p =>
        Sdf.Union(Sdf.RoundedBox(p, new(30f, 56f), new(14f, 22f), 5f), Sdf.RoundedBox(p, new(66f, 50f), new(14f, 28f), 5f))));

    private static readonly Lazy<Sprite> TiltIcon = new(() => Icon("tilt", p =>
    {
        // Turning the sample point one way turns the picture the other way: the top middle of the
        // phone moves from (48, 12) to about (34, 15), leaning left. The button is tested with q
        // as well, so it stays in place on the phone.
        var q = Rotate(p - Centre, 0.4f) + Centre;
        // The absolute value makes the box's edge the zero line, and taking 4 from it gives an
        // outline 8 texels thick with an empty middle.
        float phone = MathF.Abs(Sdf.RoundedBox(q, Centre, new(20f, 36f), 7f)) - 4f;
        return Sdf.Union(phone, Sdf.Circle(q, new(48f, 74f), 3.5f));
    }));

    private static readonly Lazy<Sprite> WheelIcon = new(() => Icon("steering wheel", p =>
    {
        float wheel = Sdf.Union(Sdf.Ring(p, Centre, 35f, 6f), Sdf.Circle(p, Centre, 10f));
        // The spokes end about 34 from the centre, within the rim of radius 35, so they meet it
        // without a gap.
        wheel = Sdf.Union(wheel, Sdf.Segment(p, Centre, new(14f, 52f), 5f));
        wheel = Sdf.Union(wheel, Sdf.Segment(p, Centre, new(82f, 52f), 5f));
        return Sdf.Union(wheel, Sdf.Segment(p, Centre, new(48f, 82f), 5f));
    }));

    private static readonly Lazy<Sprite> JoystickIcon = new(() => Icon("joystick", p =>
        Sdf.Union(Sdf.Ring(p, Centre, 38f, 4f), Sdf.Circle(p, new(56f, 42f), 17f))));

    private static readonly Lazy<Sprite> MedalIcon = new(() => Icon("medal", p =>
    {
        var disc = new Vector2(48f, 60f);
        // The straps run on into the disc's area, and the cut of radius 34 below then trims their
        // ends to a curve.
        float ribbon = Sdf.Union(Sdf.Segment(p, new(30f, 8f), new(43f, 34f), 7f), Sdf.Segment(p, new(66f, 8f), new(53f, 34f), 7f));
        float medal = Sdf.Subtract(Sdf.Circle(p, disc, 30f), Sdf.Ring(p, disc, 23f, 2.5f));
        medal = Sdf.Subtract(medal, StarShape(p, disc, 14f, 6f));
        // A gap between the straps and the disc keeps the two apart when tinted one colour.
        return Sdf.Union(Sdf.Subtract(ribbon, Sdf.Circle(p, disc, 34f)), medal);
    }));

    private static readonly Lazy<Sprite> DiscIcon = new(() => Icon("disc", p => Sdf.Circle(p, Centre, 46f)));

    public static Sprite Medal => MedalIcon.Value;

    /// A plain round badge.
    public static Sprite Disc => DiscIcon.Value;
    public static Sprite Lock => LockIcon.Value;
    public static Sprite Tick => TickIcon.Value;
    public static Sprite Cross => CrossIcon.Value;
    public static Sprite Coin => CoinIcon.Value;
    public static Sprite Speaker => SpeakerIcon.Value;
    public static Sprite SpeakerOff => SpeakerOffIcon.Value;
    public static Sprite Pause => PauseIcon.Value;
    public static Sprite Play => PlayIcon.Value;
    public static Sprite ChevronLeft => ChevronLeftIcon.Value;
    public static Sprite ChevronRight => ChevronRightIcon.Value;
    public static Sprite ChevronUp => ChevronUpIcon.Value;
    public static Sprite Home => HomeIcon.Value;
    public static Sprite Restart => RestartIcon.Value;
    public static Sprite Gear => GearIcon.Value;
    public static Sprite Camera => CameraIcon.Value;
    public static Sprite Star => StarIcon.Value;
    public static Sprite Apps => AppsIcon.Value;
    public static Sprite Power => PowerIcon.Value;
    public static Sprite Pedals => PedalsIcon.Value;
    public static Sprite Tilt => TiltIcon.Value;
    public static Sprite Wheel => WheelIcon.Value;
    public static Sprite Joystick => JoystickIcon.Value;

    private static float SpeakerShape(Vector2 p) =>
        Sdf.Polygon(p, [new(14f, 36f), new(30f, 36f), new(50f, 16f), new(50f, 80f), new(30f, 60f), new(14f, 60f)]) - 2f;

    /// <summary>
    /// Places ten corners 36 degrees apart, taking the outer radius for even ones and the inner for
    /// odd. The first is at -90 degrees, which points up because +Y is down. The corners live on
    /// the stack because this runs for every texel of an icon, and a heap array each time would be
    /// costly.
    /// </summary>
    private static float StarShape(Vector2 p, Vector2 centre, float outer, float inner)
    {
        Span<Vector2> corners = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Sdf.Polygon(p, corners);
    }

    /// <summary>
    /// With +Y down a positive angle turns clockwise on screen: (1, 0) turned by a quarter goes to
    /// (0, 1), which is downwards. Callers turn the sample point, so the drawn shape turns by the
    /// opposite angle.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
