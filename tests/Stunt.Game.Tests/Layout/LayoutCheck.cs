using Stunt.Game.Scenes;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Layout;

/// What a screen must hold to: everything inside the window, no two things over each other, and
/// text on the plate it is written on. Each check returns one line per fault found.
internal static class LayoutCheck
{
    /// Edges may touch or cross by this much, px: rounding, not layout.
    private const float Slack = 1.5f;

    /// The window shapes players use, 4:3, 16:10, 16:9 and 21:9, from 800×600 to 2560×1440.
    public static readonly ScreenSize[] WindowShapes =
    [
        new(800, 600), new(1024, 768), new(1920, 1440),
        new(1280, 800), new(1680, 1050), new(2304, 1440),
        new(1280, 720), new(1920, 1080), new(2560, 1440),
        new(1680, 720), new(2560, 1080),
    ];

    public static TheoryData<int, int> Shapes()
    {
        var data = new TheoryData<int, int>();
        foreach (var s in WindowShapes) data.Add(s.Width, s.Height);
        return data;
    }

    /// All three checks.
    public static List<string> Faults(DrawnScreen screen)
    {
        var faults = new List<string>();
        faults.AddRange(OffScreen(screen));
        faults.AddRange(Overlaps(screen));
        faults.AddRange(SpilledText(screen));
        return faults;
    }

    /// Everything drawn lies inside the window.
    public static IEnumerable<string> OffScreen(DrawnScreen screen)
    {
        float w = screen.Size.Width, h = screen.Size.Height;
        foreach (var d in screen.Items)
        {
            var a = d.Area;
            if (a.Left < -Slack || a.Top < -Slack || a.Right > w + Slack || a.Bottom > h + Slack)
                yield return $"{d} runs off the {w}x{h} window";
        }
    }

    /// No two things drawn in the same layer overlap, unless one belongs to the other (a button's
    /// text, a badge on its button), they are one widget (a title and its shadow), or one is a
    /// picture holding the other whole (a face under its content, a lock over it, a ring round
    /// it). What lies under the dialog on top is covered by it and not compared with it.
    public static IEnumerable<string> Overlaps(DrawnScreen screen)
    {
        var items = screen.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var a = items[i];
            if (IsBackdrop(a, screen)) continue;
            for (int j = i + 1; j < items.Count; j++)
            {
                var b = items[j];
                if (a.Front != b.Front || (a.IsGui && b.IsGui) || IsBackdrop(b, screen)) continue;
                if (a.Source == b.Source || Related(a.Owner, b.Owner) || Ring(a, b) || Ring(b, a) || OneSlider(a, b)) continue;
                if (!Cross(a.Area, b.Area)) continue;
                if ((a.IsImage && Holds(a.Area, b.Area)) || (b.IsImage && Holds(b.Area, a.Area))) continue;
                yield return $"{a} overlaps {b} at {screen.Size.Width}x{screen.Size.Height}";
            }
        }
    }

    /// A label's glyphs stay on the nearest picture under it (its button, plate or panel face).
    public static IEnumerable<string> SpilledText(DrawnScreen screen)
    {
        var faces = new Dictionary<SceneObject, ScreenRect>();
        foreach (var d in screen.Items)
            if (d.IsImage && d.Owner is { } o && !faces.ContainsKey(o)) faces[o] = d.Area;
        foreach (var d in screen.Items)
        {
            if (d.IsImage || d.Owner is null) continue;
            for (var o = d.Owner; o is not null && o.Get<Canvas>() is null; o = o.Parent)
            {
                if (!faces.TryGetValue(o, out var face)) continue;
                if (!Holds(face, d.Area)) yield return $"{d} spills off its plate {o.Name} {face.X:0},{face.Y:0} {face.Width:0}x{face.Height:0} at {screen.Size.Width}x{screen.Size.Height}";
                break;
            }
        }
    }

    /// A control's focus outline goes round it and whatever sits on it.
    private static bool Ring(in Drawn ring, in Drawn other) =>
        ring.Owner is { Name: UiBuilder.FocusName, Parent: { } control } && other.IsUnder(control);

    /// A slider's track, fill and handle are one widget.
    private static bool OneSlider(in Drawn a, in Drawn b)
    {
        for (var o = a.Owner; o is not null; o = o.Parent)
            if (o.Get<Slider>() is not null) return b.IsUnder(o);
        return false;
    }

    /// A picture over (nearly) the whole window: a backdrop or a dimming.
    private static bool IsBackdrop(in Drawn d, DrawnScreen screen) =>
        d.IsImage && d.Area.Width >= screen.Size.Width - Slack && d.Area.Height >= screen.Size.Height - Slack;

    private static bool Related(SceneObject? a, SceneObject? b) =>
        a is not null && b is not null && (a == b || a.IsUnder(b) || b.IsUnder(a));

    private static bool Cross(in ScreenRect a, in ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > Slack && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top) > Slack;

    private static bool Holds(in ScreenRect outer, in ScreenRect inner) =>
        inner.Left >= outer.Left - Slack && inner.Top >= outer.Top - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;
}
