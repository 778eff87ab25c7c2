using System.Collections;
using Stunt.Platform.Net;

namespace Stunt.Game.Ads;

/// Fetches the advertising configuration document and hands the body text to its delegate.
/// One handler serves one request: construct, <see cref="seturl"/>, then write
/// <see cref="Package"/>. Exactly one of the delegate's calls follows each request sent.
public sealed class NetworkHandler
{
    /// Largest configuration document accepted, bytes.
    public const int MaxDocumentBytes = 64 * 1024;

    /// Longest a configuration request may take, seconds.
    public const float DocumentTimeLimit = 10f;

    /// The bounds every configuration request gets; tests shorten the time limit.
    internal static HttpLimits Limits { get; set; } = new() { MaxBodyBytes = MaxDocumentBytes, TimeLimit = DocumentTimeLimit };

    private string url = "";
    private HollvaneNetworkHandlerDelegate? networkDelegate;

    public NetworkHandler(HollvaneNetworkHandlerDelegate networkDelegate)
    {
        ArgumentNullException.ThrowIfNull(networkDelegate);
        this.networkDelegate = networkDelegate;
    }

    /// The address the request goes to; empty until <see cref="seturl"/> picks one.
    internal string Url => url;

    /// Picks the address by <see cref="Quenliclocal.xmltype"/>: 1 <see cref="QuenlorAds.UR"/>,
    /// 2 <see cref="QuenlorAds.AUR"/>; any other value keeps the address as it is.
    public void seturl()
    {
        switch (Quenliclocal.xmltype)
        {
            case 1: url = QuenlorAds.UR ?? ""; break;
            case 2: url = QuenlorAds.AUR ?? ""; break;
        }
    }

    /// Writing any value sends the request when the network is reachable; the value is not kept.
    public string Package
    {
        set
        {
            if (UtilsSdk.isInternetConnected()) SendRequest();
            else UtilsSdk.Diagnostic("Internet Not Available...");
        }
    }

    /// Starts the GET (http and https only, 64 KB, 10 s) and waits for it on the delegate's object.
    public void SendRequest()
    {
        if (networkDelegate is not { } receiver)
        {
            UtilsSdk.Diagnostic("this handler has delivered its outcome; no second request");
            return;
        }
        var www = receiver.Runtime.Http.Get(url, Limits);
        UtilsSdk.Log("URL is: " + url);
        receiver.StartSequence(WaitForRequest(www));
    }

    /// Ends once <paramref name="op"/> reports done, checking once per frame.
    public static IEnumerator UntilDone(HttpRequest op)
    {
        ArgumentNullException.ThrowIfNull(op);
        while (!op.IsDone) yield return null;
    }

    private IEnumerator WaitForRequest(HttpRequest www)
    {
        yield return UntilDone(www);
        if (networkDelegate is not { } receiver) yield break;
        if (www.Error is { } error)
        {
            UtilsSdk.Log("WWW Error: " + error);
            receiver.NetworkCallFailure(error);
        }
        else if (www.Text.Contains("site-info", StringComparison.Ordinal))
        {
            // The server answered with a page of its own (a parked or missing site), not our document.
            UtilsSdk.Log("URL is: " + url);
            receiver.NetworkCallFailure("No Ad File Found");
        }
        else
        {
            UtilsSdk.Log("WWW Ok!: " + www.Text);
            receiver.NetworkCallSuccess(www.Text);
        }
        networkDelegate = null;
    }
}
