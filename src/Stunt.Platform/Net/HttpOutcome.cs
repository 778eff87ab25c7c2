using System.Text;

namespace Stunt.Platform.Net;

/// What a finished request learned; immutable, so the worker thread can hand it to the main thread
/// by publishing the reference.
internal sealed class HttpOutcome
{
    private readonly Lazy<string> _text;

    private HttpOutcome(string? error, int statusCode, byte[] bytes)
    {
        Error = error;
        StatusCode = statusCode;
        Bytes = bytes;
        _text = new Lazy<string>(() => Encoding.UTF8.GetString(bytes));
    }

    public string? Error { get; }

    public int StatusCode { get; }

    public byte[] Bytes { get; }

    public string Text => _text.Value;

    public static HttpOutcome Succeeded(int statusCode, byte[] bytes) => new(null, statusCode, bytes);

    public static HttpOutcome Failed(string error, int statusCode = 0) => new(error, statusCode, []);
}
