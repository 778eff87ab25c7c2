using Stunt.Platform.Scenes;

namespace Stunt.Game.Track;

/// The gameplay scene's objects that a fail (a fall or a spike hit) switches.
public sealed class FailWiring
{
    public required SceneObject FailPanel { get; init; }
    public required SceneObject FailText { get; init; }
    public required SceneObject RcPanel { get; init; }

    /// The driving camera object; its chase camera stops following on a fall.
    public required SceneObject RcCam { get; init; }

    public SceneObject? BikeCam { get; init; }
    public SceneObject? AddLoading { get; init; }

    internal void Validate()
    {
        if (FailPanel is null) throw new ArgumentException("A fail needs FailPanel.", nameof(FailPanel));
        if (FailText is null) throw new ArgumentException("A fail needs FailText.", nameof(FailText));
        if (RcPanel is null) throw new ArgumentException("A fail needs RcPanel.", nameof(RcPanel));
        if (RcCam is null) throw new ArgumentException("A fail needs RcCam.", nameof(RcCam));
    }
}
