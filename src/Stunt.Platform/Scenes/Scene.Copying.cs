using System.Numerics;

namespace Stunt.Platform.Scenes;

/// Copies of templates (skid marks, ragdolls, pickups).
public sealed partial class Scene
{
    /// Copies <paramref name="template"/> and its subtree: names, tags, layers, active flags,
    /// local poses and every component's fields. References that point into the template's
    /// subtree are redirected into the copy; the root copy is named "&lt;name&gt;(Clone)".
    /// Creation hooks run once the whole copy is wired.
    public SceneObject Copy(SceneObject template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, parent, map);
        root.Name = template.Name + "(Clone)";
        if (parent is null && position is null && rotation is null)
            root.Transform.SetPositionAndRotation(template.Transform.Position, template.Transform.Rotation);
        else if (position is not null || rotation is not null)
            root.Transform.SetPositionAndRotation(position ?? template.Transform.Position, rotation ?? template.Transform.Rotation);

        var copies = new List<(Component Original, Component Copy)>();
        foreach (var (original, copy) in map)
        {
            if (original is Component oc) copies.Add((oc, (Component)copy));
        }
        // Creation order follows the template's own order, not the dictionary's.
        copies.Sort(static (a, b) => IndexInOwner(a.Original).CompareTo(IndexInOwner(b.Original)));
        foreach (var (_, copy) in copies) CopyRemapper.Remap(copy, map);
        foreach (var (original, copy) in copies) copy.OnCopied(original);

        RefreshLiveTree(root);
        foreach (var o in root.SelfAndDescendants())
            foreach (var c in o.Components) ComponentAdded(c);
        return root;
    }

    private static long IndexInOwner(Component c) => c.Owner.Order * 1024 + c.Owner.ComponentIndex(c);

    private SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var obj = CreateObject(source.Name, parent);
        obj.Tag = source.Tag;
        obj.Layer = source.Layer;
        obj.SetActiveSilently(source.Active);
        obj.Transform.CopyLocalFrom(source.Transform);
        map[source] = obj;
        map[source.Transform] = obj.Transform;
        foreach (var c in source.Components)
        {
            var copy = c.CopyShallow();
            copy.ResetForCopy();
            obj.AttachComponent(copy);
            map[c] = copy;
        }
        foreach (var child in source.Children) CopyTree(child, obj, map);
        return obj;
    }
}
