namespace Stunt.Game.Editor;

/// Asks the main menu to open on its list of custom courses (coming back from the editor or
/// from a custom race), handed over through the runtime's session items.
public sealed record CustomListRequest;
