/*
 * Steps a Runtime through a known number of equal frames and checks how far each axis has moved.
 * The script says what is held, Frames ticks the runtime, and the axis properties read the
 * smoothed value that the ticks built up. That value carries over from frame to frame, so the
 * expected numbers depend on how many frames ran before, not just on the keys held now. One test
 * updates an InputState directly, since it needs settings of its own.
 */
using System.Numerics;
using Stunt.Platform.Host;
using Stunt.Platform.Input;

namespace Stunt.Platform.Tests.Input;

/// The "Vertical" and "Horizontal" axes: keys glide at 3 units/s up and 3 units/s back, a
/// reversal snaps through 0, and a stick is taken as it is when no key is held.
public class AxisSmoothingTests
{
    /// <summary>
    /// At 3 units/s one such frame moves an axis by 3 / 60 = 0.05, the step behind the expected
    /// values below.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly Runtime _rt = new();
    private readonly ScriptedInput _script = new();

    public AxisSmoothingTests() => _rt.Input.Source = _script;

    private float Horizontal => _rt.Input.GetAxis(InputState.Horizontal);

    private float Vertical => _rt.Input.GetAxis(InputState.Vertical);

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _rt.Tick(Frame);
    }

    /// <summary>
    /// Ten frames give 10 × 0.05 = 0.5 and twenty reach 1. The 40-frame row shows that the value
    /// stops at the end and does not run past it.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 1, 0.05f)]
    [InlineData(Key.D, 10, 0.5f)]
    [InlineData(Key.D, 20, 1f)]
    [InlineData(Key.D, 40, 1f)]
    [InlineData(Key.Right, 10, 0.5f)]
    [InlineData(Key.A, 10, -0.5f)]
    [InlineData(Key.Left, 30, -1f)]
    public void AHeldKeyRisesAtThreeUnitsASecondToItsEnd(Key key, int frames, float expected)
    {
        _script.Press(key);
        Frames(frames);
        Assert.Equal(expected, Horizontal, 4);
        Assert.Equal(0f, Vertical);
    }

    [Theory]
    [InlineData(Key.W, 1f)]
    [InlineData(Key.Up, 1f)]
    [InlineData(Key.S, -1f)]
    [InlineData(Key.Down, -1f)]
    public void VerticalFollowsWAndSAndTheArrows(Key key, float sign)
    {
        _script.Press(key);
        Frames(10);
        Assert.Equal(0.5f * sign, Vertical, 4);
        // The raw axis is already at its end while the smoothed one is halfway.
        Assert.Equal(sign, _rt.Input.GetAxisRaw(InputState.Vertical));
    }

    [Theory]
    [InlineData(5, 0.75f)]
    [InlineData(10, 0.5f)]
    [InlineData(20, 0f)]
    [InlineData(30, 0f)]
    public void ReleasedItFallsBackAtThreeUnitsASecond(int frames, float expected)
    {
        _script.Press(Key.W);
        // Twenty frames bring the axis to 1, so the fall starts from a full push: five frames
        // later it is 1 - 5 × 0.05 = 0.75.
        Frames(20);
        _script.Release(Key.W);
        Frames(frames);
        Assert.Equal(expected, Vertical, 4);
    }

    [Fact]
    public void TheOppositeKeySnapsThroughZeroAtOnce()
    {
        _script.Press(Key.D);
        Frames(20);
        _script.Release(Key.D);
        _script.Press(Key.A);
        // The value drops from 1 to 0 and takes its first step the other way in the same frame,
        // which gives -0.05.
        Frames(1);
        Assert.Equal(-0.05f, Horizontal, 4);
    }

    [Fact]
    public void WithoutSnappingAReversalSlidesAcross()
    {
        var state = new InputState(new AxisSettings { SnapOnReverse = false });
        state.Source = _script;
        _script.Press(Key.D);
        for (int i = 0; i < 20; i++) state.Update(Frame);
        _script.Release(Key.D);
        _script.Press(Key.A);
        // With no snap the single step is taken from 1, so the axis is still positive at 1 - 0.05
        // = 0.95.
        state.Update(Frame);
        Assert.Equal(0.95f, state.GetAxis(InputState.Horizontal), 4);
    }

    [Fact]
    public void BothKeysTogetherCancelAndFall()
    {
        _script.Press(Key.D);
        Frames(20);
        // Opposite keys add up to a target of 0, so the axis falls as if both were up: 1 - 10 ×
        // 0.05 = 0.5.
        _script.Press(Key.A);
        Frames(10);
        Assert.Equal(0.5f, Horizontal, 4);
    }

    /// <summary>
    /// The third row is a push of about 0.11, which reads as 0 on both axes. The last row shows
    /// that a larger push comes through unscaled.
    /// </summary>
    [Theory]
    [InlineData(0.6f, -0.4f, 0.6f, -0.4f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.1f, 0.05f, 0f, 0f)]
    [InlineData(-0.3f, 0f, -0.3f, 0f)]
    public void WithNoKeyHeldTheStickIsTakenAsItIs(float x, float y, float expectedH, float expectedV)
    {
        _script.Stick = new Vector2(x, y);
        Frames(1);
        Assert.Equal(expectedH, Horizontal, 4);
        Assert.Equal(expectedV, Vertical, 4);
    }

    [Fact]
    public void AHeldKeyBeatsTheStick()
    {
        _script.Stick = new Vector2(-1f, 0f);
        Frames(3);
        Assert.Equal(-1f, Horizontal, 4);
        // The stick is still at -1, but the key alone sets the target. The reversal snaps to 0 and
        // the key's first step gives 0.05.
        _script.Press(Key.D);
        Frames(1);
        Assert.Equal(0.05f, Horizontal, 4);
    }

    [Fact]
    public void SmoothingRunsOnRealTimeSoAFrozenGameStillSteers()
    {
        _rt.Clock.TimeScale = 0f;
        _script.Press(Key.D);
        Frames(10);
        Assert.Equal(0.5f, Horizontal, 4);
    }

    [Fact]
    public void TheRawAxisJumpsAndAnUnknownAxisReadsZero()
    {
        _script.Press(Key.A);
        Frames(1);
        Assert.Equal(-1f, _rt.Input.GetAxisRaw(InputState.Horizontal));
        Assert.Equal(0f, _rt.Input.GetAxis("Mouse X"));
        Assert.Equal(0f, _rt.Input.GetAxisRaw("Mouse X"));
    }
}
