namespace Stunt.Game.Ads;

/// The entries of the promoted-game list: each the absolute http or https address of one game's
/// PNG icon, whose last path segment cut before its last dot is the game's store package id
/// ("https://host/icons/com.pub.game.png" promotes "com.pub.game"). The id names the game's icon
/// cache file, and the address comes from the ad server, so both are checked before use.
public static class PromotedEntry
{
    /// Longest package id accepted, characters.
    public const int MaxIdLength = 100;

    /// The package id of <paramref name="entry"/>: with both "/" and "." in it, the part after the
    /// last "/" cut before its last "." (the whole part when it has no "."); otherwise the entry
    /// unchanged. Ordinal searches.
    public static string PackageId(string? entry)
    {
        if (entry is null) return "";
        if (!entry.Contains('/', StringComparison.Ordinal) || !entry.Contains('.', StringComparison.Ordinal)) return entry;
        var last = entry[(entry.LastIndexOf('/') + 1)..];
        int dot = last.LastIndexOf('.');
        return dot < 0 ? last : last[..dot];
    }

    /// A plain store id: 1 to 100 letters, digits, dots, underscores and hyphens, not starting
    /// with a dot, with no two dots in a row and no dot at the end ("com.pub.game"). Such an id
    /// is always one safe file name.
    public static bool IsPlainStoreId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxIdLength) return false;
        if (id[0] == '.' || id[^1] == '.' || id.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '_' or '-')) return false;
        }
        return true;
    }

    /// Why <paramref name="entry"/> cannot be promoted, or null when it can.
    public static string? Problem(string? entry)
    {
        if (string.IsNullOrEmpty(entry)) return "empty entry";
        if (!Uri.TryCreate(entry, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
            return "not an http or https address";
        if (!IsPlainStoreId(PackageId(entry))) return "its package id is not a plain store id";
        return null;
    }
}
