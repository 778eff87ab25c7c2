/*
 * Checks how a request for the configuration document ends, by sending it through a NetworkHandler
 * to a PromoServer and reading what the receiver and the log then hold. Most tests script a path
 * on the server, call Send on the scene and let WaitForOutcome run frames until a delivery
 * arrives. Where nothing may arrive, the test ticks a fixed number of frames instead. The
 * addresses and the document type are statics which Send writes before each request, so a test
 * must go through Send to get its own.
 */
using Stunt.Game.Ads;

namespace Stunt.Game.Tests.Promo;

[Collection(AdLayerCollection.Name)]
public sealed class AdServerRequestTests : IDisposable
{
    private readonly PromoServer _server = new();
    private readonly DelegateScene _scene = new();

    public void Dispose()
    {
        // The runtime shuts down first, while the server that its requests may still be talking to
        // is there.
        _scene.Dispose();
        _server.Dispose();
        // Send leaves its last document type in this static, so a test that sent 2 or 3 would
        // otherwise pass it on to the next one.
        Quenliclocal.xmltype = 1;
    }

    [Fact]
    public void AGoodDocumentIsDeliveredAsItsText()
    {
        _server.Serve("/config.json", "{\"promoted\": []}\n");

        _scene.Send(_server["/config.json"]);

        Assert.True(_scene.WaitForOutcome());
        Assert.Equal(["{\"promoted\": []}\n"], _scene.Receiver.Successes);
        Assert.Empty(_scene.Receiver.Failures);
        Assert.True(_scene.Log.Contains("URL is: " + _server["/config.json"]));
        Assert.True(_scene.Log.Contains("WWW Ok!: {\"promoted\": []}\\n"), "server text is logged with its line breaks escaped");
    }

    /// <summary>
    /// An empty body must still produce a delivery: one success holding an empty string, not
    /// silence and not a failure.
    /// </summary>
    [Fact]
    public void AnEmptyBodyIsASuccessWithEmptyText()
    {
        _server.Serve("/config.json", "");

        _scene.Send(_server["/config.json"]);

        Assert.True(_scene.WaitForOutcome());
        Assert.Equal([""], _scene.Receiver.Successes);
    }

    [Fact]
    public void AServerErrorIsAFailureWithTheErrorText()
    {
        _server.Serve("/config.json", "boom", status: 500);

        _scene.Send(_server["/config.json"]);

        Assert.True(_scene.WaitForOutcome());
        // The failure text is built from the status; the body "boom" is not passed on.
        Assert.Equal(["HTTP 500"], _scene.Receiver.Failures);
        Assert.True(_scene.Log.Contains("WWW Error: HTTP 500"));
    }

    [Fact]
    public void ABodyMentioningSiteInfoIsTheMissingAdFileFailure()
    {
        // The document is valid JSON with a promoted list, yet the words "site-info" anywhere in
        // it are enough to turn the answer into a failure.
        _server.Serve("/config.json", "{\"promoted\": [], \"note\": \"see site-info\"}");

        _scene.Send(_server["/config.json"]);

        Assert.True(_scene.WaitForOutcome());
        Assert.Equal(["No Ad File Found"], _scene.Receiver.Failures);
        Assert.Empty(_scene.Receiver.Successes);
    }

    [Fact]
    public void AServerThatNeverAnswersFailsAtTheTimeLimit()
    {
        // Limits is static, so the old value goes back in the finally block even when an assertion
        // throws. WaitForOutcome ticks with zero game time, so the limit of 0.3 must elapse
        // without game time advancing.
        var limits = NetworkHandler.Limits;
        NetworkHandler.Limits = limits with { TimeLimit = 0.3f };
        try
        {
            _server.Hold("/config.json");

            _scene.Send(_server["/config.json"]);

            Assert.True(_scene.WaitForOutcome(), "the time limit ends the request");
            var failure = Assert.Single(_scene.Receiver.Failures);
            Assert.StartsWith("timed out", failure, StringComparison.Ordinal);
        }
        finally
        {
            NetworkHandler.Limits = limits;
        }
    }

    /// <summary>
    /// The bound is inclusive: exactly MaxDocumentBytes is delivered and one byte more fails. The
    /// body is all spaces, one byte each, so the length of the delivered text equals the byte
    /// count.
    /// </summary>
    [Theory]
    [InlineData(NetworkHandler.MaxDocumentBytes, true)]
    [InlineData(NetworkHandler.MaxDocumentBytes + 1, false)]
    public void TheDocumentIsBoundedTo64KB(int size, bool delivered)
    {
        _server.Serve("/config.json", new string(' ', size));

        _scene.Send(_server["/config.json"]);

        Assert.True(_scene.WaitForOutcome());
        if (delivered)
        {
            Assert.Equal(size, Assert.Single(_scene.Receiver.Successes).Length);
        }
        else
        {
            Assert.StartsWith("response too large", Assert.Single(_scene.Receiver.Failures), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Type 1 takes the first address given to Send and type 2 the second. Both paths are served,
    /// so the request count shows which one was really asked for.
    /// </summary>
    [Theory]
    [InlineData(1, "/a.json")]
    [InlineData(2, "/b.json")]
    public void TheDocumentTypeChoosesTheAddress(int xmltype, string path)
    {
        _server.Serve("/a.json", "A");
        _server.Serve("/b.json", "B");

        var handler = _scene.Send(_server["/a.json"], _server["/b.json"], xmltype);

        Assert.Equal(_server[path], handler.Url);
        Assert.True(_scene.WaitForOutcome());
        Assert.Equal(1, _server.Requests(path));
    }

    [Fact]
    public void AnotherDocumentTypeKeepsTheEmptyAddressAndTheRequestFails()
    {
        // Type 3 matches neither address, so Url stays empty. The request still reports back, as
        // an unsupported URL, and neither path is contacted.
        var handler = _scene.Send(_server["/a.json"], _server["/b.json"], xmltype: 3);

        Assert.Equal("", handler.Url);
        Assert.True(_scene.WaitForOutcome());
        Assert.StartsWith("unsupported URL", Assert.Single(_scene.Receiver.Failures), StringComparison.Ordinal);
        Assert.Equal(0, _server.Requests("/a.json") + _server.Requests("/b.json"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/config.json")]
    public void OnlyHttpAndHttpsAddressesAreFetched(string address)
    {
        _scene.Send(address);

        Assert.True(_scene.WaitForOutcome());
        Assert.StartsWith("unsupported URL", Assert.Single(_scene.Receiver.Failures), StringComparison.Ordinal);
    }

    [Fact]
    public void OfflineNothingIsSentAndNothingIsDelivered()
    {
        // This second scene is offline from its construction, unlike the field's scene.
        // WaitForOutcome would run to its cap of 100,000 frames here, so 30 frames of 1/60 s, half
        // a second of game time, stand for "nothing came".
        using var offline = new DelegateScene(online: false);
        _server.Serve("/config.json", "{}");

        offline.Send(_server["/config.json"]);
        for (int i = 0; i < 30; i++) offline.Runtime.Tick(1f / 60f);

        Assert.Equal(0, offline.Receiver.Deliveries);
        Assert.Equal(0, _server.Requests("/config.json"));
        Assert.True(offline.Log.Contains("Internet Not Available..."));
    }

    [Fact]
    public void HidingTheReceiverWhileTheRequestRunsDeliversNothing()
    {
        // Holding the path keeps the request open while the receiver is hidden. Disposing the
        // server then breaks the connection, and the 30 frames after it give a late outcome time
        // to show up. The test's own Dispose disposes the server again, so PromoServer must accept
        // a second call.
        _server.Hold("/config.json");

        _scene.Send(_server["/config.json"]);
        _scene.Receiver.Owner.Hide();
        _scene.Runtime.Tick(1f / 60f);
        _server.Dispose();
        for (int i = 0; i < 30; i++) _scene.Runtime.Tick(1f / 60f);

        Assert.Equal(0, _scene.Receiver.Deliveries);
    }
}
