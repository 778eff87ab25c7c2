using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Stunt.Game.Editor;

/// A player's course: its name, the look of the family it borrows (0 Ramps, 1 Impossible,
/// 2 Death, 3 Galaxy), and its pieces from the start to the finish, which is always last.
/// Immutable: every edit makes a new one.
public sealed record CustomCourse
{
    /// Most pieces a course holds, the finish included.
    public const int MaxPieces = 150;

    /// Longest name, characters.
    public const int MaxNameLength = 32;

    /// The looks a course can take, by family number.
    public static readonly IReadOnlyList<string> Themes = ["Ramps", "Impossible", "Death", "Galaxy"];

    public CustomCourse(string name, int theme, IReadOnlyList<EditorPiece> pieces)
    {
        if (NameProblem(name) is { } problem) throw new ArgumentException(problem, nameof(name));
        if ((uint)theme >= (uint)Themes.Count) throw new ArgumentOutOfRangeException(nameof(theme), theme, "themes are 0 to 3");
        ArgumentNullException.ThrowIfNull(pieces);
        if (pieces.Count is 0 or > MaxPieces) throw new ArgumentException($"a course holds 1 to {MaxPieces} pieces, not {pieces.Count}", nameof(pieces));
        for (int i = 0; i < pieces.Count; i++)
        {
            ArgumentNullException.ThrowIfNull(pieces[i], nameof(pieces));
            if ((pieces[i].Kind == PieceKind.Finish) != (i == pieces.Count - 1))
                throw new ArgumentException("the finish is the last piece, and only the last", nameof(pieces));
        }
        Name = name;
        Theme = theme;
        Pieces = [.. pieces];
    }

    /// A new course: nothing but the finish.
    public static CustomCourse Empty(string name, int theme = 0) => new(name, theme, [EditorPiece.Of(PieceKind.Finish)]);

    public string Name { get; }

    public int Theme { get; }

    public IReadOnlyList<EditorPiece> Pieces { get; }

    public string ThemeName => Themes[Theme];

    /// Index of the finish: the last piece.
    public int FinishIndex => Pieces.Count - 1;

    public CustomCourse WithPieces(IReadOnlyList<EditorPiece> pieces) => new(Name, Theme, pieces);

    public CustomCourse WithName(string name) => new(name, Theme, Pieces);

    public CustomCourse WithTheme(int theme) => new(Name, theme, Pieces);

    /// Whether any piece carries a Death obstacle, whose hits drain the health bar.
    public bool DrainsHealth => Pieces.Any(p => p.DrainsHealth);

    /// SHA-256 (lower-case hex) of what a drive over the course depends on: its look and every
    /// piece with its settings, in a fixed text form. The name is not part of it, so renaming a
    /// course keeps it validated.
    public string Checksum
    {
        get
        {
            var text = new StringBuilder("course/1|").Append(ThemeName);
            foreach (var p in Pieces)
            {
                text.Append('|').Append(p.Info.Key);
                foreach (var v in p.Values) text.Append(',').Append(v.ToString("R", CultureInfo.InvariantCulture));
            }
            return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
        }
    }

    /// Why <paramref name="name"/> cannot name a course, or null when it can: 1 to 32 characters,
    /// no control characters, not only blanks.
    public static string? NameProblem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "a course needs a name";
        if (name.Length > MaxNameLength) return $"a name has at most {MaxNameLength} characters";
        foreach (var c in name)
            if (char.IsControl(c) || char.IsSurrogate(c)) return "a name may hold letters, digits, blanks and punctuation only";
        if (name != name.Trim()) return "a name neither starts nor ends with a blank";
        return null;
    }

    public bool Equals(CustomCourse? other) =>
        other is not null && other.Name == Name && other.Theme == Theme && other.Pieces.SequenceEqual(Pieces);

    public override int GetHashCode() => HashCode.Combine(Name, Theme, Pieces.Count);
}
