using Stunt.Game.Cars;
using Stunt.Game.Track;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// Plain objects standing in for the gameplay scene's fail panel, fail text, control panel and
/// driving camera (with its chase camera).
internal static class FailWiringRig
{
    public static FailWiring Make(Scene s)
    {
        var panel = s.CreateObject("FailPanel");
        panel.Active = false;
        var text = s.CreateObject("FailText");
        text.Active = false;
        var cam = s.CreateObject("rccam");
        cam.Add<ChaseCamera>();
        return new FailWiring { FailPanel = panel, FailText = text, RcPanel = s.CreateObject("RcPanel"), RcCam = cam };
    }
}
