using Stunt.Game.Bike.Models;
using Stunt.Game.Bike.Rider;
using Stunt.Game.Cars;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// Brings the bike's controls in and out. While the driving panel is on screen and the vehicle
/// on show is a bike, "gameScenario" (hub, sources, on-screen controls, gauges) is shown; the
/// first time, the bike's driving parts are switched on and the driving camera changes from the
/// car's chase camera to the bike's follow camera. Hiding the controls (pause, fail, finish)
/// lets go of every control, so the bike coasts instead of riding on with the last input. A
/// pointer holding the on-screen controls (or an engaged autopilot) keeps the keyboard source
/// from overwriting them.
/// With a bike on show it also takes the finish's one-shot car stop, which no car is there to take.
public sealed class BikeDriveSwitch : Behaviour
{
    public SceneObject scenario = null!;
    public controlHub hub = null!;
    public keyboardControls keyboard = null!;
    public mobileControls touch = null!;

    /// The driving controls' panel: the bike is driven while it is on screen.
    public SceneObject drivingPanel = null!;

    /// The bike's follow camera on the driving camera.
    public camSwitcher follow = null!;

    private SceneObject? _driven;
    private SceneObject? _shown;

    /// The bike being driven, once driving has begun.
    public SceneObject? DrivenBike => _driven;

    protected override void OnUpdate()
    {
        var bike = _shown is { ActiveInTree: true } ? _shown : _shown = Scene.FindByName(BikeParts.BikeName);
        if (bike is not null && CarController.mydrift) CarController.mydrift = false;

        bool driving = bike is not null && Scene.Ui.IsShown(drivingPanel);
        if (driving && _driven != bike) BeginDriving(bike!);
        if (driving != scenario.Active)
        {
            if (!driving)
            {
                touch.ReleaseAll();
                hub.Clear();
            }
            scenario.Active = driving;
        }
        if (_driven?.Get<BikeController>() is { } ridden) ridden.ShowReadouts = driving;
        if (driving)
        {
            keyboard.Enabled = !touch.IsHeld && _driven?.Get<BikePilot>() is not { Engaged: true };
            // A stunt section hands the camera back to the car's chase camera when it ends;
            // with a bike on the road the follow camera keeps it.
            if (follow.Owner.Get<ChaseCamera>() is { Enabled: true } chase) chase.Enabled = false;
        }
    }

    private void BeginDriving(SceneObject bike)
    {
        _driven = bike;
        if (bike.Get<BikeController>() is { } controller) controller.Enabled = true;
        if (bike.Get<BikeSkid>() is { } skid) skid.Enabled = true;
        if (bike.Get<BikeAudio>() is { } audio) audio.Enabled = true;
        if (bike.GetInChildren<BikerAnim>(includeHidden: true) is { } rider) rider.Enabled = true;
        if (follow.Owner.Get<ChaseCamera>() is { } chase) chase.Enabled = false;
        follow.cameraTarget = bike;
        follow.Enabled = true;
    }
}
