using System.Globalization;

namespace Stunt.Game.Bike;

/// A number's text for the GUI pass, formatted again only when the number changes, so a
/// read-out drawn every frame does not make a string every frame.
internal sealed class GuiReading(string format)
{
    private double _value = double.NaN;
    private string _text = "";

    public string Text(double value)
    {
        if (value.Equals(_value)) return _text;
        _value = value;
        _text = string.Format(CultureInfo.InvariantCulture, format, value);
        return _text;
    }
}
