namespace Stunt.Game.Editor;

/// Why a course cannot be laid or driven, and where.
/// <param name="Piece">Index of the piece at fault in the course's list; null when no one piece is.</param>
/// <param name="Message">What the player reads: the piece named, what is wrong, and what to do.</param>
public sealed record CourseProblem(int? Piece, string Message);
