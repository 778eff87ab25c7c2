/*
 * Draws the touch-control pictures from distance functions instead of loading image files. Each
 * shape method takes a point in pixels and returns its signed distance to the shape's edge, and
 * Paint turns that into the alpha of a white square texture. A sprite is painted when its property
 * is first read, then kept in its Lazy field, so later reads return that same shared instance.
 */
using System.Numerics;
using Stunt.Game.Content;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Cars;

/// The on-screen controls' pictures, painted once per run as white shapes that the images tint.
internal static class ControlIcons
{
    /// <summary>
    /// Shape coordinates below are in pixels of this square, so changing the size moves the centre
    /// but does not scale the radii and offsets.
    /// </summary>
    private const int Size = 128;
    private const float Mid = Size / 2f;

    private static readonly Lazy<Sprite> LeftArrow = new(() => Paint("arrow left", p => Arrow(p, -1f)));
    private static readonly Lazy<Sprite> RightArrow = new(() => Paint("arrow right", p => Arrow(p, 1f)));
    private static readonly Lazy<Sprite> PedalFace = new(() => Paint("pedal", PedalShape));
    private static readonly Lazy<Sprite> HandbrakeFace = new(() => Paint("handbrake", Handbrake));
    private static readonly Lazy<Sprite> BoostFace = new(() => Paint("boost", Boost));
    private static readonly Lazy<Sprite> WheelFace = new(() => Paint("steering wheel", SteeringWheel));
    private static readonly Lazy<Sprite> StickBase = new(() => Paint("stick base", p => Sdf.Union(Sdf.Ring(p, new(Mid, Mid), 58f, 4f), Cross(p))));
    private static readonly Lazy<Sprite> Knob = new(() => Paint("knob", p => Sdf.Circle(p, new(Mid, Mid), 60f)));

    public static Sprite Arrow(bool right) => right ? RightArrow.Value : LeftArrow.Value;

    public static Sprite Pedal => PedalFace.Value;

    public static Sprite HandbrakeIcon => HandbrakeFace.Value;

    public static Sprite BoostIcon => BoostFace.Value;

    public static Sprite Wheel => WheelFace.Value;

    public static Sprite JoystickBase => StickBase.Value;

    public static Sprite JoystickKnob => Knob.Value;

    /// A disc with a triangle cut out of it, pointing left (−1) or right (+1).
    private static float Arrow(Vector2 p, float way)
    {
        float disc = Sdf.Circle(p, new(Mid, Mid), 62f);
        // Multiplying the x offsets by way mirrors the triangle about the centre: for +1 the point
        // is at x = 94 and the base at x = 42, for −1 they are at 34 and 86.
        Vector2[] tip = [new(Mid + 30f * way, Mid), new(Mid - 22f * way, Mid - 34f), new(Mid - 22f * way, Mid + 34f)];
        return Sdf.Subtract(disc, Sdf.Polygon(p, tip));
    }

    /// A rounded pedal with grooves across it.
    private static float PedalShape(Vector2 p)
    {
        float face = Sdf.RoundedBox(p, new(Mid, Mid), new(50f, 62f), 16f);
        // Union keeps the nearer distance, so the largest float is the empty shape to start from.
        float grooves = float.MaxValue;
        // Five grooves 20 pixels apart, at y = 24, 44, 64, 84 and 104.
        for (int i = -2; i <= 2; i++) grooves = Sdf.Union(grooves, Sdf.Segment(p, new(Mid - 32f, Mid + i * 20f), new(Mid + 32f, Mid + i * 20f), 3.5f));
        return Sdf.Subtract(face, grooves);
    }

    /// A ring with a lever through it.
    private static float Handbrake(Vector2 p)
    {
        float ring = Sdf.Ring(p, new(Mid, Mid + 10f), 38f, 8f);
        // Smaller y is higher in the picture, so the lever rises from the ring's centre.
        float lever = Sdf.Segment(p, new(Mid, Mid + 10f), new(Mid, Mid - 56f), 9f);
        return Sdf.Union(ring, Sdf.Union(lever, Sdf.Circle(p, new(Mid, Mid + 10f), 14f)));
    }

    /// Two chevrons pointing up.
    private static float Boost(Vector2 p)
    {
        float a = Sdf.Union(Sdf.Segment(p, new(Mid - 36f, Mid + 4f), new(Mid, Mid - 30f), 9f), Sdf.Segment(p, new(Mid, Mid - 30f), new(Mid + 36f, Mid + 4f), 9f));
        // The first chevron again, moved 36 pixels down.
        float b = Sdf.Union(Sdf.Segment(p, new(Mid - 36f, Mid + 40f), new(Mid, Mid + 6f), 9f), Sdf.Segment(p, new(Mid, Mid + 6f), new(Mid + 36f, Mid + 40f), 9f));
        return Sdf.Union(Sdf.Union(a, b), Sdf.Ring(p, new(Mid, Mid), 60f, 3f));
    }

    /// Rim, hub and three spokes.
    private static float SteeringWheel(Vector2 p)
    {
        var c = new Vector2(Mid, Mid);
        float rim = Sdf.Ring(p, c, 54f, 8f);
        float hub = Sdf.Circle(p, c, 14f);
        float spokes = Sdf.Union(Sdf.Segment(p, c, c + new Vector2(-50f, -6f), 6f), Sdf.Segment(p, c, c + new Vector2(50f, -6f), 6f));
        spokes = Sdf.Union(spokes, Sdf.Segment(p, c, c + new Vector2(0f, 50f), 6f));
        return Sdf.Union(rim, Sdf.Union(hub, spokes));
    }

    private static float Cross(Vector2 p) => Sdf.Union(
        Sdf.Segment(p, new(Mid - 14f, Mid), new(Mid + 14f, Mid), 2.5f),
        Sdf.Segment(p, new(Mid, Mid - 14f), new(Mid, Mid + 14f), 2.5f));

    private static Sprite Paint(string name, Func<Vector2, float> distance)
    {
        var texture = new Texture(Size, Size, name);
        // Half a pixel is added to sample at pixel centres; 63.5 and 64.5 then lie evenly about
        // the middle at 64, which keeps mirrored shapes symmetrical.
        texture.Generate((x, y) => new Color(1f, 1f, 1f, Sdf.Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)))));
        return new Sprite(texture, name);
    }
}
