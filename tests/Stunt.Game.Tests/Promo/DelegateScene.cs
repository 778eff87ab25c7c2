using Stunt.Game.Ads;
using Stunt.Platform.Host;

namespace Stunt.Game.Tests.Promo;

/// One object carrying a <see cref="RecordingDelegate"/>, with the advertising layer started for
/// its runtime: the setting in which the layer's handler runs.
internal sealed class DelegateScene : IDisposable
{
    public DelegateScene(bool online = true)
    {
        var log = new DebugLog();
        Log = new MemoryLogSink();
        log.AddSink(Log);
        Runtime = new Runtime(log);
        Runtime.Reachability.Override = online;
        Runtime.Scenes.Register("Net", s =>
        {
            HollvaneAds.Start(s.Runtime);
            Receiver = s.CreateObject("Receiver").Add<RecordingDelegate>();
        });
        Runtime.LoadScene("Net");
        Runtime.Tick(1f / 60f);
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    public RecordingDelegate Receiver { get; private set; } = null!;

    /// A handler for the address chosen by <paramref name="xmltype"/>, request sent.
    public NetworkHandler Send(string ur, string aur = "", int xmltype = 1)
    {
        QuenlorAds.UR = ur;
        QuenlorAds.AUR = aur;
        Quenliclocal.xmltype = xmltype;
        var handler = new NetworkHandler(Receiver);
        handler.seturl();
        handler.Package = HollvaneAds.PackageName;
        return handler;
    }

    /// Frames that take no game time until the receiver has heard back; false if it never did.
    public bool WaitForOutcome()
    {
        var spin = new SpinWait();
        for (int i = 0; i < 100_000 && Receiver.Deliveries == 0; i++)
        {
            Runtime.Tick(0f);
            spin.SpinOnce(sleep1Threshold: 10);
        }
        return Receiver.Deliveries > 0;
    }

    public void Dispose() => Runtime.Shutdown();
}
