/*
 * Paints the course editor's icons from distance functions that are negative inside a shape and
 * positive outside. Icon samples such a function at each texel centre and turns the distance into
 * the alpha of a white sprite. Every icon sits in a Lazy, so it is painted when its property is
 * first read and that same Sprite comes back afterwards.
 */
using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Content;

/// The course editor's icons, on the same 96-texel square.
public static partial class UiSprites
{
    private static readonly Lazy<Sprite> PencilIcon = new(() => Icon("pencil", p =>
    {
        float shaft = Sdf.Segment(p, new(28f, 68f), new(68f, 28f), 10f);
        float tip = Sdf.Polygon(p, [new(14f, 82f), new(20f, 60f), new(36f, 76f)]) - 0.5f;
        // The groove is cut from the shaft before the tip joins, so the cut can never bite into
        // the tip.
        return Sdf.Union(Sdf.Subtract(shaft, Sdf.Segment(p, new(58f, 30f), new(66f, 38f), 1.6f)), tip);
    }));

    private static readonly Lazy<Sprite> BinIcon = new(() => Icon("bin", p =>
    {
        float lid = Sdf.RoundedBox(p, new(48f, 24f), new(30f, 4f), 2f);
        float handle = Sdf.RoundedBox(p, new(48f, 16f), new(9f, 5f), 2f);
        float can = Sdf.Polygon(p, [new(24f, 32f), new(72f, 32f), new(66f, 84f), new(30f, 84f)]) - 1f;
        // The slots lean inwards by one texel, from x 40 to 41 and 56 to 55, to follow the taper
        // of the can.
        float slots = Sdf.Union(Sdf.Segment(p, new(40f, 42f), new(41f, 74f), 2.5f), Sdf.Segment(p, new(56f, 42f), new(55f, 74f), 2.5f));
        return Sdf.Union(Sdf.Union(lid, handle), Sdf.Subtract(can, slots));
    }));

    private static readonly Lazy<Sprite> UndoIcon = new(() => Icon("undo", p => Arrowhead(p, mirrored: false)));

    private static readonly Lazy<Sprite> RedoIcon = new(() => Icon("redo", p => Arrowhead(p, mirrored: true)));

    private static readonly Lazy<Sprite> FolderIcon = new(() => Icon("folder", p =>
    {
        float back = Sdf.Polygon(p, [new(12f, 24f), new(38f, 24f), new(46f, 32f), new(84f, 32f), new(84f, 78f), new(12f, 78f)]) - 2f;
        return Sdf.Subtract(back, Sdf.Segment(p, new(16f, 42f), new(80f, 42f), 2f));
    }));

    private static readonly Lazy<Sprite> PlusIcon = new(() => Icon("plus", p =>
        Sdf.Union(Sdf.Segment(p, new(48f, 20f), new(48f, 76f), 8f), Sdf.Segment(p, new(20f, 48f), new(76f, 48f), 8f))));

    private static readonly Lazy<Sprite> MinusIcon = new(() => Icon("minus", p => Sdf.Segment(p, new(20f, 48f), new(76f, 48f), 8f)));

    /// A pencil over a ruler: the editor.
    public static Sprite Pencil => PencilIcon.Value;

    public static Sprite Bin => BinIcon.Value;

    public static Sprite Undo => UndoIcon.Value;

    public static Sprite Redo => RedoIcon.Value;

    public static Sprite Folder => FolderIcon.Value;

    public static Sprite Plus => PlusIcon.Value;

    public static Sprite Minus => MinusIcon.Value;

    /// A hooked arrow bending back to the left (or, mirrored, to the right).
    private static float Arrowhead(Vector2 p, bool mirrored)
    {
        // Reflecting the sample point reflects the picture: the arrow's tip at x 12 is drawn at x
        // 84.
        if (mirrored) p = new Vector2(96f - p.X, p.Y);
        // Keeps the ring where y is under 54 or x is over 52, which drops only its lower left
        // quarter. Tail and stem lie at y 78 and 30, 24 either side of the ring's centre, so they
        // run on from its ends.
        float hook = Sdf.Intersect(Sdf.Ring(p, new(52f, 54f), 24f, 6.5f), Sdf.Union(p.Y - 54f, 52f - p.X));
        float tail = Sdf.Segment(p, new(52f, 78f), new(36f, 78f), 6.5f);
        float head = Sdf.Polygon(p, [new(12f, 30f), new(40f, 12f), new(40f, 48f)]) - 1f;
        float stem = Sdf.Segment(p, new(36f, 30f), new(54f, 30f), 6.5f);
        return Sdf.Union(Sdf.Union(hook, tail), Sdf.Union(head, stem));
    }
}
