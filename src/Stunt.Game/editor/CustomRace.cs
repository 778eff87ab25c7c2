using Stunt.Platform.Host;

namespace Stunt.Game.Editor;

/// The player's course the gameplay scene builds in place of a family's level, handed over
/// through the runtime's session items. Its finish pays nothing and unlocks nothing.
/// <param name="Id">The course's file name without ".json": its records are kept under it.</param>
/// <param name="Layout">The course as laid.</param>
public sealed record CustomRace(string Id, CourseLayout Layout)
{
    /// Set once the run has been handed to the menu's list of courses to come back to.
    public bool BackToList { get; init; }

    /// The custom race the gameplay scene should build, if one was asked for.
    public static CustomRace? Of(Runtime runtime) => runtime.Session.Get<CustomRace>();
}
