using System.Globalization;
using System.Numerics;
using Stunt.Game.Bike;
using Stunt.Game.Cars;
using Stunt.Game.Content.Autopilot;
using Stunt.Game.Content.Courses;
using Stunt.Game.Gameplay;
using Stunt.Game.State;
using Stunt.Game.Tests.Scenes;

namespace Stunt.Game.Tests.Frames;

/// A frame of the gameplay scene in steady state makes no garbage: standing at the start after
/// the countdown, and driven by the autopilot, with the car and with a bike, on a level of each
/// family (spinning blades, swinging hammers and crushers among them). Allocation counts on one
/// thread are exact, so a stray enumerator, closure, string or rebuilt collider shows at once.
///
/// A drive meets track events now and then (a flag, a grip zone, a knock), whose handlers log and
/// schedule as they must; the measured stretch is the first run of frames after the warm-up
/// without one, so the test holds the frames between events.
[Collection(AllocationCountCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    /// Frames first: the vehicle under way, lazily made texts, the physics world's pools filling.
    private const int WarmUpFrames = 300;

    private const int MeasuredFrames = 300;

    /// Driving frames the search for an event-free stretch may take.
    private const int SearchLimit = 6000;

    public static TheoryData<int, int, int, bool> Cases()
    {
        var data = new TheoryData<int, int, int, bool>();
        foreach (var (mode, level) in new[] { (0, 0), (1, 19), (2, 4), (3, 3) })
            foreach (int model in new[] { 0, 6 }) // the first car and the first bike
                foreach (bool driving in new[] { false, true })
                    data.Add(mode, level, model, driving);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ASteadyFrameAllocatesNothing(int mode, int level, int model, bool driving)
    {
        // A first run pays what the process and this thread make once (compiled code, the
        // physics library's lazily made helpers); the second is measured.
        Run(mode, level, model, driving);
        var (frames, bytes, travelled) = Run(mode, level, model, driving);

        Assert.True(frames == MeasuredFrames, $"no {MeasuredFrames} frames in a row without a track event");
        if (driving) Assert.True(travelled > 20f, $"the autopilot should be driving (it went {travelled:0.0} m)");
        Assert.True(bytes == 0, $"{MeasuredFrames} steady frames allocated {bytes} bytes");
    }

    /// The level after the countdown: warm-up frames, then the first run of measured frames
    /// without a track event. Frames measured, bytes they allocated, metres the vehicle went.
    private static (int Frames, long Bytes, float Travelled) Run(int mode, int level, int model, bool driving)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.Mode, mode);
            p.WriteInt(PrefKeys.LevelNumber, level);
            p.WriteInt(PrefKeys.ModelNumber, model);
            p.WriteInt("car" + model.ToString(CultureInfo.InvariantCulture), 1);
        });
        rig.GamePlay();
        var site = Site(rig.Game, mode, level);
        Assert.True(site.Line is not null, site.Error);
        Assert.True(rig.StartDriving(), "the countdown never ended");
        var vehicle = rig.Game.CarModle[model];
        var events = vehicle.Add<ContactCounter>();
        if (driving)
        {
            if (vehicle.Get<CarController>() is { } car) Autopilot.Attach(car, site.Line, engaged: true);
            else BikePilot.Attach(vehicle.Get<BikeController>()!, site.Line, engaged: true);
        }
        rig.Frames(WarmUpFrames);

        var start = vehicle.Transform.Position;
        long bytes = 0;
        int frames = 0;
        for (int searched = 0; frames < MeasuredFrames && searched < SearchLimit; searched++)
        {
            int seen = events.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Frames();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (events.Count != seen)
            {
                // An event: the stretch starts again from the next frame.
                frames = 0;
                bytes = 0;
                start = vehicle.Transform.Position;
                continue;
            }
            bytes += made;
            frames++;
        }
        return (frames, bytes, Vector3.Distance(start, vehicle.Transform.Position));
    }

    private static CourseSite Site(GamePlayHandler game, int mode, int level)
    {
        var courses = mode switch { 0 => game.levels, 1 => game.levels2, 2 => game.levels3, _ => game.levels4 };
        return courses[LevelTables.ForMode(mode)![level].Course].Get<CourseSite>()!;
    }
}
