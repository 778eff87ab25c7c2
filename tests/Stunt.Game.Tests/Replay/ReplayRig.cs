using System.Numerics;
using Stunt.Game.Records;
using Stunt.Game.Replay;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Replay;

/// The gameplay scene on a level, with the replay's objects at hand and the autopilot to drive.
internal sealed class ReplayRig
{
    public ReplayRig(int mode = 0, int level = 0, int model = 0)
    {
        Game = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.First, 1);
            p.WriteInt(PrefKeys.Cash, 500);
            p.WriteInt(PrefKeys.Mode, mode);
            p.WriteInt(PrefKeys.LevelNumber, level);
            p.WriteInt(PrefKeys.ModelNumber, model);
            if (model > 0) p.WriteInt(PrefKeys.Car(model), 1);
        });
        Game.GamePlay();
    }

    public GameRig Game { get; }

    public RunRecorder Recorder => Game.Get<RunRecorder>("Replay");

    public GhostKeeper Keeper => Game.Get<GhostKeeper>("Replay");

    public GhostVehicle Ghost => Game.Get<GhostVehicle>("GhostVehicle");

    public SceneObject Vehicle => Game.Game.CarModle[Game.Game.ShownModel];

    public string GhostPath(int mode = 0, int level = 0) => Path.Combine(Game.Runtime.Data.Folder, GhostStore.FolderName, GhostStore.FileName(mode, level));

    /// Through the garage and the countdown, the autopilot on the vehicle if asked; returns a step after GO.
    public void Go(bool autopilot = true)
    {
        Game.Click("Selectbtn");
        // As the script's "autopilot on": asked in the countdown, the pilot takes over at GO.
        if (autopilot) Assert.Null(Recorder.run.SetAutopilot(true));
        Assert.True(Game.Runtime.RunUntil(() => Recorder.Steps > 0, 10f), "no GO");
    }

    /// Frames until the recorder has its run's tail; each frame's run time and vehicle position go to <paramref name="seen"/>.
    public void DriveToTheEnd(List<(float Time, Vector3 At)>? seen = null, float limit = 400f)
    {
        float start = Game.Runtime.Clock.RealTime;
        do
        {
            Game.Frames();
            seen?.Add((Recorder.RunTime, Vehicle.Transform.Position));
            Assert.True(Game.Runtime.Clock.RealTime - start < limit, $"the run did not end in {limit} s");
        }
        while (Recorder.IsRecording);
    }

    /// Where <paramref name="seen"/> had the vehicle at <paramref name="time"/>, between the frames around it.
    public static Vector3 At(List<(float Time, Vector3 At)> seen, float time)
    {
        int i = seen.FindIndex(s => s.Time >= time);
        if (i <= 0) return seen[Math.Max(i, 0)].At;
        var (t0, a) = seen[i - 1];
        var (t1, b) = seen[i];
        return Vector3.Lerp(a, b, (time - t0) / (t1 - t0));
    }
}
