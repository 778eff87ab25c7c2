namespace Stunt.Game.Editor;

/// The four medal times of a course from its author time, ms: author, then gold, silver and
/// bronze at generous steps above it, each rounded up to the next tenth of a second.
/// <param name="Author">The autopilot's time.</param>
public readonly record struct MedalTimes(int Author, int Gold, int Silver, int Bronze)
{
    public static MedalTimes ForAuthor(int authorMs)
    {
        int author = RoundUp(authorMs);
        return new MedalTimes(author, RoundUp(author * 1.12f), RoundUp(author * 1.3f), RoundUp(author * 1.6f));
    }

    private static int RoundUp(float ms) => (int)MathF.Ceiling(ms / 100f - 1e-4f) * 100;
}
