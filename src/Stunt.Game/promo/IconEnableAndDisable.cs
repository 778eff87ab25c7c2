using Stunt.Platform.Scenes;

namespace Stunt.Game.Promo;

/// Keeps <see cref="icon"/> hidden for as long as this component's object is shown, and shows it
/// again when the object is hidden (or the scene unloads) — whatever the icon's state was before.
public sealed class IconEnableAndDisable : Behaviour
{
    /// The object whose visibility is the opposite of this one's.
    public SceneObject icon = null!;

    protected override void OnEnable() => icon.Hide();

    protected override void OnDisable() => icon.Show();
}
