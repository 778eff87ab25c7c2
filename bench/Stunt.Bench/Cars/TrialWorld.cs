using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Cars.Models;
using Stunt.Platform.Host;
using Stunt.Platform.Scenes;

namespace Stunt.Bench.Cars;

/// One headless runtime with a track and one garage model on it, stepped one physics step per
/// frame so that times are exact multiples of the step.
internal sealed class TrialWorld
{
    public const float Step = 0.02f;

    private TrialWorld(Runtime runtime, SceneObject car)
    {
        Runtime = runtime;
        CarObject = car;
        Car = car.Get<CarController>()!;
        Car.canControl = false;
    }

    public Runtime Runtime { get; }

    public SceneObject CarObject { get; }

    public CarController Car { get; }

    public float Time { get; private set; }

    /// Model <paramref name="model"/> at <paramref name="start"/>, heading +Z, on the track that
    /// <paramref name="track"/> builds.
    public static TrialWorld Create(int model, Vector3 start, Action<Scene> track)
    {
        var runtime = new Runtime();
        SceneObject? car = null;
        runtime.Scenes.Register("cars", s =>
        {
            track(s);
            car = CarModels.Build(s, model);
            car.Transform.Position = start;
            car.Show();
        });
        runtime.LoadScene("cars");
        return new TrialWorld(runtime, car!);
    }

    public void Tick()
    {
        Runtime.Tick(Step);
        Time += Step;
    }

    /// Lets the car settle on its springs for <paramref name="seconds"/> with the controls off.
    public void Settle(float seconds = 1.5f)
    {
        Car.CurrentInput = CarInput.None;
        for (float t = 0f; t < seconds; t += Step) Tick();
    }

    public Vector3 Position => Car.Body.Position;

    public float ForwardSpeed => Car.ForwardSpeed;
}
