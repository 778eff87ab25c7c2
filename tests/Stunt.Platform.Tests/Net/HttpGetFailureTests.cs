/*
 * Drives HttpService into its ways of failing: error statuses, stalled servers, refused addresses,
 * dead ports and shutdown. Each test starts a GET, usually against a LocalHttpServer whose handler
 * provokes the failure, awaits completion and reads the error text from the request. The service
 * logs into a MemoryLogSink, so the failure line can be checked too. xUnit builds a new instance
 * for each case, so no service or log is shared between them.
 */
using Stunt.Platform.Host;
using Stunt.Platform.Net;

namespace Stunt.Platform.Tests.Net;

/// Every GET ends with an error text rather than an exception or a wait for ever.
public sealed class HttpGetFailureTests : IDisposable
{
    private readonly MemoryLogSink _sink = new();
    private readonly HttpService _http;

    public HttpGetFailureTests()
    {
        var log = new DebugLog();
        log.AddSink(_sink);
        _http = new HttpService(log);
    }

    public void Dispose() => _http.Dispose();

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public async Task AnErrorStatusGivesHttpAndTheCode(int status)
    {
        // The reply has a status and no body, so the error text can only come from the status
        // code.
        using var server = new LocalHttpServer((context, _) =>
        {
            context.Response.StatusCode = status;
            context.Response.Close();
            return Task.CompletedTask;
        });

        var request = _http.Get(server.Url);
        await Finished(request);

        Assert.Equal($"HTTP {status}", request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Empty(request.Bytes);
        Assert.True(_sink.Contains($"[http] GET {server.Url} failed: HTTP {status}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AServerThatStopsAnsweringTimesOutAtTheLimit(bool sendsHeaders)
    {
        using var server = new LocalHttpServer(async (context, stop) =>
        {
            if (sendsHeaders)
            {
                // Promising 1000 bytes but flushing only 10 moves the stall from the wait for
                // headers into the middle of the body. The time limit must cover both.
                context.Response.ContentLength64 = 1000;
                await context.Response.OutputStream.WriteAsync(new byte[10], stop);
                await context.Response.OutputStream.FlushAsync(stop);
            }
            // The handler stays here until disposing the server cancels the token, so only the
            // client's own limit can end the request.
            await Task.Delay(Timeout.Infinite, stop);
        });

        var request = _http.Get(server.Url, new HttpLimits { TimeLimit = 0.3f });
        await Finished(request);

        Assert.Equal("timed out after 0.3 s", request.Error);
        // In the case with headers ten bytes may already have arrived, and they must not be left
        // on the failed request.
        Assert.Empty(request.Bytes);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1:{port}/config.xml")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("relative/config.xml")]
    [InlineData("//127.0.0.1:{port}/config.xml")]
    [InlineData("http://")]
    [InlineData("")]
    public async Task OnlyAbsoluteHttpAddressesAreFetched(string url)
    {
        // This server would answer normally, so a wrongly accepted address with its port would
        // show up in the request count.
        using var server = new LocalHttpServer((context, _) =>
        {
            context.Response.Close();
            return Task.CompletedTask;
        });
        // The port is known only at run time, so the attribute strings carry a {port} placeholder
        // that is filled in here.
        var port = new Uri(server.Url).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var request = _http.Get(url.Replace("{port}", port, StringComparison.Ordinal));

        Assert.True(request.IsDone, "a refused address must be done at once, before any transfer could run");
        Assert.StartsWith("unsupported URL", request.Error);
        // A request after it reaches the server first, so the refused one never did.
        await Finished(_http.Get(server.Url));
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public async Task AnAddressWithNobodyListeningGivesTheTransportError()
    {
        // FreePort has released the port again by now, so the connection has nothing to reach.
        var request = _http.Get($"http://127.0.0.1:{LocalHttpServer.FreePort()}/");
        await Finished(request);

        Assert.False(string.IsNullOrEmpty(request.Error));
        // No response arrived, so the status stays 0. The error wording is left open because it
        // comes from the transport.
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public async Task ShuttingTheServiceDownEndsTheTransfersStillRunning()
    {
        // Waiting for the request to reach the server makes sure that Dispose interrupts a
        // transfer in progress, not one that has yet to start.
        using var server = new LocalHttpServer((_, stop) => Task.Delay(Timeout.Infinite, stop));
        var request = _http.Get(server.Url);
        while (server.Requests == 0) await Task.Delay(10);

        // xUnit disposes the test class afterwards, so HttpService.Dispose has to accept a second
        // call.
        _http.Dispose();
        await Finished(request);

        Assert.StartsWith("cancelled", request.Error);
    }

    private static Task Finished(HttpRequest request) => request.Finished.WaitAsync(TimeSpan.FromSeconds(30));
}
