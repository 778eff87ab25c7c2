/*
 * Drives the on-screen controls with pointer events and reads the result in three places: the
 * stick vectors in mobileControls, the knob images and the hub the bike obeys. Over turns a
 * fraction of a stick's image into a window point, so the tests do not depend on where the stick
 * is laid out. Events take effect in the frames ticked after them, and a release is checked
 * against everything the controls can hold.
 */
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Platform.Ui;

namespace Stunt.Game.Tests.Bike;

/// The on-screen sticks and buttons, pressed and dragged with the mouse.
public sealed class MobileControlsTests
{
    private static mobileControls Touch(BikeTrack t) => t.Scene.FindByName(BikeController.HubObjectName)!.Get<mobileControls>()!;

    /// A window point over <paramref name="image"/> at local fractions of its size from its pivot
    /// (the bottom-right corner): (−1, 1) is its top-left corner.
    private static Vector2 Over(Image image, float x, float y)
    {
        var box = image.RectBox!;
        return box.LocalToScreenPoint(new Vector2(x * box.Size.X, y * box.Size.Y));
    }

    /// <summary>
    /// A point at fractions (x, y) gives a deflection of (2x + 1, 2y - 1), so the press at (-0.5,
    /// 0.5) is the centre and the drag to (-0.25, 0.9) gives (0.5, 0.8). The knob moves 180 units
    /// for a full deflection, here 90 and 144.
    /// </summary>
    [Fact]
    public void DraggingTheRightStickSteersAndDrives()
    {
        var t = new BikeTrack(13);
        var touch = Touch(t);
        t.Keys.PointerDown(Over(touch.bgImgJoyRight, -0.5f, 0.5f));
        t.Keys.MovePointer(Over(touch.bgImgJoyRight, -0.25f, 0.9f));
        t.Tick(2);
        Assert.Equal(0.5f, touch.inputVector.X, 2);
        Assert.Equal(0.8f, touch.inputVector.Z, 2);
        Assert.Equal(0.8f, t.Hub.Vertical, 2);
        Assert.Equal(0.5f, t.Hub.Horizontal, 2);
        var knob = touch.joystickImg.RectBox!.AnchoredPosition;
        Assert.Equal(0.5f * 180f, knob.X, 2);
        Assert.Equal(0.8f * 180f, knob.Y, 2);
    }

    [Fact]
    public void DraggedBeyondTheCornerTheStickHoldsAtLengthOne()
    {
        var t = new BikeTrack(13);
        var touch = Touch(t);
        t.Keys.PointerDown(Over(touch.bgImgJoyRight, -0.5f, 0.5f));
        t.Keys.MovePointer(Over(touch.bgImgJoyRight, 0.4f, 1.6f));
        t.Tick(2);
        Assert.Equal(1f, touch.inputVector.Length(), 4);
        // The raw deflection is (1.8, 2.2), of length 2.84. Scaling it down as a whole keeps the
        // direction and gives an X of 0.633, where cutting each axis to 1 would have turned the
        // stick to 45°.
        Assert.Equal(Vector3.Normalize(new Vector3(1.8f, 0f, 2.2f)).X, touch.inputVector.X, 3);
    }

    [Fact]
    public void TheLeftStickAnswersOnlyBelowItsLine()
    {
        var t = new BikeTrack(13);
        var touch = Touch(t);
        var low = Over(touch.bgImgJoyLeft, -0.2f, 0.5f);
        t.Keys.PointerDown(low);
        t.Tick();
        Assert.NotEqual(Vector3.Zero, touch.inputVectorLeft);
        float shift = t.Hub.VerticalMassShift;

        var screen = t.Runtime.Screen;
        // The pointer, still pressed, moves to 170 pixels above the window's bottom, which is
        // beyond the line. The shift must stay at its last value, neither following the pointer
        // nor dropping to 0, and the right stick must not pick the drag up.
        t.Keys.MovePointer(new Vector2(low.X, screen.Height - 170f));
        t.Tick();
        Assert.Equal(shift, t.Hub.VerticalMassShift);
        Assert.Equal(Vector3.Zero, touch.inputVector);
    }

    [Fact]
    public void AnyReleaseLetsGoOfBothSticksAndEveryButton()
    {
        var t = new BikeTrack(13);
        var touch = Touch(t);
        t.Keys.PointerDown(Over(touch.bgImgJoyRight, -0.2f, 0.9f));
        t.Tick();
        // Set by hand after the last frame and just before the release, so no frame in between can
        // change them. Only the right stick was pressed, which shows that the release clears more
        // than the control under the pointer.
        t.Hub.rearBrakeOn = t.Hub.restartBike = t.Hub.fullRestartBike = t.Hub.reverse = true;
        t.Hub.VerticalMassShift = t.Hub.HorizontalMassShift = 0.5f;
        t.Hub.ESPMode = true;
        touch.inputVectorLeft = Vector3.One;
        t.Keys.PointerUp(Over(touch.bgImgJoyRight, -0.2f, 0.9f));
        t.Tick();
        Assert.Equal(Vector3.Zero, touch.inputVector);
        Assert.Equal(Vector3.Zero, touch.inputVectorLeft);
        Assert.Equal(Vector2.Zero, touch.joystickImg.RectBox!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, touch.joystickImgLeft.RectBox!.AnchoredPosition);
        Assert.False(t.Hub.rearBrakeOn || t.Hub.restartBike || t.Hub.fullRestartBike || t.Hub.reverse);
        Assert.Equal(0f, t.Hub.Vertical);
        Assert.Equal(0f, t.Hub.Horizontal);
        Assert.Equal(0f, t.Hub.VerticalMassShift);
        Assert.Equal(0f, t.Hub.HorizontalMassShift);
        Assert.True(t.Hub.ESPMode, "a release leaves the stability aid as it is");
    }

    [Theory]
    [InlineData("Button_X")]
    [InlineData("Button_R")]
    [InlineData("Button_Rf")]
    [InlineData("Button_rev")]
    public void AButtonHoldsItsFlagUntilTheRelease(string button)
    {
        var t = new BikeTrack(13);
        var centre = t.Scene.FindByName(button)!.Get<RectBox>()!.ScreenRect.Center;
        t.Keys.PointerDown(centre);
        t.Tick();
        // A local function, so each call reads the hub afresh, once after the press and once after
        // the release. The default arm serves Button_rev.
        bool Flag() => button switch
        {
            "Button_X" => t.Hub.rearBrakeOn,
            "Button_R" => t.Hub.restartBike,
            "Button_Rf" => t.Hub.fullRestartBike,
            _ => t.Hub.reverse,
        };
        Assert.True(Flag(), $"{button} sets its flag");
        t.Keys.PointerUp(centre);
        t.Tick();
        Assert.False(Flag(), $"{button}'s flag goes with the release");
    }

    [Fact]
    public void TheEspButtonTogglesOncePerPress()
    {
        var t = new BikeTrack(13);
        var centre = t.Scene.FindByName("Button_E")!.Get<RectBox>()!.ScreenRect.Center;
        t.Keys.Click(centre);
        // Further frames after the click show that the toggle does not repeat; the second click
        // then has to turn it back.
        t.Tick(3);
        Assert.True(t.Hub.ESPMode);
        t.Keys.Click(centre);
        t.Tick(3);
        Assert.False(t.Hub.ESPMode);
    }

    /// <summary>
    /// No key is held, and on its own the keyboard would set the throttle to 0, as its own tests
    /// show. A height of 0.95 is a deflection of 0.9, which must still be in the hub a second later
    /// and must have moved the bike.
    /// </summary>
    [Fact]
    public void WhileAPointerHoldsTheStickTheKeyboardDoesNotOverwriteIt()
    {
        var t = new BikeTrack(13);
        var touch = Touch(t);
        t.Keys.PointerDown(Over(touch.bgImgJoyRight, -0.5f, 0.5f));
        t.Keys.MovePointer(Over(touch.bgImgJoyRight, -0.5f, 0.95f));
        t.Tick(2);
        t.Run(1f);
        Assert.Equal(0.9f, t.Hub.Vertical, 2);
        Assert.True(t.Controller.bikeSpeed > 5f, $"the stick rides the bike; speed {t.Controller.bikeSpeed}");
    }
}
