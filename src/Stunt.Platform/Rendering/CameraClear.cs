namespace Stunt.Platform.Rendering;

/// What a camera puts behind the scene before drawing it.
public enum CameraClear
{
    /// The scene's sky (<see cref="Atmosphere.Sky"/>), or its background colour when there is none.
    Sky,

    /// The camera's <see cref="Camera.Background"/> colour.
    SolidColor,

    /// Keeps what earlier cameras drew and clears only depth: overlays, picture-in-picture.
    DepthOnly,
}
