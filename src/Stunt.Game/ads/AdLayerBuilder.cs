using Stunt.Platform.Scenes;

namespace Stunt.Game.Ads;

/// Puts the advertising layer into a scene: its front object for the scene's runtime and the
/// object carrying <see cref="Quenliclocal"/>, which fetches the configuration when it starts.
public static class AdLayerBuilder
{
    public const string ObjectName = "HollvaneAds";

    /// Call before anything in the scene that uses <see cref="HollvaneAds.Instance"/> starts.
    public static SceneObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        HollvaneAds.Start(scene.Runtime);
        var layer = scene.CreateObject(ObjectName);
        layer.Add<Quenliclocal>();
        return layer;
    }
}
