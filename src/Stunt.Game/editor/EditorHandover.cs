using Stunt.Platform.Host;

namespace Stunt.Game.Editor;

/// What the menu, the editor and the gameplay scene hand one another about the player's own
/// courses, kept by the runtime across scene loads (each runtime has its own: a test's, a
/// validation's): the course to race, the course to edit, and whether the menu opens on the
/// CUSTOM list.
public sealed class EditorHandover
{
    /// The course the gameplay scene builds in place of a family's level; null for a family's.
    public CustomRace? Race { get; set; }

    /// The editor opens this course of the courses folder; null opens a new one.
    public string? EditId { get; set; }

    /// The menu opens on the CUSTOM list (coming back from the editor).
    public bool OpenList { get; set; }

    public static EditorHandover Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Keep(_ => new EditorHandover());
    }
}
