using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// Shows the boost marker when the scene starts: the first child of the track's object tagged
/// "booost".
public sealed class GCnewone : Behaviour
{
    /// The boost object found at scene start (the first active one tagged "booost").
    public SceneObject? Bostshashka;

    protected override void OnStart()
    {
        Bostshashka = Scene.FindByTag(TrackTags.Boost);
        if (Bostshashka is null || Bostshashka.Children.Count == 0)
        {
            Log.Log("track", $"{Name}: no boost object with a marker child to show");
            return;
        }
        Bostshashka.Children[0].Show();
    }
}
