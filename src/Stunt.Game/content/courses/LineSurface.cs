namespace Stunt.Game.Content.Courses;

/// What is under a point of the centre line.
public enum LineSurface
{
    /// Road: the wheels are on it.
    Road,

    /// A jump's flight or a lift's fall: nothing under the car until the next road.
    Air,
}
