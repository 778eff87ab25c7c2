using Stunt.Platform.Rendering;

namespace Stunt.Game.Records;

/// How medals read and look.
public static class Medals
{
    /// "AUTHOR", "GOLD", "SILVER", "BRONZE", or empty for none.
    public static string Name(Medal medal) => medal switch
    {
        Medal.Author => "AUTHOR",
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "",
    };

    /// Stars out of three a medal earns on the completion panel: gold and author fill all three.
    public static int Stars(Medal medal) => medal switch
    {
        Medal.Author or Medal.Gold => 3,
        Medal.Silver => 2,
        Medal.Bronze => 1,
        _ => 0,
    };

    /// The medal's colour: author green, then gold, silver and bronze.
    public static Color Colour(Medal medal) => medal switch
    {
        Medal.Author => Color.FromHex(0x3DDC97),
        Medal.Gold => Color.FromHex(0xFFC93C),
        Medal.Silver => Color.FromHex(0xC9D3E0),
        Medal.Bronze => Color.FromHex(0xD98A4A),
        _ => new Color(1f, 1f, 1f, 0.25f),
    };

    /// A stored medal number read back: anything outside 0..4 (a damaged save) is none.
    public static Medal FromStored(int value) => value is >= 0 and <= 4 ? (Medal)value : Medal.None;
}
