using Stunt.Platform.Scenes;

namespace Stunt.Game.Cars;

/// Look-ups that also see hidden objects: the driving camera and the controls panel are hidden
/// while the garage is up, which is exactly when the cars start.
internal static class SceneSearch
{
    public static T? FindIncludingHidden<T>(Scene scene) where T : class
    {
        foreach (var o in scene.Objects)
            if (!o.IsRemoved && o.Get<T>() is { } t) return t;
        return null;
    }
}
