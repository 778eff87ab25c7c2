using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Layout;

/// One thing on screen: a widget of the draw list (its ink for a label), or a piece the immediate
/// GUI drew. <paramref name="Index"/> is its place in the draw order; <paramref name="Front"/>
/// marks the dialog on top.
internal readonly record struct Drawn(int Index, ScreenRect Area, SceneObject? Owner, object Source, string What, bool Front, bool IsImage, float Alpha)
{
    public bool IsGui => Owner is null;

    /// "MainPanel/PlayButton/Text", for messages.
    public string Path
    {
        get
        {
            if (Owner is null) return What;
            var names = new List<string>();
            for (var o = Owner; o is not null && o.Get<Canvas>() is null; o = o.Parent) names.Add(o.Name);
            names.Reverse();
            return string.Join('/', names) + (What.Length > 0 ? $" \"{What}\"" : "");
        }
    }

    /// Whether this lies under <paramref name="root"/> (or is it).
    public bool IsUnder(SceneObject root) => Owner is not null && (Owner == root || Owner.IsUnder(root));

    public override string ToString() => $"{Path} {Area.X:0},{Area.Y:0} {Area.Width:0}x{Area.Height:0}";
}
