/*
 * Opens the settings drawer on a ControlsWorld, calls a drawer hook directly and checks what it
 * leaves behind. An open drawer is recorded twice, in the animator's bool and in the static
 * GamePlayHandler.tfunction, and the hooks must clear both. The last test leaves the drawer out
 * and checks which widgets each scheme shows.
 */
using Stunt.Game.Cars;
using Stunt.Game.Gameplay;
using Stunt.Game.State;

namespace Stunt.Game.Tests.Cars;

/// The settings drawer's two hooks on the on-screen controls: picking a control scheme and
/// changing the camera view both close the drawer first.
public sealed class DrawerHookTests
{
    /// <summary>
    /// Raises both marks of an open drawer, so finding them false later proves the hook closed it.
    /// The static one outlives a single world and has to be set for each test.
    /// </summary>
    private static ControlsWorld OpenDrawer(bool withChaseCamera = true)
    {
        var c = ControlsWorld.Create(withChaseCamera);
        c.Drawer.SetBool(GamePlayHandler.DrawerOpen, true);
        GamePlayHandler.tfunction = true;
        return c;
    }

    [Theory]
    [InlineData(0, ControlScheme.TouchButtons)]
    [InlineData(1, ControlScheme.Tilt)]
    [InlineData(2, ControlScheme.SteeringWheel)]
    [InlineData(3, ControlScheme.Joystick)]
    public void ChoosingASchemeClosesTheDrawerSwitchesAndNotesTheChoice(int index, ControlScheme scheme)
    {
        var c = OpenDrawer();
        // Starts the touch-button case on another scheme, so that the final check can only pass
        // through a real switch.
        if (scheme == ControlScheme.TouchButtons) c.Controls.SetScheme(ControlScheme.Joystick);

        c.Controls.ChooseControlScheme(index);

        Assert.False(c.Drawer.GetBool(GamePlayHandler.DrawerOpen));
        Assert.False(GamePlayHandler.tfunction);
        Assert.Equal(scheme, c.Controls.Scheme);
        // The stored value is 1 for every index: it records that a choice was made, not which.
        Assert.Equal(1, c.World.Runtime.Prefs.ReadInt(PrefKeys.FirstController));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void AnIndexOutsideTheFourOnlyClosesTheDrawer(int index)
    {
        var c = OpenDrawer();
        // The wheel is index 2, so clamping would show: 4 would become the joystick and -1 the
        // touch buttons. SetScheme itself leaves the preference unwritten, or the last check would
        // fail.
        c.Controls.SetScheme(ControlScheme.SteeringWheel);

        c.Controls.ChooseControlScheme(index);

        Assert.False(c.Drawer.GetBool(GamePlayHandler.DrawerOpen));
        Assert.False(GamePlayHandler.tfunction);
        Assert.Equal(ControlScheme.SteeringWheel, c.Controls.Scheme);
        Assert.False(c.World.Runtime.Prefs.Contains(PrefKeys.FirstController), "nothing is written for a bad index");
    }

    [Fact]
    public void TheCameraButtonClosesTheDrawerThenStepsTheChaseCameraOn()
    {
        var c = OpenDrawer();
        var before = c.Chase.View;

        c.Controls.ChangeCameraView();

        Assert.False(c.Drawer.GetBool(GamePlayHandler.DrawerOpen));
        Assert.False(GamePlayHandler.tfunction);
        // Relies on the enum values running 0 to 3 in stepping order, so 3 wraps to (3 + 1) % 4 =
        // 0. No frame runs in between: the view changes within the call.
        Assert.Equal((ChaseView)(((int)before + 1) % 4), c.Chase.View);
    }

    [Fact]
    public void WithoutAChaseCameraTheCameraButtonStillClosesTheDrawer()
    {
        // c.Chase is null in this world despite its non-null type, so the test must not touch it.
        var c = OpenDrawer(withChaseCamera: false);

        c.Controls.ChangeCameraView();

        Assert.False(c.Drawer.GetBool(GamePlayHandler.DrawerOpen));
        Assert.False(GamePlayHandler.tfunction);
    }

    /// <summary>
    /// Tilt and the wheel keep the pedals but drop the arrows, while the joystick replaces both.
    /// </summary>
    [Theory]
    [InlineData(ControlScheme.TouchButtons, true, true, false, false)]
    [InlineData(ControlScheme.Tilt, false, true, false, false)]
    [InlineData(ControlScheme.SteeringWheel, false, true, true, false)]
    [InlineData(ControlScheme.Joystick, false, false, false, true)]
    public void EachSchemeShowsItsOwnWidgets(ControlScheme scheme, bool arrows, bool pedals, bool wheel, bool stick)
    {
        var c = ControlsWorld.Create();

        c.Controls.SetScheme(scheme);

        Assert.Equal(arrows, c.Controls.arrows!.Active);
        Assert.Equal(pedals, c.Controls.pedals!.Active);
        Assert.Equal(wheel, c.Controls.wheelGroup!.Active);
        Assert.Equal(stick, c.Controls.joystickGroup!.Active);
        Assert.True(c.Controls.handbrake!.Owner.ActiveInTree && c.Controls.boost!.Owner.ActiveInTree, "handbrake and boost show in every scheme");
    }
}
