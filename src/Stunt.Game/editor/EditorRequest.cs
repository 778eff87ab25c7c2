using Stunt.Platform.Host;

namespace Stunt.Game.Editor;

/// What the editor opens, handed over through the runtime's session items: a course of the
/// courses folder by id, or a new course when the id is null.
public sealed record EditorRequest(string? Id)
{
    public static EditorRequest? Of(Runtime runtime) => runtime.Session.Get<EditorRequest>();
}
