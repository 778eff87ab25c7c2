using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Stunt.Game.Tests.Promo;

/// An HTTP server on 127.0.0.1 at a free port serving fixed answers by path, counting the
/// requests of each path. A path set to <see cref="Silent"/> is held open and never answered.
/// Disposing the server drops everything still waiting.
internal sealed class PromoServer : IDisposable
{
    public static readonly Route Silent = new(0, []);

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _counts = new(StringComparer.Ordinal);

    public PromoServer()
    {
        for (var attempt = 1; ; attempt++)
        {
            // Another process can take the port between asking and listening; try again then.
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                _listener = listener;
                Base = $"http://127.0.0.1:{port}";
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
        _ = Task.Run(AcceptLoop);
    }

    public sealed record Route(int Status, byte[] Body);

    /// "http://127.0.0.1:PORT", no trailing slash.
    public string Base { get; }

    public string this[string path] => Base + path;

    public void Serve(string path, byte[] body, int status = 200) => _routes[path] = new Route(status, body);

    public void Serve(string path, string body, int status = 200) => Serve(path, System.Text.Encoding.UTF8.GetBytes(body), status);

    public void Hold(string path) => _routes[path] = Silent;

    public int Requests(string path) => _counts.TryGetValue(path, out var n) ? n : 0;

    /// A port on 127.0.0.1 with nobody listening at the moment of asking.
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        _listener.Abort();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url?.AbsolutePath ?? "";
        _counts.AddOrUpdate(path, 1, (_, n) => n + 1);
        try
        {
            if (!_routes.TryGetValue(path, out var route))
            {
                route = new Route(404, "not here"u8.ToArray());
            }
            else if (ReferenceEquals(route, Silent))
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            context.Response.StatusCode = route.Status;
            context.Response.ContentLength64 = route.Body.Length;
            await context.Response.OutputStream.WriteAsync(route.Body, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client hung up or the server is stopping: both expected in these tests.
        }
    }
}
