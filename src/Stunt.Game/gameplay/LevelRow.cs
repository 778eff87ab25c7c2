using System.Numerics;

namespace Stunt.Game.Gameplay;

/// One level of a family: which course object to show and where the shared finish and boundary
/// objects go. A null cell leaves that object (or the sky) as the scene put it.
/// <param name="Course">Index into the family's course array; the level number except where a
/// level reuses another level's course.</param>
/// <param name="Finish">World position of the finish object, m.</param>
/// <param name="FinishHeading">The finish object's heading about world +Y, degrees.</param>
/// <param name="Boundary">World position of the boundary object, m.</param>
/// <param name="Sky">Index into the scene's sky materials.</param>
public readonly record struct LevelRow(int Course, Vector3? Finish, float? FinishHeading, Vector3? Boundary, int? Sky);
