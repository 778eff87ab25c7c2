/*
 * Runs a real car world with a chase camera in it and checks where the camera settles. Chasing
 * builds the scene and lets it run for half a second, so most tests start from a camera already in
 * place. Each then disturbs something, such as keys, the car's rotation or a component's fields,
 * runs the world on and reads the camera's transform, view or field of view. Distances are
 * compared with fractions of chase.distance, so the checks follow that setting.
 */
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Game.Tests.Cars;

/// The chase camera: behind and above the car, swinging after it, turning round while it backs
/// up fast, out of walls, in four views, the field of view widening with speed without fighting
/// a nitro boost.
public sealed class ChaseCameraTests
{
    /// <summary>
    /// Both locals are filled by the callback while the scene is built, which is why they can be
    /// returned as non-null. The extra callback runs in the same pass, so a wall added there stands
    /// before the first frame. No target is assigned here.
    /// </summary>
    private static (CarWorld World, ChaseCamera Chase, Camera Camera) Chasing(Action<Scene>? extra = null)
    {
        ChaseCamera? chase = null;
        Camera? camera = null;
        var w = CarWorld.Create(extra: (s, _) =>
        {
            var o = s.CreateObject("rccam");
            camera = o.Add<Camera>();
            chase = o.Add<ChaseCamera>();
            extra?.Invoke(s);
        });
        w.Run(0.5f);
        return (w, chase!, camera!);
    }

    /// <summary>
    /// Points from the camera to the car, so with the car facing +Z a positive Z means the camera
    /// is behind and a negative Y means it is above. Tests that need the car's own axes use the
    /// opposite difference.
    /// </summary>
    private static Vector3 CameraToCar(CarWorld w, ChaseCamera chase) => w.Car.Transform.Position - chase.Transform.Position;

    [Fact]
    public void TheCameraSitsBehindAndAboveTheCarLookingAtIt()
    {
        var (w, chase, _) = Chasing();
        var toCar = CameraToCar(w, chase);

        Assert.Same(w.CarObject, chase.target);
        Assert.True(toCar.Z > 0.8f * chase.distance, $"behind: the car is {toCar.Z:0.0} m ahead of the camera");
        Assert.True(toCar.Y < -1f, "above the car");
        // A dot product of 0.95 allows the view to be about 18 degrees off the line to the car.
        Assert.True(Vector3.Dot(Vector3.Normalize(toCar), chase.Transform.Forward) > 0.95f, "looking at it");
    }

    [Fact]
    public void TheCameraSwingsRoundAfterTheCarsHeading()
    {
        var (w, chase, _) = Chasing();
        // Turns the car on the spot, so the camera has to move only because the heading changed;
        // "behind" is now towards -X.
        w.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vectors.Up, MathF.PI / 2f); // now facing +X
        w.Run(2f);
        var toCar = CameraToCar(w, chase);

        Assert.True(toCar.X > 0.8f * chase.distance, $"the camera should have swung behind the car, which is now {toCar.X:0.0} m along +X from it");
    }

    [Fact]
    public void BackingUpFastTheCameraTurnsToShowWhereTheCarGoes()
    {
        var (w, chase, _) = Chasing();
        w.Keys.Press(Key.S);
        // Waits until the car is 1 m/s past the reverse threshold, then allows 1.5 s for the
        // swing, so the checks don't catch the camera halfway round.
        Assert.True(w.RunUntil(() => w.Car.ForwardSpeed < -ChaseCamera.ReverseSpeed - 1f, 10f), "the car backs up");
        w.Run(1.5f);
        var fromCar = chase.Transform.Position - w.Car.Transform.Position;

        Assert.True(chase.LooksBack);
        // Projecting on the car's forward axis keeps the check valid if the car has turned while
        // backing up: positive is off the nose, negative behind the tail.
        Assert.True(Vector3.Dot(fromCar, w.Car.Transform.Forward) > 0.8f * chase.distance, $"the camera hangs off the car's nose, {Vector3.Dot(fromCar, w.Car.Transform.Forward):0.0} m ahead of it");
        Assert.True(Vector3.Dot(chase.Transform.Forward, Vector3.Normalize(w.Body.Velocity)) > 0.8f, "looking the way the car goes");

        w.Keys.Release(Key.S);
        w.Keys.Press(Key.W);
        Assert.True(w.RunUntil(() => w.Car.ForwardSpeed > 3f, 10f), "driving on");
        w.Run(2f);
        Assert.False(chase.LooksBack);
        Assert.True(Vector3.Dot(chase.Transform.Position - w.Car.Transform.Position, w.Car.Transform.Forward) < -0.8f * chase.distance, "and behind it again driving forward");
    }

    [Fact]
    public void CreepingBackTheCameraStaysBehind()
    {
        var (w, chase, _) = Chasing();
        // With the player's control off, the input set by hand in the loop isn't replaced from the
        // keys.
        w.Car.canControl = false;
        for (float t = 0f; t < 3f; t += CarWorld.Frame)
        {
            // Brakes at 0.4 only while the car is slower than 1.5 m/s in reverse: at -1.2 the
            // pedal is on, at -1.6 it is let go. That holds a creep instead of building up speed.
            w.Car.CurrentInput = new CarInput(0f, w.Car.ForwardSpeed > -1.5f ? 0.4f : 0f, 0f, 0f, 0f);
            w.Step();
        }

        // The upper bound proves the car really is moving back, without which the LooksBack check
        // would pass on a parked car.
        Assert.InRange(w.Car.ForwardSpeed, -ChaseCamera.ReverseSpeed, -0.3f);
        Assert.False(chase.LooksBack);
        Assert.True(Vector3.Dot(chase.Transform.Position - w.Car.Transform.Position, w.Car.Transform.Forward) < -0.8f * chase.distance);
    }

    [Fact]
    public void AWallBetweenTheCarAndTheCameraPullsTheCameraIn()
    {
        var (w, chase, _) = Chasing(s =>
        {
            var wall = s.CreateObject("wall");
            wall.Add<CollisionBox>(b =>
            {
                // The slab is half a metre thick and centred on z = -3.5, so it fills -3.75 to
                // -3.25, and it is too wide and high for the camera to see round.
                b.Size = new Vector3(20f, 20f, 0.5f);
                b.Center = new Vector3(0f, 5f, -3.5f);
            });
        });

        Assert.True(chase.Transform.Position.Z > -3.5f, $"the camera stays on the car's side of the wall, at z = {chase.Transform.Position.Z:0.00}");
        Assert.True(Vector3.Distance(chase.Transform.Position, w.Car.Transform.Position) < 4.5f);
    }

    [Fact]
    public void CStepsThroughTheFourViewsAndBack()
    {
        var (w, chase, _) = Chasing();
        var seen = new List<ChaseView>();
        for (int i = 0; i < 4; i++)
        {
            // Releasing the key and stepping again makes each round a new press rather than one
            // long hold.
            w.Keys.Press(Key.C);
            w.Step();
            w.Keys.Release(Key.C);
            w.Step();
            seen.Add(chase.View);
        }

        Assert.Equal([ChaseView.FarChase, ChaseView.High, ChaseView.Bumper, ChaseView.NearChase], seen);
    }

    [Fact]
    public void TheBumperViewRidesOnTheCarsNose()
    {
        var (w, chase, _) = Chasing();
        // Three steps on from the near chase view: far, high, bumper.
        chase.NextView();
        chase.NextView();
        chase.NextView();
        w.Step();
        // In the car's own space +Z is towards the nose, so the bounds hold whatever the car's
        // position or heading.
        var local = w.Car.Transform.InverseTransformPoint(chase.Transform.Position);

        Assert.Equal(ChaseView.Bumper, chase.View);
        Assert.True(local.Z > 1.5f && local.Y > 0.5f, $"on the front of the car, at {local}");
        Assert.True(Vector3.Dot(chase.Transform.Forward, w.Car.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void TheFieldOfViewWidensWithSpeed()
    {
        var (w, chase, camera) = Chasing();
        // Has to be read before the drive, as it is the baseline for the widening.
        float resting = camera.FieldOfView;
        w.DriveUpTo(30f);

        Assert.Equal(chase.restFieldOfView, resting, 0.1f);
        Assert.True(camera.FieldOfView > resting + 3f, $"at 30 m/s the view is {camera.FieldOfView:0.0} degrees");
    }

    [Fact]
    public void AFieldOfViewSetByAnotherHandIsLeftAloneThatFrame()
    {
        var (w, _, camera) = Chasing();
        camera.FieldOfView = 95f;
        w.Step();

        // Exact equality, because even a slight pull back towards the camera's own value would
        // count as interference.
        Assert.Equal(95f, camera.FieldOfView);
    }

    [Fact]
    public void ADisabledChaseCameraStaysWhereItIs()
    {
        var (w, chase, _) = Chasing();
        var at = chase.Transform.Position;
        chase.Enabled = false;
        w.DriveUpTo(15f);

        // The car has driven off by now, so an unchanged position shows that no follow step ran.
        Assert.Equal(at, chase.Transform.Position);
    }

    [Fact]
    public void TheFollowComponentTakesThePlayerAsItsTargetAndMovesNothing()
    {
        TargetFollow? follow = null;
        var w = CarWorld.Create(extra: (s, _) => follow = s.CreateObject("cam").Add<TargetFollow>());
        // Taken before the first run, so any movement from the very first frame on would show.
        var at = follow!.Transform.Position;
        w.Run(0.2f);

        Assert.Same(w.CarObject, follow.target);
        Assert.Equal(at, follow.Transform.Position);
    }
}
