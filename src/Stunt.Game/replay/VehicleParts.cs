using System.Globalization;
using Stunt.Game.Bike.Rider;
using Stunt.Game.Track;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// What of a vehicle and a course a recording follows, and where each track is found again.
public static class VehicleParts
{
    /// The tracks of a run of <paramref name="vehicle"/>: its root, every mesh it draws at the start
    /// (body, wheels, handlebar, the rider's bones; templates and effects are hidden then), the
    /// bones of its rider's ragdoll, then the view and, for a run's own replay, the course's movers.
    public static List<TrackInfo> Tracks(SceneObject vehicle, SceneObject? course, bool view)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var tracks = new List<TrackInfo> { new(TrackKind.Vehicle, "") };
        foreach (var r in vehicle.GetAllInChildren<MeshRenderer>())
            tracks.Add(new TrackInfo(TrackKind.VehiclePart, PathOf(r.Owner, vehicle)));
        if (RagdollTemplate(vehicle) is { } ragdoll)
            foreach (var r in ragdoll.GetAllInChildren<MeshRenderer>(includeHidden: true))
                tracks.Add(new TrackInfo(TrackKind.RagdollPart, PathOf(r.Owner, ragdoll)));
        if (view) tracks.Add(new TrackInfo(TrackKind.View, ""));
        if (course is not null)
            foreach (var mover in Movers(course)) tracks.Add(new TrackInfo(TrackKind.Mover, IndexPathOf(mover, course)));
        return tracks;
    }

    /// The template a crash copies the rider's ragdoll from; null on a car.
    public static SceneObject? RagdollTemplate(SceneObject vehicle) =>
        vehicle.GetInChildren<BikerAnim>(includeHidden: true)?.ragDoll;

    /// Objects under <paramref name="course"/> that move by themselves: spinners and everything
    /// keyframed (hammers, crushers, spike beds), shown or not.
    public static List<SceneObject> Movers(SceneObject course)
    {
        ArgumentNullException.ThrowIfNull(course);
        var movers = new List<SceneObject>();
        foreach (var obj in course.SelfAndDescendants())
            if (IsMover(obj)) movers.Add(obj);
        return movers;
    }

    /// The behaviours that move <paramref name="obj"/> each frame or step.
    public static IEnumerable<Behaviour> Motions(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is KeyframeAnimation or RoatateOuter or RotataionFlag or Helirotation or rotataion) yield return (Behaviour)c;
    }

    public static bool IsMover(SceneObject obj) => Motions(obj).Any();

    /// Names from under <paramref name="root"/> down to <paramref name="obj"/>, joined by "/".
    public static string PathOf(SceneObject obj, SceneObject root)
    {
        var names = new List<string>();
        for (var o = obj; o is not null && o != root; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// Child indices from under <paramref name="root"/> down to <paramref name="obj"/>: "3/0/1".
    public static string IndexPathOf(SceneObject obj, SceneObject root)
    {
        var steps = new List<int>();
        for (var o = obj; o is not null && o != root && o.Parent is { } parent; o = parent)
        {
            int i = 0;
            while (parent.Children[i] != o) i++;
            steps.Add(i);
        }
        steps.Reverse();
        return string.Join('/', steps.Select(s => s.ToString(CultureInfo.InvariantCulture)));
    }

    /// The object at an index path under <paramref name="root"/>; null when the path leads nowhere.
    public static SceneObject? FindByIndexPath(SceneObject root, string path)
    {
        var at = root;
        if (path.Length == 0) return at;
        foreach (var part in path.Split('/'))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int i) || i >= at.Children.Count) return null;
            at = at.Children[i];
        }
        return at;
    }

    /// The object a track of <paramref name="kind"/> follows under its root.
    public static SceneObject? Find(SceneObject root, TrackKind kind, string path) =>
        kind == TrackKind.Mover ? FindByIndexPath(root, path) : path.Length == 0 ? root : root.FindChild(path);
}
