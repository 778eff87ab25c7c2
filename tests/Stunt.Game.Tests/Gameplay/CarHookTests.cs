/*
 * Drives a game scene to the point where the car's hooks can be triggered, then checks the shared
 * flags, preferences and components they leave behind. The drawer tests start from Driving, which
 * ends with the settings drawer open; the stop-flag test needs only a started scene. Two static
 * flags, GamePlayHandler.tfunction and CarController.mydrift, carry state between the hooks and
 * the frame loop.
 */
using Stunt.Game.Cars;
using Stunt.Game.Gameplay;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Tests.Gameplay;

/// The car package hooks the game relies on: the settings drawer's control-scheme and camera
/// buttons, and the finish line's stop flag.
public sealed class CarHookTests
{
    /// <summary>
    /// Picks the shown car, waits 4.5 seconds so the start countdown is over, then opens the drawer
    /// and gives it half a second to move.
    /// </summary>
    private static GameRig Driving()
    {
        var rig = new GameRig().GamePlay();
        rig.Click("Selectbtn");
        rig.Seconds(4.5f);
        rig.Click("SettingsButton");
        rig.Seconds(0.5f);
        return rig;
    }

    [Theory]
    [InlineData("TouchButtonsScheme", ControlScheme.TouchButtons)]
    [InlineData("TiltScheme", ControlScheme.Tilt)]
    [InlineData("SteeringWheelScheme", ControlScheme.SteeringWheel)]
    [InlineData("JoystickScheme", ControlScheme.Joystick)]
    public void PickingAControlSchemeClosesTheDrawerAndSwitchesTheScheme(string button, ControlScheme scheme)
    {
        var rig = Driving();
        Assert.True(GamePlayHandler.tfunction);

        rig.Click(button);

        Assert.False(rig.Get<Animator>("RcPanel").GetBool("Open"));
        Assert.False(GamePlayHandler.tfunction);
        Assert.Equal(scheme, rig.Get<OnScreenControls>("CarControls").Scheme);
        // The stored value is 1 for all four schemes, so it records that a choice was made, not
        // which one.
        Assert.Equal(1, rig.Prefs.ReadInt("firstcontroller"));
    }

    [Fact]
    public void ASchemeIndexOutsideTheFourOnlyClosesTheDrawer()
    {
        var rig = Driving();
        var controls = rig.Get<OnScreenControls>("CarControls");

        // Indices 0 to 3 are the valid schemes, so 4 is the first one past the end.
        controls.ChooseControlScheme(4);

        Assert.False(GamePlayHandler.tfunction);
        Assert.Equal(ControlScheme.TouchButtons, controls.Scheme);
        Assert.False(rig.Prefs.Contains("firstcontroller"));
    }

    [Fact]
    public void TheCameraButtonClosesTheDrawerAndMovesTheChaseCameraToItsNextView()
    {
        var rig = Driving();
        var chase = rig.Get<ChaseCamera>("rccam");
        var before = chase.View;

        rig.Click("CameraViewButton");

        Assert.False(GamePlayHandler.tfunction);
        // The remainder wraps the last view round to the first: with four views, view 3 would lead
        // to 0.
        Assert.Equal((ChaseView)(((int)before + 1) % Enum.GetValues<ChaseView>().Length), chase.View);
    }

    [Fact]
    public void TheStopFlagTakesTheControlsAwayOnTheCarsNextFrameAndClearsItself()
    {
        var rig = new GameRig().GamePlay();
        var car = rig.Get<CarController>("Vehicle0");

        // The flag is static, so it names no car; the car consumes it during the next frame.
        CarController.mydrift = true;
        rig.Frames();

        Assert.False(CarController.mydrift);
        Assert.False(car.canControl);
        Assert.Equal(0.5f, car.gasInput);
        Assert.Equal(0.5f, car.brakeInput);
        Assert.Equal(0.5f, car.steerInput);
        Assert.Equal(0.5f, car.handbrakeInput);
        Assert.Equal(0.5f, car.boostInput);
    }
}
