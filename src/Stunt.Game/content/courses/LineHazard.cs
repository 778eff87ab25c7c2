namespace Stunt.Game.Content.Courses;

/// A moving obstacle across the road at <paramref name="Distance"/> m along a course's centre
/// line, reaching <paramref name="Reach"/> m either side of it along the road, and a way to ask
/// whether it will be out of a car's way a number of seconds (of scaled time) from now: what
/// lets the autopilot time its run past a hammer or under a crusher.
public readonly record struct LineHazard(float Distance, float Reach, Func<float, bool> IsClear);
