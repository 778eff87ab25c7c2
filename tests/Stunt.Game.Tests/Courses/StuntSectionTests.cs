/*
 * Drives the Galaxy levels with the autopilot and times their slow motion, and separately checks
 * nitro placement from laid course geometry. The first test needs a whole game: preferences choose
 * the level before play begins, the autopilot is attached once driving has started, and the loop
 * sorts frames into sections by the clock's time scale. The second lays a plan and measures
 * distances, with no scene or car.
 */
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Content.Autopilot;
using Stunt.Game.Content.Courses;
using Stunt.Game.State;
using Stunt.Game.Tests.Scenes;
using Stunt.Game.Track;

namespace Stunt.Game.Tests.Courses;

/// The Galaxy courses' slow-motion stunt sections are short enough to enjoy: each lasts at most
/// six seconds of the player's time at the slow motion's 0.3, however long its drop or loop,
/// and every one that starts ends. Nitro pickups lie on the line a driver takes.
public sealed class StuntSectionTests
{
    /// Real seconds a stunt section may take.
    private const float MostRealTime = 6f;

    public static TheoryData<int> GalaxyLevels() => [0, 1, 2, 3];

    [Theory]
    [MemberData(nameof(GalaxyLevels))]
    public void EachStuntSectionLastsAtMostSixSecondsOfRealTime(int level)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt(PrefKeys.Mode, 3);
            p.WriteInt(PrefKeys.LevelNumber, level);
        });
        rig.GamePlay();
        Assert.True(rig.StartDriving());
        var car = rig.Get<CarController>("Vehicle0");
        var line = rig.Scene.FindComponent<CourseSite>()!.Line!;
        var pilot = Autopilot.Attach(car, line, engaged: true);
        int gates = rig.Scene.Objects.Count(o => o.ActiveInTree && o.HasTag(TrackTags.StuntStart));
        var saved = SavedState.Of(rig.Runtime);
        int cash = saved.Cash;
        var sections = new List<float>();
        float real = 0f, slow = 0f;
        // A change in saved cash marks the finish, which is why the starting balance is read
        // before the loop. The 1200 s cap ends a run that never gets there.
        while (saved.Cash == cash && real < 1200f)
        {
            rig.Frames();
            real += GameRig.Frame;
            bool inSlowMotion = rig.Runtime.Clock.TimeScale == player_Car.StuntTimeScale;
            if (inSlowMotion) slow += GameRig.Frame;
            else if (slow > 0f)
            {
                // The first frame at another time scale closes the section, so sections with no
                // such frame between them would merge and upset the gate count below.
                sections.Add(slow);
                slow = 0f;
            }
        }

        Assert.True(saved.Cash != cash, $"Galaxy level {level} was not finished: {pilot.Progress:0} of {line.FinishDistance:0} m");
        // Time left here would mean the run ended in slow motion, with its last section never
        // added to the list.
        Assert.Equal(0f, slow);
        Assert.Equal(gates, sections.Count);
        Assert.All(sections, s => Assert.True(s <= MostRealTime, $"a section took {s:0.0} s of real time: {string.Join(", ", sections.Select(x => x.ToString("0.0")))}"));
    }

    [Theory]
    [MemberData(nameof(CourseCases.All), MemberType = typeof(CourseCases))]
    public void NitroPickupsLieOnTheDrivingLine(int family, int course)
    {
        var plan = Content.Courses.Courses.Plan(family, course);
        var laid = plan.Lay(checkCrossings: false);
        var line = laid.Samples.Select(s => s.ToLinePoint()).ToArray();

        foreach (var spot in laid.Spots.Where(s => s.Kind == SpotKind.Nitro))
        {
            var nearest = line.MinBy(p => Vector3.DistanceSquared(p.Position, spot.Position));
            // Signed offset along the sample's right, less the driving line's own offset: a pickup
            // 3.4 m to the right passes where Lane is 3 (0.4 m) and fails where it is 0.
            float across = Vector3.Dot(spot.Position - nearest.Position, nearest.Right) - nearest.Lane;
            Assert.True(MathF.Abs(across) < 1f, $"{plan.Name}: the nitro at {nearest.Distance:0} m lies {across:0.0} m off the driving line");
        }
    }
}
