namespace Stunt.Game.Content.Courses;

/// What building a course made.
/// <param name="Renderers">Draw calls: mesh and sprite renderers and particle effects under the course.</param>
/// <param name="Triangles">Triangles of the course's merged meshes.</param>
/// <param name="FailZones">Fail zone boxes.</param>
/// <param name="Length">Centre line length, m.</param>
public readonly record struct CourseReport(int Renderers, int Triangles, int FailZones, float Length);
