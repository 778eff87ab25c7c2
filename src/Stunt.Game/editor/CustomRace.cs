using Stunt.Platform.Host;

namespace Stunt.Game.Editor;

/// The player's course the gameplay scene builds in place of a family's level, handed over in
/// <see cref="EditorHandover.Race"/>. Its finish pays nothing and unlocks nothing.
/// <param name="Id">The course's file name without ".json": its records are kept under it.</param>
/// <param name="Layout">The course as laid.</param>
public sealed record CustomRace(string Id, CourseLayout Layout)
{
    /// The custom race the gameplay scene should build, if one was asked for.
    public static CustomRace? Of(Runtime runtime) => EditorHandover.Of(runtime).Race;
}
