using Stunt.Game.Ads;
using Stunt.Platform.Host;
using Stunt.Platform.Rendering;
using Stunt.Platform.Storage;

namespace Stunt.Game.Promo;

/// The promotion icons of one run of the game: one file per promoted game in the data folder,
/// named by its package id plus ".png" and holding the downloaded bytes exactly, and what the run
/// has learnt about fetching them. Only bytes that decode into an icon are kept; a cached file
/// that does not decode is deleted, so it is fetched again. An icon the folder cannot keep (a
/// read-only folder, an id such as "CON" that no file may be named) is kept in memory instead,
/// so it is fetched once a run, not at every pick.
///
/// A failed fetch is not repeated at once. After a game's n-th failure the next try of that game
/// waits 1 s × 2^(n−1), at most 60 s, and after <see cref="TriesPerRun"/> failures the game is
/// given up until the next run. Failures of different games in a row space
/// out every fetch the same way, so a list of failing games cannot add up to a storm either.
///
/// The id is server text, so only a plain store id becomes a name, and the data folder checks
/// again that the name stays a single file directly inside it. Main thread only.
public sealed class PromoIconCache
{
    /// Wait after a first failure, seconds of real time.
    public const float FirstRetryDelay = 1f;

    /// Longest wait between tries, seconds of real time.
    public const float MaxRetryDelay = 60f;

    /// Failed fetches of one game after which it is not fetched again this run.
    public const int TriesPerRun = 5;

    private const string LogTag = "promo";

    private readonly DataPaths _data;
    private readonly DebugLog _log;
    private readonly Dictionary<string, byte[]> _inMemory = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Failures, float NextTry)> _failed = new(StringComparer.Ordinal);
    private int _failuresInARow;
    private float _nextFetch;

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

    /// Loads the kept icon of <paramref name="packageId"/> into <paramref name="texture"/>; false when
    /// there is none that decodes (a file that does not is deleted, with a log line).
    public bool TryLoad(string packageId, Texture texture)
    {
        if (_inMemory.TryGetValue(packageId, out var kept)) return IconImage.TryLoad(texture, kept);
        var name = FileNameFor(packageId);
        if (name is null || !_data.Exists(name)) return false;
        if (_data.ReadAllBytes(name, MiniADdIcon_script.MaxIconBytes) is { } bytes && IconImage.TryLoad(texture, bytes)) return true;
        _log.Log(LogTag, $"cached icon of {Escape(packageId)} is no usable PNG; deleted, it is fetched again");
        _data.Delete(name);
        return false;
    }

    /// Takes a downloaded body: true when it decodes into <paramref name="texture"/>, and then it is
    /// kept (in the file, else in memory). Bytes that do not decode are not kept.
    public bool TryTake(string packageId, byte[] body, Texture texture)
    {
        if (!IconImage.TryLoad(texture, body))
        {
            _log.Log(LogTag, $"icon of {Escape(packageId)} is no PNG of at most {IconImage.MaxSide}x{IconImage.MaxSide}; not kept");
            return false;
        }
        var name = FileNameFor(packageId);
        if (name is null || !_data.WriteAllBytes(name, body))
        {
            _log.Log(LogTag, $"icon of {Escape(packageId)} cannot be cached in the data folder; kept in memory for this run");
            _inMemory[packageId] = body;
        }
        return true;
    }

    /// Seconds of real time to wait, from <paramref name="now"/>, before <paramref name="packageId"/>
    /// may be fetched: 0 at once, null not again this run.
    public float? WaitBeforeFetch(string packageId, float now)
    {
        var nextTry = 0f;
        if (_failed.TryGetValue(packageId, out var record))
        {
            if (record.Failures >= TriesPerRun) return null;
            nextTry = record.NextTry;
        }
        return MathF.Max(0f, MathF.Max(nextTry, _nextFetch) - now);
    }

    /// True when the game's icon failed too often to be fetched again this run.
    public bool GivenUp(string packageId) => _failed.TryGetValue(packageId, out var record) && record.Failures >= TriesPerRun;

    /// A fetch of <paramref name="packageId"/> at <paramref name="now"/> failed (an error, or bytes
    /// that do not decode).
    public void Failed(string packageId, float now)
    {
        var failures = (_failed.TryGetValue(packageId, out var record) ? record.Failures : 0) + 1;
        _failed[packageId] = (failures, now + Delay(failures));
        _failuresInARow++;
        _nextFetch = now + Delay(_failuresInARow);
        if (failures == TriesPerRun)
            _log.Log(LogTag, $"icon of {Escape(packageId)} failed {failures} times; not fetched again this run");
    }

    /// A fetch of <paramref name="packageId"/> succeeded: its failures are forgotten and fetches
    /// go at once again.
    public void Succeeded(string packageId)
    {
        _failed.Remove(packageId);
        _failuresInARow = 0;
        _nextFetch = 0f;
    }

    /// The wait after the n-th failure in a row, seconds.
    private static float Delay(int failures) => MathF.Min(FirstRetryDelay * MathF.Pow(2f, failures - 1), MaxRetryDelay);

    private static string Escape(string text) =>
        System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(text ?? "");
}
