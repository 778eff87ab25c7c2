namespace Stunt.Game.Editor;

/// What the editor knows of a kind of piece: its names, what it does in a line, and its settings.
/// <param name="Kind">The kind.</param>
/// <param name="Key">Its name in course files ("banked_turn").</param>
/// <param name="Title">Its name in the palette and messages ("BANKED TURN").</param>
/// <param name="Hint">One line on what it is for.</param>
/// <param name="Parameters">Its settings, in the order the editor lists them.</param>
public sealed record PieceInfo(PieceKind Kind, string Key, string Title, string Hint, IReadOnlyList<PieceParameter> Parameters)
{
    /// Index of the setting named <paramref name="key"/>, or −1.
    public int IndexOf(string key)
    {
        for (int i = 0; i < Parameters.Count; i++)
            if (Parameters[i].Key == key) return i;
        return -1;
    }
}
