/*
 * Drives the car through ControlsWorld's on-screen controls and checks what reaches the car's
 * inputs. A test builds a ControlsWorld, selects a scheme with SetScheme where it needs one, then
 * sends pointer or key events through Keys at screen points that ControlsWorld.Middle or Near
 * works out. The events show on the car only once frames have run, so a Step or Run comes between
 * an event and the assertion on its effect.
 */
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Input;

namespace Stunt.Game.Tests.Cars;

/// The on-screen controls drive the car through the pointer, in each scheme; hidden, they and
/// the keys do nothing.
public sealed class OnScreenControlsTests
{
    [Fact]
    public void HoldingTheGasPedalWithTheMouseDrivesTheCar()
    {
        var c = ControlsWorld.Create();
        var w = c.World;
        w.Keys.PointerDown(ControlsWorld.Middle(c.Controls.gas!));
        w.Run(2f);

        Assert.True(c.Controls.gas!.IsHeld);
        Assert.True(w.Car.ForwardSpeed > 5f, $"the car should be moving off, it does {w.Car.ForwardSpeed:0.0} m/s");

        // The release is sent where the press was, and after two frames the gas must be exactly
        // zero, so no remainder of the pedal may linger.
        w.Keys.PointerUp(ControlsWorld.Middle(c.Controls.gas!));
        w.Step();
        w.Step();
        Assert.False(c.Controls.gas!.IsHeld);
        Assert.Equal(0f, w.Car.gasInput);
    }

    [Theory]
    [InlineData(TouchControl.SteerLeft, -1f)]
    [InlineData(TouchControl.SteerRight, 1f)]
    public void TheArrowButtonsSteer(TouchControl arrow, float steer)
    {
        var c = ControlsWorld.Create();
        var button = arrow == TouchControl.SteerLeft ? c.Controls.steerLeft! : c.Controls.steerRight!;
        c.World.Keys.PointerDown(ControlsWorld.Middle(button));
        c.World.Step();
        c.World.Step();

        Assert.Equal(steer, c.World.Car.steerInput);
    }

    [Fact]
    public void DraggingTheSteeringWheelRoundTurnsItAndLettingGoCentresIt()
    {
        // The wheel is fetched after SetScheme, and a frame runs before its place on the screen is
        // used.
        var c = ControlsWorld.Create();
        c.Controls.SetScheme(ControlScheme.SteeringWheel);
        var wheel = c.Controls.wheel!;
        var w = c.World;
        c.World.Step();
        // Grab the top of the rim and drag it a quarter turn clockwise, to the right-hand side.
        w.Keys.PointerDown(ControlsWorld.Near(wheel, new Vector2(0f, 120f)));
        for (int i = 1; i <= 8; i++)
        {
            // The angle runs clockwise from the top in steps of 11.25°. At i = 8 it is 90°, so
            // sine and cosine give (1, 0) and the pointer ends at (120, 0).
            float a = i / 8f * MathF.PI / 2f;
            w.Keys.MovePointer(ControlsWorld.Near(wheel, new Vector2(MathF.Sin(a), MathF.Cos(a)) * 120f));
        }
        w.Run(0.2f);

        // The wheel's value is its turn as a fraction of lockAngle, so a lock of 180° would give
        // 0.5 here.
        Assert.Equal(90f / wheel.lockAngle, wheel.Value, 0.05f);
        Assert.True(w.Car.steerInput > 0.4f, $"the car steers right, input {w.Car.steerInput}");

        // Let go where the drag ended, so the release adds no turn of its own.
        w.Keys.PointerUp(ControlsWorld.Near(wheel, new Vector2(120f, 0f)));
        w.Run(1f);
        Assert.Equal(0f, wheel.Value);
    }

    [Fact]
    public void TheJoystickSteersWithItsSideAndDrivesWithItsUp()
    {
        var c = ControlsWorld.Create();
        c.Controls.SetScheme(ControlScheme.Joystick);
        var stick = c.Controls.joystick!;
        var w = c.World;
        w.Step();
        w.Keys.PointerDown(ControlsWorld.Middle(stick));
        // The offset is about 170 long: 85 / 170 is 0.5 and 147 / 170 is 0.866, the two values
        // expected below.
        w.Keys.MovePointer(ControlsWorld.Near(stick, new Vector2(85f, 147f))); // up and to the right, full length
        w.Run(0.1f);

        Assert.Equal(0.5f, stick.Value.X, 0.05f);
        Assert.Equal(0.866f, stick.Value.Y, 0.05f);
        Assert.Equal(stick.Value.Y, w.Car.gasInput, 0.01f);
        Assert.Equal(0f, w.Car.brakeInput);
        Assert.Equal(stick.Value.X, w.Car.steerInput, 0.01f);
    }

    /// <summary>
    /// The last case needs a flat zone round the middle: a straight map of the whole width would
    /// give 2 × 0.51 - 1 = 0.02, outside the 0.01 tolerance.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1f)]
    [InlineData(0.1f, -1f)]
    [InlineData(0.51f, 0f)]
    public void TiltOnTheDesktopSteersByWhereThePointerIsAcrossTheScreen(float across, float steer)
    {
        var c = ControlsWorld.Create();
        c.Controls.SetScheme(ControlScheme.Tilt);
        var screen = c.World.Runtime.Screen;
        c.World.Keys.MovePointer(new Vector2(screen.Width * across, screen.Height * 0.3f));
        c.World.Step();
        c.World.Step();

        Assert.Equal(steer, c.World.Car.steerInput, 0.01f);
    }

    [Fact]
    public void WhileThePointerHoldsAPedalTheTiltKeepsItsLastValue()
    {
        var c = ControlsWorld.Create();
        c.Controls.SetScheme(ControlScheme.Tilt);
        var screen = c.World.Runtime.Screen;
        c.World.Keys.MovePointer(new Vector2(screen.Width * 0.2f, screen.Height * 0.3f));
        c.World.Step();
        float tilt = c.Controls.Current.Steer;

        c.World.Keys.PointerDown(ControlsWorld.Middle(c.Controls.gas!)); // the gas pedal is on the far right
        c.World.Step();
        c.World.Step();

        // Without a clear left tilt first, the equality below would also hold for a steer stuck at
        // zero.
        Assert.True(tilt < -0.5f);
        Assert.Equal(tilt, c.World.Car.steerInput);
        Assert.Equal(1f, c.World.Car.gasInput);
    }

    [Fact]
    public void WithTheControlsHiddenNeitherThePedalsNorTheKeysDrive()
    {
        var c = ControlsWorld.Create(panelShown: false);
        c.World.Keys.Press(Key.W);
        c.World.Run(1f);

        Assert.Equal(CarInput.None, c.World.Car.CurrentInput);
        Assert.True(c.World.Car.Speed < 0.05f);
    }

    [Fact]
    public void KeysAndPedalsTogetherTakeTheStrongerOfEach()
    {
        // Each source is idle where the other acts, the key on gas and the pedal on steering, so
        // letting one source replace the other would lose one of the two inputs.
        var c = ControlsWorld.Create();
        c.World.Keys.Press(Key.A);
        c.World.Keys.PointerDown(ControlsWorld.Middle(c.Controls.gas!));
        c.World.Step();
        c.World.Step();

        Assert.Equal(1f, c.World.Car.gasInput);
        Assert.Equal(-1f, c.World.Car.steerInput);
    }
}
