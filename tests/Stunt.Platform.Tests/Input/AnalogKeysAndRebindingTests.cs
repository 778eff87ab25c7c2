/*
 * Drives a Runtime from a ScriptedInput and reads the result back through InputState, both as key
 * values and as the two axes. Each test sets the script first and then calls Frame, because a
 * change to the script shows only once a tick has polled it. The script keeps its stick, triggers
 * and keys between frames, so a test must put back what it no longer wants.
 */
using System.Numerics;
using Stunt.Platform.Host;
using Stunt.Platform.Input;

namespace Stunt.Platform.Tests.Input;

/// The pad's stick halves and triggers read as keys, and the axes follow whatever keys they are given.
public class AnalogKeysAndRebindingTests
{
    private readonly Runtime _rt = new();
    private readonly ScriptedInput _script = new();

    public AnalogKeysAndRebindingTests() => _rt.Input.Source = _script;

    private InputState Input => _rt.Input;

    private void Frame() => _rt.Tick(1f / 60f);

    [Fact]
    public void AStickHalfOrTriggerPushedPastHalfWayIsHeldAndPressedOnce()
    {
        // Both pushes stay under one half: the key's analog value reads 0.3, yet the key does not
        // count as held.
        _script.Stick = new Vector2(0.3f, 0f);
        _script.RightTrigger = 0.4f;
        Frame();
        Assert.Equal(0.3f, Input.Value(Key.PadStickRight), 4);
        Assert.False(Input.IsHeld(Key.PadStickRight));
        Assert.Equal(0f, Input.Value(Key.PadStickLeft));

        _script.Stick = new Vector2(0.8f, 0f);
        _script.RightTrigger = 0.9f;
        Frame();
        Assert.True(Input.WasPressed(Key.PadStickRight));
        Assert.True(Input.WasPressed(Key.PadRightTrigger));
        Frame();
        Assert.True(Input.IsHeld(Key.PadStickRight));
        Assert.False(Input.WasPressed(Key.PadStickRight), "held, not pressed again");
    }

    [Fact]
    public void TriggersDriveTheVerticalAxisAsTheyStand()
    {
        _script.RightTrigger = 0.7f;
        Frame();
        Assert.Equal(0.7f, Input.GetAxis(InputState.Vertical), 4);
        // The right trigger goes back to 0 first, or the two triggers would pull the axis both
        // ways.
        _script.RightTrigger = 0f;
        _script.LeftTrigger = 1f;
        Frame();
        Assert.Equal(-1f, Input.GetAxisRaw(InputState.Vertical), 4);
    }

    [Fact]
    public void AReboundAxisFollowsItsNewKeysAndNoLongerItsOldOnes()
    {
        Input.Bind(InputState.Horizontal, new AxisBinding([Key.L], [Key.J]));
        // D is a default key of this axis, so a 0 here shows that Bind replaces the old keys and
        // does not add to them.
        _script.Press(Key.D);
        Frame();
        Assert.Equal(0f, Input.GetAxisRaw(InputState.Horizontal));

        _script.Release(Key.D);
        _script.Press(Key.J);
        Frame();
        Assert.Equal(-1f, Input.GetAxisRaw(InputState.Horizontal));
        Assert.Equal(Key.L, Input.BindingOf(InputState.Horizontal).Positive[0]);
    }

    [Fact]
    public void APadButtonBoundToAnAxisGlidesLikeAKey()
    {
        Input.Bind(InputState.Vertical, new AxisBinding([Key.PadA], [Key.PadB]));
        _script.Press(Key.PadA);
        // Ten frames of 1/60 s at 3 units/s give 10 × 0.05 = 0.5; a trigger or stick would have
        // arrived in one frame.
        for (int i = 0; i < 10; i++) Frame();
        Assert.Equal(0.5f, Input.GetAxis(InputState.Vertical), 3);
    }

    /// <summary>
    /// The expected values follow push^(1 / sensitivity): 0.25 at sensitivity 2 gives √0.25 = 0.5,
    /// and 0.5 at sensitivity 0.5 gives 0.5² = 0.25. A full push stays 1 whatever the sensitivity.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.25f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(1f, 0.3f, 0.3f)]
    [InlineData(3f, 1f, 1f)]
    public void SensitivityBendsAPushButKeepsTheEnds(float sensitivity, float push, float expected)
    {
        Input.Bind(InputState.Horizontal, AxisBinding.HorizontalDefault with { Sensitivity = sensitivity });
        _script.Stick = new Vector2(push, 0f);
        Frame();
        Assert.Equal(expected, Input.GetAxisRaw(InputState.Horizontal), 4);
        Assert.Equal(expected, Input.GetAxis(InputState.Horizontal), 4);
    }

    [Fact]
    public void UnknownAxesAreRefused()
    {
        Assert.Throws<ArgumentException>(() => Input.Bind("Sideways", AxisBinding.HorizontalDefault));
        Assert.Throws<ArgumentException>(() => Input.BindingOf("Sideways"));
    }
}
