/*
 * Checks which links ApplicationServices.OpenUrl passes on and in what form. The constructor gives
 * the service a start delegate that merely records the ProcessStartInfo in `_started`, so no real
 * opener runs, and a log whose lines land in `_sink`. xUnit builds a new instance for each test
 * case, so both begin empty and a test can assert on exactly one start, or on no start plus a
 * refusal line.
 */
using System.ComponentModel;
using System.Diagnostics;
using Stunt.Platform.Host;

namespace Stunt.Platform.Tests.Host;

/// Links reach the system opener only in a checked form, as its one argument, never via a shell.
public sealed class ApplicationServicesTests
{
    private readonly List<ProcessStartInfo> _started = [];
    private readonly MemoryLogSink _sink = new();
    private readonly ApplicationServices _app;

    public ApplicationServicesTests()
    {
        var log = new DebugLog();
        log.AddSink(_sink);
        // List.Add returns normally, so a recorded start counts as a success; the failing start is
        // tested with a delegate of its own.
        _app = new ApplicationServices(log, _started.Add);
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/dev?id=5700313618786177705")]
    [InlineData("http://example.com/")]
    [InlineData("HTTPS://Example.com/a/b?x=1&y=%20#top")]
    [InlineData("https://example.com/x;rm")]
    [InlineData("https://example.com/it's(1)$HOME")]
    public void WebLinksGoToTheOpenerAsExactlyOneUntouchedArgument(string url)
    {
        Assert.True(_app.OpenUrl(url));

        var start = Assert.Single(_started);
        Assert.Equal([url], start.ArgumentList);
        Assert.Equal("", start.Arguments);
        Assert.False(start.UseShellExecute, "the opener must be started directly, not through a shell");
        Assert.DoesNotContain(start.FileName, new[] { "sh", "bash", "cmd", "cmd.exe", "/bin/sh" });
    }

    /// <summary>
    /// The id is carried over still escaped and other parameters are dropped: decoding `a%26b`
    /// first would give `id=a&amp;b`, a different query.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.hollvane.stunt", "https://play.google.com/store/apps/details?id=com.hollvane.stunt")]
    [InlineData("market://details?id=a%26b&hl=en", "https://play.google.com/store/apps/details?id=a%26b")]
    [InlineData("market://details?hl=en&id=x%2F..%2Fy", "https://play.google.com/store/apps/details?id=x%2F..%2Fy")]
    public void AStoreDetailsLinkOpensTheStoreWebPageWithTheIdEscaped(string url, string opened)
    {
        Assert.True(_app.OpenUrl(url));

        Assert.Equal([opened], Assert.Single(_started).ArgumentList);
    }

    /// <summary>
    /// A `;` is refused in the host but passes in a path above, and a market link needs a details
    /// page with an id that is not empty.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/x")]
    [InlineData("relative/page.html")]
    [InlineData("/absolute/path")]
    [InlineData("www.example.com")]
    [InlineData("http://x; rm -rf ~")]
    [InlineData("http://x;rm")]
    [InlineData("https://example.com/a page")]
    [InlineData(" https://example.com/")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("https://example.com/\"quoted\"")]
    [InlineData("https://example.com/`id`")]
    [InlineData("https://exämple.com/")]
    [InlineData("http:example.com")]
    [InlineData("--version")]
    [InlineData("market://details?id=")]
    [InlineData("market://details")]
    [InlineData("market://search?q=pub:Someone")]
    public void EverythingElseIsRefusedWithALogLineAndStartsNothing(string url)
    {
        Assert.False(_app.OpenUrl(url));

        Assert.Empty(_started);
        Assert.True(_sink.Contains("[app] refused to open"), $"no refusal logged for {url}");
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedNotThrown()
    {
        var log = new DebugLog();
        log.AddSink(_sink);
        // Process.Start throws Win32Exception when the executable cannot be run; OpenUrl has to
        // turn that into false and a log line.
        var app = new ApplicationServices(log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(app.OpenUrl("https://example.com/"));
        Assert.True(_sink.Contains("[app] cannot start"));
    }
}
