namespace Stunt.Game.Editor;

/// What the editor last told the player: a plain note, or a refusal naming the piece at fault.
/// <param name="Text">The words shown.</param>
/// <param name="IsRefusal">The last action was refused; the text says why.</param>
/// <param name="Piece">The piece it is about, if one.</param>
public sealed record EditorNote(string Text, bool IsRefusal, int? Piece = null);
