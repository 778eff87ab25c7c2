/*
 * Feeds lists of touches to an InputState and follows the pointers it makes of them. The source
 * reports only the touches present now, so InputState has to work out presses, drags and releases
 * by comparing one update with the next. The mouse stays in the pointer list with id 0 beside the
 * touches.
 */
using System.Numerics;
using Stunt.Platform.Input;

namespace Stunt.Platform.Tests.Input;

/// Touches become pointers from 1 up: present while touching, one frame of release after the
/// finger lifts, then gone.
public class TouchPointerTests
{
    /// A device that reports whatever touches the test sets for the next frame.
    private sealed class TouchSource : IInputSource
    {
        public readonly List<(int Id, Vector2 Position)> Touches = [];

        /// <summary>
        /// Adds the whole list again at each poll, so a touch lasts until the test takes it out.
        /// </summary>
        public void Poll(InputFrame frame) => frame.Touches.AddRange(Touches);
    }

    private readonly InputState _input = new();
    private readonly TouchSource _source = new();

    public TouchPointerTests() => _input.Source = _source;

    /// <summary>
    /// Gives null once no pointer has this id, which is how the tests see that a touch has gone.
    /// </summary>
    private Pointer? Touch(int id) => _input.Pointers.FirstOrDefault(p => p.Id == id);

    [Fact]
    public void ATouchPressesDragsThenReleasesForOneFrameAndGoes()
    {
        _source.Touches.Add((1, new Vector2(50, 60)));
        _input.Update(1f / 60f);
        var touch = Touch(1)!;
        Assert.True(touch.WentDown && touch.IsDown && touch.IsPresent);
        Assert.Equal(new Vector2(50, 60), touch.PressPosition);
        Assert.Equal(Vector2.Zero, touch.Delta);

        _source.Touches[0] = (1, new Vector2(70, 60));
        _input.Update(1f / 60f);
        // The pointer object is kept and updated for as long as the touch lasts, so a reference
        // taken at the press stays current.
        Assert.Same(touch, Touch(1));
        Assert.False(touch.WentDown);
        Assert.Equal(new Vector2(20, 0), touch.Delta);

        _source.Touches.Clear();
        _input.Update(1f / 60f);
        Assert.True(touch.WentUp);
        Assert.False(touch.IsDown);
        Assert.Same(touch, Touch(1));

        _input.Update(1f / 60f);
        Assert.Null(Touch(1));
        Assert.Single(_input.Pointers);
    }

    [Fact]
    public void TwoTouchesAreTrackedApartBesideTheMouse()
    {
        _source.Touches.Add((1, new Vector2(10, 10)));
        _source.Touches.Add((2, new Vector2(500, 10)));
        _input.Update(1f / 60f);

        Assert.Equal([0, 1, 2], _input.Pointers.Select(p => p.Id));
        // Lifting the first finger must not shift the second: touches are matched by id, not by
        // their place in the list.
        _source.Touches.RemoveAt(0);
        _input.Update(1f / 60f);
        Assert.True(Touch(1)!.WentUp);
        Assert.True(Touch(2)!.IsDown && !Touch(2)!.WentDown);
    }
}
