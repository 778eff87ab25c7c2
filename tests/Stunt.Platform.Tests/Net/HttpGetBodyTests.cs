/*
 * Runs HttpService against a LocalHttpServer on this machine and checks what a finished request
 * holds. Each test gives the server a handler (Send for a fixed body, SendEndlessly for one
 * without end), starts a GET and awaits Finished before reading any result. Disposing the server
 * at the end of a test cancels the token that its handlers receive.
 */
using System.Net;
using System.Text;
using Stunt.Platform.Host;
using Stunt.Platform.Net;

namespace Stunt.Platform.Tests.Net;

/// What a successful GET delivers, and the size limit that keeps a body from growing unbounded.
public sealed class HttpGetBodyTests : IDisposable
{
    private readonly HttpService _http = new(new DebugLog());

    public void Dispose() => _http.Dispose();

    [Fact]
    public async Task ASuccessfulGetGivesTheStatusTheTextAndTheBytes()
    {
        // The accented letter and the tick take several bytes in UTF-8, so decoding with another
        // charset would change Text while Bytes still matched.
        var body = Encoding.UTF8.GetBytes("<ads>héllo ✓</ads>");
        using var server = new LocalHttpServer((context, _) => Send(context, body));

        var request = _http.Get(server.Url + "config.xml");
        await Finished(request);

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("<ads>héllo ✓</ads>", request.Text);
        Assert.Equal(body, request.Bytes);
    }

    /// <summary>
    /// The cases are an empty body, one that spans many reads, and one exactly as long as the
    /// limit, which must still be accepted.
    /// </summary>
    [Theory]
    [InlineData(0, 1024 * 1024)]
    [InlineData(200_000, 1024 * 1024)]
    [InlineData(65_536, 65_536)]
    public async Task BodiesUpToTheLimitArriveByteForByte(int length, int limit)
    {
        var body = new byte[length];
        // Seeding with the length gives the same bytes on every run, so a failure can be repeated.
        new Random(length).NextBytes(body);
        using var server = new LocalHttpServer((context, _) => Send(context, body));

        var request = _http.Get(server.Url + "icon.png", new HttpLimits { MaxBodyBytes = limit });
        await Finished(request);

        Assert.Null(request.Error);
        Assert.Equal(body, request.Bytes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ABodyOverTheLimitIsCutOffAsAnErrorAndNotKept(bool announcesLength)
    {
        // The server would send for ever; only a client that stops reading at the limit finishes
        // with "response too large" rather than running into the time limit.
        using var server = new LocalHttpServer((context, stop) => SendEndlessly(context, announcesLength, stop));

        var request = _http.Get(server.Url + "huge.png", new HttpLimits { MaxBodyBytes = 64 * 1024 });
        await Finished(request);

        Assert.StartsWith("response too large", request.Error);
        Assert.Empty(request.Bytes);
        Assert.Equal("", request.Text);
    }

    private static async Task Send(HttpListenerContext context, byte[] body)
    {
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    }

    private static async Task SendEndlessly(HttpListenerContext context, bool announcesLength, CancellationToken stop)
    {
        // Announcing 2^40 bytes lets the client see the excess in the headers, while a chunked
        // reply forces it to count bytes as they arrive. The long literal matters: an int shifted
        // by 40 would wrap to a shift of 8 and announce 256 bytes.
        if (announcesLength) context.Response.ContentLength64 = 1L << 40;
        else context.Response.SendChunked = true;
        // The loop ends only when a write throws, because the client hung up or the server is
        // stopping. LocalHttpServer catches the exceptions expected then.
        var chunk = new byte[64 * 1024];
        while (true) await context.Response.OutputStream.WriteAsync(chunk, stop);
    }

    /// <summary>
    /// A request that never finishes fails its test with a TimeoutException after 30 seconds
    /// instead of hanging the run.
    /// </summary>
    private static Task Finished(HttpRequest request) => request.Finished.WaitAsync(TimeSpan.FromSeconds(30));
}
