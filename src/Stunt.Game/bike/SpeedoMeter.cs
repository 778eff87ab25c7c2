using System.Collections;
using System.Numerics;
using Stunt.Platform.Maths;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;
using Stunt.Platform.Ui;

namespace Stunt.Game.Bike;

/// Two dial gauges in the lower right of the screen: speed and engine speed of the bike named
/// "rigid_bike", each a face with a needle turned about its centre. Their scales are set half a
/// second after the gauges start; until then every angle is 0.
public sealed class SpeedoMeter : Behaviour
{
    /// The bike's object name.
    public const string BikeName = "rigid_bike";

    /// The only scale set the gauges know.
    public const string SportScales = "sport";

    /// Wait before the bike is looked up again, s of scaled time.
    public const float ConfigureDelay = 0.5f;

    public Texture GUIDashboard = null!;
    public Texture dashboardArrow = null!;

    /// Speed (km/h) at which the needle reaches <see cref="topSpeedAngle"/>.
    public float topSpeed;

    /// Needle angles at speed 0 and at <see cref="topSpeed"/>, degrees (positive turns clockwise on screen).
    public float stopAngle;
    public float topSpeedAngle;

    /// Copy of the bike's speed, km/h.
    public float speed;

    public Texture chronoTex = null!;

    /// Engine speed (rpm) at which the needle reaches <see cref="topRPMAngle"/>.
    public float topRPM;

    /// Needle angles at engine speed 0 and at <see cref="topRPM"/>, degrees.
    public float stopRPMAngle;
    public float topRPMAngle;

    /// Copy of the bike's engine speed, rpm.
    public float RPM;

    public BikeController? linkToBike;

    protected override void OnStart()
    {
        linkToBike = Scene.FindByName(BikeName)?.Get<BikeController>();
        if (Scene.FindByName(BikeName) is not null) StartSequence(Configure(SportScales));
    }

    private IEnumerator Configure(string par)
    {
        if (par != SportScales) yield break;
        topSpeed = 210f;
        stopAngle = -215f;
        topSpeedAngle = 0f;
        topRPM = 12000f;
        stopRPMAngle = -200f;
        topRPMAngle = 0f;
        yield return Wait.Seconds(ConfigureDelay);
        linkToBike = Scene.FindByName(BikeName)?.Get<BikeController>();
    }

    protected override void OnPhysicsStep()
    {
        if (linkToBike is not { } bike) return;
        speed = bike.bikeSpeed;
        RPM = bike.EngineRPM;
    }

    /// The speed needle's angle, degrees.
    public float SpeedNeedleAngle => NeedleAngle(stopAngle, topSpeedAngle, speed, topSpeed);

    /// The engine needle's angle, degrees.
    public float RpmNeedleAngle => NeedleAngle(stopRPMAngle, topRPMAngle, RPM, topRPM);

    /// From <paramref name="stop"/> at 0 to <paramref name="top"/> at <paramref name="scale"/>,
    /// held there beyond. A bike at rest before the scales are set (0 / 0) reads 0°.
    private static float NeedleAngle(float stop, float top, float value, float scale)
    {
        float fraction = value / scale;
        return float.IsNaN(fraction) ? 0f : Scalar.Lerp(stop, top, fraction);
    }

    protected override void OnGui()
    {
        var gui = Gui;
        float w = gui.ScreenWidth;
        float h = gui.ScreenHeight;
        int dw = GUIDashboard.Width, dh = GUIDashboard.Height;
        int aw = dashboardArrow.Width, ah = dashboardArrow.Height;
        int cw = chronoTex.Width, ch = chronoTex.Height;

        gui.DrawTexture(new ScreenRect(0.85f * w, 0.8f * h, dw / 2, dh / 2), GUIDashboard);
        var p = new Vector2(0.85f * w + dw / 4, 0.8f * h + dh / 4);
        var saved = gui.Matrix;
        gui.RotateAroundPivot(SpeedNeedleAngle, p);
        gui.DrawTexture(new ScreenRect(p.X, p.Y - ah / 4, aw / 2, ah / 2), dashboardArrow);
        gui.Matrix = saved;

        gui.DrawTexture(new ScreenRect(0.7f * w, 0.7f * h, cw / 1.5f, ch / 1.5f), chronoTex);
        var q = new Vector2(0.7f * w + cw / 3, 0.7f * h + ch / 3);
        saved = gui.Matrix;
        gui.RotateAroundPivot(RpmNeedleAngle, q);
        gui.DrawTexture(new ScreenRect(q.X, q.Y - ah / 3, aw / 1.5f, ah / 1.5f), dashboardArrow);
        gui.Matrix = saved;
    }
}
