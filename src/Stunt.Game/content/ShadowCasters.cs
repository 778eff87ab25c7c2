using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Content;

/// What casts the sun's shadows: the vehicles and the course's obstacles and track objects. The
/// courses' merged roads, decks and scenery only receive them, which keeps the sun's depth pass to
/// a few small meshes a frame.
public static class ShadowCasters
{
    /// Every mesh under <paramref name="root"/> casts, but for painted stand-ins of a shadow.
    public static void Mark(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var r in root.GetAllInChildren<MeshRenderer>(includeHidden: true))
            r.CastsShadows = !r.ShadowStandIn;
    }
}
