using Stunt.Game.Records;
using Stunt.Platform.Host;

namespace Stunt.Game.Editor;

/// The player's course the gameplay scene builds in place of a family's level, handed over in
/// <see cref="EditorHandover.Race"/>. Its finish pays nothing and unlocks nothing.
/// <param name="Id">The course's file name without ".json": its records are kept under it.</param>
/// <param name="Layout">The course as laid.</param>
/// <param name="AuthorTimeMs">Its validation's time, ms, which sets its medal times; 0 while it is being validated.</param>
public sealed record CustomRace(string Id, CourseLayout Layout, int AuthorTimeMs)
{
    /// The editor's autopilot is validating the course: the run keeps no ghost or replay.
    public bool Validating { get; init; }

    /// The course as the records see it.
    public RaceTrack Track => RaceTrack.Custom(Id, Layout.Course.Name, Layout.Course.Theme, AuthorTimeMs);

    /// The custom race the gameplay scene should build, if one was asked for.
    public static CustomRace? Of(Runtime runtime) => EditorHandover.Of(runtime).Race;
}
