/*
 * Feeds one AltEnterFilter a series of hand-built input frames and looks at whether Enter is still
 * down in each afterwards. xUnit builds a new test class for each case, so the filter's memory
 * lasts through one test only, and each helper call within it stands for the next frame.
 */
using Stunt.Platform.Input;

namespace Stunt.Platform.Tests.Input;

/// Alt+Enter is the window's fullscreen switch: the Enter in it never reaches the game.
public class AltEnterFilterTests
{
    private readonly AltEnterFilter _filter = new();

    private bool EnterAfterFilter(params Key[] held)
    {
        var frame = new InputFrame();
        foreach (var k in held) frame.SetKey(k, true);
        _filter.Apply(frame);
        return frame.IsKeyDown(Key.Enter);
    }

    [Fact]
    public void EnterAloneReachesTheGame()
    {
        Assert.True(EnterAfterFilter(Key.Enter));
    }

    [Theory]
    [InlineData(Key.LeftAlt)]
    [InlineData(Key.RightAlt)]
    public void EnterWithAltIsHeldBack(Key alt)
    {
        Assert.False(EnterAfterFilter(alt, Key.Enter));
    }

    [Fact]
    public void LettingGoOfAltBeforeEnterDoesNotPressEnter()
    {
        Assert.False(EnterAfterFilter(Key.LeftAlt, Key.Enter));
        Assert.False(EnterAfterFilter(Key.Enter), "the same Enter, still down once Alt is up");
        // A frame without Enter ends the hold, which lets the Enter after it count as fresh.
        Assert.False(EnterAfterFilter());
        Assert.True(EnterAfterFilter(Key.Enter), "a fresh Enter");
    }
}
