namespace Stunt.Platform.Net;

/// One HTTP GET started by <see cref="HttpService.Get(string, HttpLimits)"/>. The transfer runs on
/// the thread pool; the game polls <see cref="IsDone"/> once per frame from a timed sequence and then
/// reads the outcome. Nothing calls back into game code. Safe to read from any thread: the whole
/// outcome is published at once.
public sealed class HttpRequest
{
    private readonly TaskCompletionSource _finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private HttpOutcome? _outcome;

    internal HttpRequest(string url)
    {
        Url = url;
    }

    public string Url { get; }

    /// True once the request has succeeded or failed; the other members are final from then on.
    public bool IsDone => Outcome is not null;

    /// Null while running and on success; otherwise what went wrong, such as "HTTP 500",
    /// "timed out after 10 s", "response too large" or the transport's own message.
    public string? Error => Outcome?.Error;

    /// The HTTP status of the response, 0 while running or when no response arrived.
    public int StatusCode => Outcome?.StatusCode ?? 0;

    /// The body of a successful response; empty while running and on failure. Shared, not copied:
    /// do not modify it.
    public byte[] Bytes => Outcome?.Bytes ?? [];

    /// The body read as UTF-8; empty while running and on failure.
    public string Text => Outcome?.Text ?? "";

    /// Completes when the request does; lets tests wait without polling.
    internal Task Finished => _finished.Task;

    private HttpOutcome? Outcome => Volatile.Read(ref _outcome);

    internal void Complete(HttpOutcome outcome)
    {
        Volatile.Write(ref _outcome, outcome);
        _finished.TrySetResult();
    }
}
