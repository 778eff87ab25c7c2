using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using Stunt.Platform.Host;

namespace Stunt.Platform.Net;

/// Starts HTTP GETs over one shared HttpClient. Only absolute http and https addresses are fetched;
/// anything else is done at once with an error and sends nothing. Every request ends, one way or
/// another, within its time limit. Disposing the service cancels the transfers still running.
public sealed class HttpService : IDisposable
{
    private const string LogTag = "http";

    /// Read size while streaming a body, bytes.
    private const int ChunkBytes = 16 * 1024;

    private readonly HttpClient _client;
    private readonly CancellationTokenSource _shutdown = new();
    private readonly DebugLog _log;

    public HttpService(DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            MaxAutomaticRedirections = 5,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // Each request carries its own time limit; the client's single one would cut them all alike.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("StuntCircuit/1.0");
    }

    /// Starts a GET with the default limits (10 s, 1 MiB).
    public HttpRequest Get(string url) => Get(url, HttpLimits.Default);

    /// Starts a GET of an absolute http or https address within the given limits.
    public HttpRequest Get(string url, HttpLimits limits)
    {
        ArgumentNullException.ThrowIfNull(limits);
        var request = new HttpRequest(url ?? "");
        if (!IsFetchable(url, out var uri))
        {
            Finish(request, HttpOutcome.Failed("unsupported URL: only absolute http and https addresses are fetched"));
        }
        else if (_shutdown.IsCancellationRequested)
        {
            Finish(request, HttpOutcome.Failed("HTTP service is shut down"));
        }
        else
        {
            _ = Task.Run(() => RunAsync(request, uri, limits));
        }
        return request;
    }

    public void Dispose()
    {
        if (_shutdown.IsCancellationRequested) return;
        _shutdown.Cancel();
        _client.Dispose();
        _shutdown.Dispose();
    }

    private static bool IsFetchable(string? url, [NotNullWhen(true)] out Uri? uri)
    {
        if (url is not null && Uri.TryCreate(url, UriKind.Absolute, out uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0)
            return true;
        uri = null;
        return false;
    }

    private async Task RunAsync(HttpRequest request, Uri uri, HttpLimits limits)
    {
        HttpOutcome outcome;
        CancellationTokenSource? timer = null;
        try
        {
            timer = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
            timer.CancelAfter(TimeSpan.FromSeconds(limits.TimeLimit));
            outcome = await FetchAsync(uri, limits.MaxBodyBytes, timer.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Any failure must still finish the request, or the sequence polling it would wait forever.
            outcome = HttpOutcome.Failed(Describe(e, timer, limits));
        }
        finally
        {
            timer?.Dispose();
        }
        Finish(request, outcome);
    }

    private async Task<HttpOutcome> FetchAsync(Uri uri, int maxBytes, CancellationToken cancel)
    {
        using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        var status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
            return HttpOutcome.Failed(string.Create(CultureInfo.InvariantCulture, $"HTTP {status}"), status);

        var announced = response.Content.Headers.ContentLength;
        if (announced > maxBytes) return TooLarge(maxBytes, status);

        // Read in chunks and stop at the limit: a hostile or broken server cannot make us hold more.
        var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            using var body = new MemoryStream((int)Math.Min(announced ?? ChunkBytes, maxBytes));
            var chunk = new byte[ChunkBytes];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes) return TooLarge(maxBytes, status);
                body.Write(chunk, 0, read);
            }
            return HttpOutcome.Succeeded(status, body.ToArray());
        }
    }

    private static HttpOutcome TooLarge(int maxBytes, int status) =>
        HttpOutcome.Failed(string.Create(CultureInfo.InvariantCulture, $"response too large (limit {maxBytes} bytes)"), status);

    private string Describe(Exception e, CancellationTokenSource? timer, HttpLimits limits)
    {
        if (_shutdown.IsCancellationRequested) return "cancelled: HTTP service is shut down";
        if (timer is { IsCancellationRequested: true })
            return string.Create(CultureInfo.InvariantCulture, $"timed out after {limits.TimeLimit} s");
        return e.Message;
    }

    private void Finish(HttpRequest request, HttpOutcome outcome)
    {
        if (outcome.Error is not null) _log.Log(LogTag, $"GET {request.Url} failed: {outcome.Error}");
        request.Complete(outcome);
    }
}
