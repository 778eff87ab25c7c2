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
///
/// Once in many suite runs a stretch read 2 KB on a level standing still, which no rerun of the
/// same frames repeated: a one-off of the process, not of the game's frames. So a stretch that
/// allocated is measured again from a freshly loaded level, and the case fails when that one
/// allocates too: garbage the game makes, every frame or at a frame of its own, shows in both.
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
        var first = Run(mode, level, model, driving);

        Assert.True(first.Frames == MeasuredFrames, $"no {MeasuredFrames} frames in a row without a track event");
        if (driving) Assert.True(first.Travelled > 20f, $"the autopilot should be driving (it went {first.Travelled:0.0} m)");
        if (first.Bytes == 0) return;
        var again = Run(mode, level, model, driving);
        Assert.True(again.Bytes == 0,
            $"{MeasuredFrames} steady frames allocated {first.Bytes} bytes ({first.Allocating}), and {again.Bytes} bytes ({again.Allocating}) measured again");
    }

    /// A measured stretch: frames, bytes they allocated, metres the vehicle went, and which
    /// frames allocated how much.
    private readonly record struct Stretch(int Frames, long Bytes, float Travelled, string Allocating);

    /// The level after the countdown: warm-up frames, then the first run of measured frames
    /// without a track event.
    private static Stretch Run(int mode, int level, int model, bool driving)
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
        // Made before measuring, so noting an allocating frame allocates nothing.
        var allocating = new (int Frame, long Bytes)[MeasuredFrames];
        int allocatingCount = 0;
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
                allocatingCount = 0;
                start = vehicle.Transform.Position;
                continue;
            }
            if (made != 0) allocating[allocatingCount++] = (frames, made);
            bytes += made;
            frames++;
        }
        var list = string.Join(", ", allocating.Take(allocatingCount).Select(a => $"frame {a.Frame}: {a.Bytes} B"));
        return new Stretch(frames, bytes, Vector3.Distance(start, vehicle.Transform.Position), list);
    }

    private static CourseSite Site(GamePlayHandler game, int mode, int level)
    {
        var courses = mode switch { 0 => game.levels, 1 => game.levels2, 2 => game.levels3, _ => game.levels4 };
        return courses[LevelTables.ForMode(mode)![level].Course].Get<CourseSite>()!;
    }
}
