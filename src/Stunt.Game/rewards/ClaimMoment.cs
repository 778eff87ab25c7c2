using System.Globalization;

namespace Stunt.Game.Rewards;

/// The claim moment as it is kept in "claimTime": local time in one fixed, culture-independent
/// form, month/day/year with a 24-hour clock ("12/24/2025 18:05:07"). A fixed form means that a
/// change of the system's language or region between a claim and its reading neither breaks the
/// reading nor shifts the moment (the culture's own form would turn 03/04 from March into April).
public static class ClaimMoment
{
    /// The form every claim writes.
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    public static string ToText(DateTime moment) => moment.ToString(Format, CultureInfo.InvariantCulture);

    /// Reads a stored claim moment. The fixed form comes first; older saves hold the general
    /// date-and-time text of the culture that wrote them, which is most likely the culture still
    /// in use, so that is tried next, then the culture-neutral general form. False when none fits.
    public static bool TryParse(string? text, out DateTime moment)
    {
        moment = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);
    }
}
