namespace Stunt.Platform.Rendering;

/// A behaviour beside an <see cref="Animator"/> that sets its reach goals: called once a frame
/// after the updates, while the animator is enabled on a live object.
public interface IIkPassHandler
{
    void OnIkPass(Animator animator);
}
