using System.Globalization;
using System.Numerics;
using Stunt.Game.Records;
using Stunt.Game.State;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Storage;

namespace Stunt.Game.Tests.Records;

/// A level of the gameplay scene on a headless rig, and the few moves the race-loop tests make
/// with it.
internal static class Race
{
    /// The gameplay scene at <paramref name="level"/> of <paramref name="mode"/>, in the garage with
    /// <paramref name="model"/> on show (owned).
    public static GameRig Level(int mode = 0, int level = 0, int model = 0, Action<PreferenceStore>? saved = null) =>
        new GameRig(p =>
        {
            p.WriteInt(PrefKeys.First, 1);
            p.WriteInt(PrefKeys.Mode, mode);
            p.WriteInt(PrefKeys.LevelNumber, level);
            p.WriteInt(PrefKeys.ProgressKey(mode)!, level);
            p.WriteInt(PrefKeys.ModelNumber, model);
            if (model > 0) p.WriteInt("car" + model.ToString(CultureInfo.InvariantCulture), 1);
            saved?.Invoke(p);
        }).GamePlay();

    public static RaceRun Run(this GameRig rig) => rig.Scene.FindComponent<RaceRun>()!;

    public static SceneObject Vehicle(this GameRig rig) => rig.Game.CarModle[rig.Game.ShownModel];

    /// Out of the garage and on to "GO".
    public static void UntilGo(this GameRig rig)
    {
        if (rig.Run().Phase == RunPhase.Garage) rig.Click("Selectbtn");
        Assert.True(rig.Runtime.RunUntil(() => rig.Run().Phase == RunPhase.Driving, 5f, GameRig.Frame), "the clock never started");
    }

    /// The vehicle put <paramref name="before"/> m short of the finish line, moving through it at
    /// <paramref name="speed"/> m/s; runs until the run has finished.
    public static void DriveThroughTheFinish(this GameRig rig, float speed = 20f, float before = 12f)
    {
        var vehicle = rig.Vehicle();
        var finish = rig.Object("Endpoint").Transform;
        vehicle.Transform.SetPositionAndRotation(finish.Position - finish.Forward * before + new Vector3(0f, 0.4f, 0f), finish.Rotation);
        rig.Frames();
        vehicle.Get<RigidBody>()!.Velocity = finish.Forward * speed;
        Assert.True(rig.Runtime.RunUntil(() => rig.Run().Phase == RunPhase.Finished, 5f, GameRig.Frame), $"the run did not finish: {rig.Run().Phase}");
    }
}
