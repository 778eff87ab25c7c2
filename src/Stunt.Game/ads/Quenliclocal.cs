namespace Stunt.Game.Ads;

/// The advertising layer's scene component: when it starts it fetches the configuration document
/// (once per run, again on a later start only if no list was read) and fills the promoted list
/// from it.
public sealed class Quenliclocal : HollvaneNetworkHandlerDelegate
{
    /// Which document is fetched: 1 <see cref="QuenlorAds.UR"/>, 2 <see cref="QuenlorAds.AUR"/>.
    public static int xmltype = 1;

    protected override void OnStart()
    {
        if (QuenlorAds.ConfigFinished && QuenlorAds.arrpackages.Length > 0) return; // read earlier this run
        QuenlorAds.ConfigFinished = false;
        var handler = new NetworkHandler(this);
        handler.seturl();
        // Offline no request is sent and no answer will come: the list is settled as empty now.
        if (!UtilsSdk.isInternetConnected()) QuenlorAds.ConfigFinished = true;
        handler.Package = HollvaneAds.PackageName;
    }

    public override void NetworkCallFailure(string errorMsg)
    {
        UtilsSdk.Diagnostic("no promoted games this run: " + errorMsg);
        QuenlorAds.ConfigFinished = true;
    }

    public override void NetworkCallSuccess(string data)
    {
        if (PromotedListDocument.TryRead(data, UtilsSdk.Diagnostic, out var entries)) QuenlorAds.SetPromoted(entries);
        QuenlorAds.ConfigFinished = true;
    }
}
