namespace Stunt.Platform.Host;

/// The window binding: draws what the frame left in the scene (3D, then UI, then the GUI commands).
public interface IFramePresenter
{
    void Present(Runtime runtime);
}
