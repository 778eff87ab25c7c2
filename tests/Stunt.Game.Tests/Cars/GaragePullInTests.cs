/*
 * Raises camreverser on a car whose scene holds a chase camera and a tagged boost object, then
 * watches the follow distance fall frame by frame until the controller lowers the flag. Garage
 * builds that scene with a chosen starting distance.
 */
using Stunt.Game.Cars;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Cars;

/// The garage's camera pull-in: while the flag is up the chase camera's follow distance falls by
/// 7 m per second down to 18 m, and the boost object's first child is hidden.
public sealed class GaragePullInTests
{
    private static (CarWorld World, ChaseCamera Chase, SceneObject Boost) Garage(float distance)
    {
        ChaseCamera? chase = null;
        SceneObject? boost = null;
        var w = CarWorld.Create(extra: (s, _) =>
        {
            var camera = s.CreateObject("rccam");
            // The pull-in must therefore reach a chase camera on an inactive object.
            camera.Active = false; // the driving camera is hidden while the garage is up
            chase = camera.Add<ChaseCamera>(c => c.distance = distance);
            boost = s.CreateObject("BoostEffect");
            boost.Tag = CarController.BoostTag;
            boost.CreateChild("Flame");
            boost.CreateChild("Glow");
        });
        // One frame lets the controller start, which is when it looks up the boost object.
        w.Step();
        return (w, chase!, boost!);
    }

    [Fact]
    public void TheDistanceFallsAtSevenPerSecondUntilEighteenThenTheFlagClears()
    {
        var (w, chase, boost) = Garage(25f);
        w.Car.camreverser = true;
        w.Run(0.5f);

        // Half a second at 7 m/s takes 3.5 m off, giving 21.5, still short of 18, so the flag
        // stays up.
        Assert.Equal(25f - 7f * 0.5f, chase.distance, 0.01f);
        Assert.True(w.Car.camreverser);
        Assert.False(boost.Children[0].Active, "the boost object's first child is hidden");
        Assert.True(boost.Children[1].Active, "only the first");

        Assert.True(w.RunUntil(() => !w.Car.camreverser, 2f), "the flag clears");
        Assert.True(chase.distance <= CarController.PullInDistance);
        // The last frame may carry the distance past 18, by less than one frame's travel; the
        // small extra term absorbs rounding.
        Assert.True(chase.distance > CarController.PullInDistance - 7f * CarWorld.Frame - 1e-4f, $"it stops within a frame of 18, at {chase.distance}");
        float stopped = chase.distance;
        w.Run(0.5f);
        Assert.Equal(stopped, chase.distance);
    }

    [Fact]
    public void ACameraAlreadyInCloseMovesOneFrameAndTheFlagClears()
    {
        var (w, chase, _) = Garage(12f);
        w.Car.camreverser = true;
        w.Step();

        Assert.False(w.Car.camreverser);
        // The distance is reduced before the limit ends the pull-in, so even 12 m loses one
        // frame's worth.
        Assert.Equal(12f - 7f * CarWorld.Frame, chase.distance, 1e-4f);
    }

    [Fact]
    public void TheBoostObjectIsLookedUpWhenTheControllerStarts()
    {
        var (w, _, boost) = Garage(25f);

        Assert.Same(boost, w.Car.BoostObject);
    }
}
