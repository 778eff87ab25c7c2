using System.Globalization;

namespace Stunt.Game.Bike;

/// A whole-number read-out for the GUI pass (the value rounded half away from zero). The texts of
/// the usual range are made up front, so a read-out drawn every frame makes no string while its
/// value moves; a value outside the range is formatted when it shows.
internal sealed class GuiReading
{
    private readonly int _least;
    private readonly string[] _texts;

    /// Texts made up front for <paramref name="least"/> to <paramref name="most"/>.
    public GuiReading(int least, int most)
    {
        if (most < least) throw new ArgumentException($"a read-out from {least} to {most} is empty");
        _least = least;
        _texts = new string[most - least + 1];
        for (int i = 0; i < _texts.Length; i++) _texts[i] = (least + i).ToString(CultureInfo.InvariantCulture);
    }

    public string Text(double value)
    {
        double rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        double at = rounded - _least;
        if (at >= 0 && at < _texts.Length) return _texts[(int)at];
        return double.IsFinite(rounded) ? rounded.ToString("0", CultureInfo.InvariantCulture) : "";
    }
}
