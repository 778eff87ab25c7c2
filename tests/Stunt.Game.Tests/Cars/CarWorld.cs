using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Cars.Models;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Cars;

/// A headless runtime with a wide flat ground (its top at y = 0) and one garage car on it, run a
/// frame of 0.02 s at a time so that each frame is one physics step.
internal sealed class CarWorld
{
    public const float Frame = 0.02f;

    private CarWorld(Runtime runtime, ScriptedInput keys, SceneObject car)
    {
        Runtime = runtime;
        Keys = keys;
        CarObject = car;
        Car = car.Get<CarController>()!;
        Grip = car.Get<HandleTyreGrip>()!;
    }

    public Runtime Runtime { get; }

    public ScriptedInput Keys { get; }

    public SceneObject CarObject { get; }

    public CarController Car { get; }

    public HandleTyreGrip Grip { get; }

    public RigidBody Body => Car.Body;

    public Scene Scene => Runtime.Scene!;

    /// Model <paramref name="model"/> at <paramref name="start"/> (on the ground by default);
    /// <paramref name="extra"/> adds to the scene (zones, cameras, controls).
    public static CarWorld Create(int model = 0, Vector3? start = null, Action<Scene, SceneObject>? extra = null, bool withGround = true)
    {
        var runtime = new Runtime();
        var keys = new ScriptedInput();
        runtime.Input.Source = keys;
        SceneObject? car = null;
        runtime.Scenes.Register("cars", s =>
        {
            if (withGround)
            {
                var ground = s.CreateObject("ground");
                ground.Add<CollisionBox>(b =>
                {
                    b.Size = new Vector3(2000f, 1f, 2000f);
                    b.Center = new Vector3(0f, -0.5f, 0f);
                });
            }
            car = CarModels.Build(s, model);
            car.Transform.Position = start ?? new Vector3(0f, 0.3f, 0f);
            car.Show();
            extra?.Invoke(s, car);
        });
        runtime.LoadScene("cars");
        return new CarWorld(runtime, keys, car!);
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Runtime.Tick(Frame);
    }

    public void Step() => Runtime.Tick(Frame);

    /// Runs until <paramref name="condition"/> holds; false if it did not within the time.
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        for (float t = 0f; t < timeoutSeconds; t += Frame)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// Drives with full gas (the player's keys) until the car does <paramref name="speed"/> m/s.
    public void DriveUpTo(float speed, float timeoutSeconds = 30f)
    {
        Keys.Press(Key.W);
        bool reached = RunUntil(() => Car.ForwardSpeed >= speed, timeoutSeconds);
        Keys.Release(Key.W);
        Assert.True(reached, $"the car should reach {speed} m/s within {timeoutSeconds} s; it did {Car.ForwardSpeed:0.0} m/s");
    }

    /// Takes the car from the player and drives it along x = 0 towards +Z at about
    /// <paramref name="speed"/> m/s for <paramref name="seconds"/>, or until <paramref name="until"/>.
    public bool DriveStraight(float speed, float seconds, Func<bool>? until = null)
    {
        Car.canControl = false;
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (until?.Invoke() == true) return true;
            var forward = Vector3.Transform(Vector3.UnitZ, Body.Rotation);
            float heading = MathF.Atan2(forward.X, forward.Z);
            float steer = Math.Clamp(-Body.Position.X * 0.08f - heading * 1.5f, -1f, 1f);
            Car.CurrentInput = new CarInput(Car.ForwardSpeed < speed ? 1f : 0.2f, 0f, steer, 0f, 0f);
            Step();
        }
        return until?.Invoke() ?? true;
    }

    public Vector3 LocalVelocity => Vector3.Transform(Body.Velocity, Quaternion.Inverse(Body.Rotation));
}
