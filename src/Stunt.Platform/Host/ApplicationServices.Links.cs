namespace Stunt.Platform.Host;

/// Which links may reach the system opener. The opener is a program of the user's desktop that
/// accepts files, options and other schemes too, so only a narrow, checked form passes:
/// an absolute http or https address made of URL characters only (no blanks, quotes, control
/// or non-ASCII characters), or a store details link.
///
/// Store links ("market://details?id=ID", which the promotion icon opens) have no handler on the
/// desktop; rather than fail the tap, they open the store's web page for the same ID, the place a
/// desktop player can act on. Other market links are refused.
public sealed partial class ApplicationServices
{
    /// Links longer than this are no store or web page the game opens, characters.
    private const int MaxUrlLength = 2048;

    private const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    /// The text to hand to the opener, or null with the reason for refusing.
    internal static string? ToOpenable(string? url, out string refusal)
    {
        refusal = "";
        if (string.IsNullOrEmpty(url)) return Refuse("empty", out refusal);
        if (url.Length > MaxUrlLength) return Refuse("too long", out refusal);
        foreach (var c in url)
        {
            if (!IsUrlCharacter(c)) return Refuse("character not allowed in a URL", out refusal);
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || !url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase))
            return Refuse("not an absolute URL", out refusal);

        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            return uri.Host.Length > 0 ? url : Refuse("no host", out refusal);
        if (uri.Scheme == "market") return StorePageFor(uri, out refusal);
        return Refuse($"{uri.Scheme} links are not opened", out refusal);
    }

    private static string? StorePageFor(Uri market, out string refusal)
    {
        refusal = "";
        if (!string.Equals(market.Host, "details", StringComparison.OrdinalIgnoreCase) || market.AbsolutePath is not ("" or "/"))
            return Refuse("only market details links are opened", out refusal);

        foreach (var pair in market.Query.TrimStart('?').Split('&'))
        {
            if (!pair.StartsWith("id=", StringComparison.Ordinal)) continue;
            var id = Uri.UnescapeDataString(pair[3..]);
            return id.Length > 0 ? StoreWebPage + Uri.EscapeDataString(id) : Refuse("empty package id", out refusal);
        }
        return Refuse("no package id", out refusal);
    }

    /// The unreserved and reserved characters of RFC 3986, and "%" of escapes.
    private static bool IsUrlCharacter(char c) =>
        char.IsAsciiLetterOrDigit(c) || "-._~:/?#[]@!$&'()*+,;=%".Contains(c, StringComparison.Ordinal);

    private static string? Refuse(string reason, out string refusal)
    {
        refusal = reason;
        return null;
    }
}
