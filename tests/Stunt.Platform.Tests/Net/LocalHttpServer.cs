using System.Net;
using System.Net.Sockets;

namespace Stunt.Platform.Tests.Net;

/// An HTTP server on 127.0.0.1 at a free port that answers every request with the given handler.
/// Disposing it stops handlers that are still waiting and drops their connections.
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<HttpListenerContext, CancellationToken, Task> _respond;
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LocalHttpServer(Func<HttpListenerContext, CancellationToken, Task> respond)
    {
        _respond = respond;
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
                Url = $"http://127.0.0.1:{port}/";
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
        _ = Task.Run(AcceptLoop);
    }

    /// Base address with a trailing slash.
    public string Url { get; }

    /// Requests that reached the server so far.
    public int Requests => Volatile.Read(ref _requests);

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
        _stop.Cancel();
        _listener.Abort();
        _stop.Dispose();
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
            Interlocked.Increment(ref _requests);
            _ = Task.Run(() => Serve(context));
        }
    }

    private async Task Serve(HttpListenerContext context)
    {
        try
        {
            await _respond(context, _stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client hung up or the server is stopping: both expected in these tests.
        }
    }
}
