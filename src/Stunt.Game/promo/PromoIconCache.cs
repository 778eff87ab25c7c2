using Stunt.Game.Ads;
using Stunt.Platform.Host;
using Stunt.Platform.Storage;

namespace Stunt.Game.Promo;

/// One file per promoted game in the data folder, named by its package id plus ".png" and holding
/// the downloaded bytes exactly. A file that exists is always used; files are never refreshed or
/// removed. The id is server text, so only a plain store id becomes a name, and the data folder
/// checks again that the name stays a single file directly inside it.
public sealed class PromoIconCache
{
    private const string LogTag = "promo";

    private readonly DataPaths _data;
    private readonly DebugLog _log;

    public PromoIconCache(DataPaths data, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(log);
        _data = data;
        _log = log;
    }

    /// The cache file name of <paramref name="packageId"/>, or null when it is no plain store id.
    public static string? FileNameFor(string packageId) =>
        PromotedEntry.IsPlainStoreId(packageId) ? packageId + ".png" : null;

    public bool Exists(string packageId) => Name(packageId) is { } name && _data.Exists(name);

    /// The cached bytes, or null (logged) when the file cannot be read.
    public byte[]? Read(string packageId) => Name(packageId) is { } name ? _data.ReadAllBytes(name) : null;

    /// Keeps <paramref name="bytes"/> for <paramref name="packageId"/>, through a temporary name so a
    /// reader never sees half a file. False (logged) when the id is refused or the write fails.
    public bool Write(string packageId, byte[] bytes) => Name(packageId) is { } name && _data.WriteAllBytes(name, bytes);

    private string? Name(string packageId)
    {
        var name = FileNameFor(packageId);
        if (name is null) _log.Log(LogTag, $"no icon cache file for package id \"{Escape(packageId)}\": not a plain store id");
        return name;
    }

    private static string Escape(string text) =>
        System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(text ?? "");
}
