using System.Globalization;

namespace Stunt.Game.Records;

/// The four medal times of one level, seconds: author, then gold, silver and bronze, each longer
/// than the one before. A run earns the best medal whose time it does not exceed.
public readonly record struct MedalTimes(double Author, double Gold, double Silver, double Bronze)
{
    /// Gold, silver and bronze as multiples of the author time; each is rounded up to a whole
    /// second. Generous on purpose: a new player with the first car, who brakes for every jump,
    /// still takes bronze on the first levels.
    public const double GoldStep = 1.15;
    public const double SilverStep = 1.35;
    public const double BronzeStep = 1.7;

    public int AuthorMs => RaceTime.Milliseconds(Author);
    public int GoldMs => RaceTime.Milliseconds(Gold);
    public int SilverMs => RaceTime.Milliseconds(Silver);
    public int BronzeMs => RaceTime.Milliseconds(Bronze);

    /// The times for a level the autopilot drives in <paramref name="autopilotMs"/>: author is that
    /// time rounded up to the next tenth of a second, the others the steps above it.
    public static MedalTimes FromAutopilot(int autopilotMs)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(autopilotMs);
        long author = (autopilotMs + 99L) / 100 * 100;
        return new MedalTimes(author / 1000.0, Step(author, GoldStep), Step(author, SilverStep), Step(author, BronzeStep));
    }

    /// The best medal a run of <paramref name="milliseconds"/> earns.
    public Medal MedalFor(int milliseconds)
    {
        if (milliseconds <= 0) return Medal.None;
        if (milliseconds <= AuthorMs) return Medal.Author;
        if (milliseconds <= GoldMs) return Medal.Gold;
        if (milliseconds <= SilverMs) return Medal.Silver;
        return milliseconds <= BronzeMs ? Medal.Bronze : Medal.None;
    }

    /// The time a medal asks for, ms; 0 for none.
    public int MillisecondsFor(Medal medal) => medal switch
    {
        Medal.Author => AuthorMs,
        Medal.Gold => GoldMs,
        Medal.Silver => SilverMs,
        Medal.Bronze => BronzeMs,
        _ => 0,
    };

    /// The row as the medal time table writes it: "new(101.7, 117, 138, 173)".
    public string ToSource() =>
        string.Create(CultureInfo.InvariantCulture, $"new({Author:0.0}, {Gold:0.#}, {Silver:0.#}, {Bronze:0.#})");

    internal void Validate(string where)
    {
        if (!(AuthorMs > 0 && AuthorMs < GoldMs && GoldMs < SilverMs && SilverMs < BronzeMs))
            throw new ArgumentException($"{where}: medal times {ToSource()} must be positive and grow from author to bronze.");
    }

    private static double Step(long authorMs, double step) => Math.Ceiling(authorMs * step / 1000.0 - 1e-9);
}
