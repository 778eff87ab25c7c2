using Stunt.Platform.Scenes;

namespace Stunt.Game.Cars;

/// The gameplay camera's second camera component beside the chase camera: while enabled it
/// takes the active object tagged "Player" as its target when it has none. It moves nothing
/// itself; the stunt sections' cinematic flight moves the camera while it is on.
public sealed class TargetFollow : Behaviour
{
    public const string PlayerTag = "Player";

    /// The object followed; found by tag when empty.
    public SceneObject? target;

    protected override void OnUpdate()
    {
        if (target is null || target.IsRemoved) target = Scene.FindByTag(PlayerTag);
    }
}
