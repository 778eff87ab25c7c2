/*
 * Lets the autopilot drive short made-up courses and checks how each run ends. Plan wraps the
 * pieces under test in a course, CourseRig builds the line, car and pilot from it, and the test
 * either calls Drive or ticks the runtime itself when it must look at each frame. Pilot.Released
 * marks a finished run, Failed a lost one, and Progress is the distance along the line.
 */
using System.Numerics;
using Stunt.Game.Content.Courses;
using Stunt.Game.Track;

namespace Stunt.Game.Tests.Courses;

/// The autopilot drives a car of the car package along a course's line: at its target speeds,
/// through jumps and loops, timing its runs past moving obstacles, backing off when it is stuck,
/// and letting go past the finish.
public sealed class AutopilotTests
{
    /// <summary>
    /// Each course gets 200 m of straight to gather speed before the pieces and 60 m after them.
    /// </summary>
    private static CoursePlan Plan(CourseTheme theme, params Piece[] pieces) =>
        new(theme == CourseTheme.Death ? 2 : 0, 1, theme, [new Straight(200f), .. pieces, new Straight(60f)], new Vector3(0f, CoursePlan.StartDeck, 1500f), 0f, null);

    [Fact]
    public void ItDrivesAJumpALoopAndABankedBendToTheFinishAndLetsGo()
    {
        var rig = new CourseRig(Plan(CourseTheme.Ramps,
            new Ramp(14f, 16f), new Gap(24f, 2f), new Straight(80f), new Loop(12f), new Straight(60f), new BankedTurn(90f, 60f, 20f), new Turn(-90f, 60f)));

        float time = rig.Drive(300f);

        Assert.True(rig.Pilot.Released, $"stopped at {rig.Pilot.Progress:0} of {rig.Line.FinishDistance:0} m after {time:0} s");
        Assert.False(rig.Failed);
        Assert.False(rig.Car.canControl);
        // Letting go leaves the car on full brake with the player's control off.
        Assert.Equal(1f, rig.Car.CurrentInput.Brake);
    }

    [Fact]
    public void ItHoldsTheWheelStraightInTheAirAndReachesTheLaunchSpeed()
    {
        var rig = new CourseRig(Plan(CourseTheme.Ramps, new Ramp(16f, 18f), new Gap(28f, 4f)));
        // The first point in the air marks the lip; its Speed is the launch speed the pilot has to
        // reach.
        var lip = rig.Line.Points.First(p => p.Surface == LineSurface.Air);
        bool flew = false;

        // Stops at the finish, on failure or at 120 s on the clock, so a stuck pilot can't hang
        // the test.
        while (!rig.Pilot.Released && !rig.Failed && rig.Runtime.Clock.Time < 120)
        {
            rig.Runtime.Tick(CourseRig.Frame);
            // The distance test leaves out wheels off the ground earlier on the course, while the
            // 5 m margin lets in a car that lifts just before the lip.
            if (rig.Car.GroundedWheelCount == 0 && rig.Pilot.Progress > lip.Distance - 5f)
            {
                flew = true;
                Assert.Equal(0f, rig.Car.CurrentInput.Steer);
                Assert.InRange(rig.Car.Speed, lip.Speed * 0.92f, lip.Speed * 1.1f);
            }
        }

        // The checks in the loop run only during the flight, so without this a car that never flew
        // would pass them.
        Assert.True(flew);
        Assert.True(rig.Pilot.Released);
    }

    [Fact]
    public void ItTimesItsRunsPastSwingingHammersAndCrushers()
    {
        var rig = new CourseRig(Plan(CourseTheme.Death,
            new DeathHazard(DeathObstacleKind.Hammer, 2.2f), new DeathHazard(DeathObstacleKind.Crusher, 2.5f), new DeathHazard(DeathObstacleKind.Hammer, 3f)));

        rig.Drive(400f);

        Assert.True(rig.Pilot.Released);
        // Confirms that the obstacles made it onto the line, otherwise a clean log would prove
        // nothing.
        Assert.Equal(3, rig.Line.Hazards.Count);
        // With no gameplay controller in the rig every hit says so in the log.
        Assert.Equal(0, rig.Log.Lines.Count(l => l.Contains("health bar to drain", StringComparison.Ordinal)));
    }

    [Fact]
    public void ItKeepsToTheFreeHalfPastSpikesAndSpinners()
    {
        // Spikes and spinners each come with both 1 and -1, so keeping to one side throughout
        // can't pass.
        var rig = new CourseRig(Plan(CourseTheme.Ramps with { Rails = RailMode.None },
            new SpikeHazard(1), new SpinnerHazard(SpinnerKind.Outer, -1), new SpikeHazard(-1), new SpinnerHazard(SpinnerKind.Heli, 1)));

        rig.Drive(300f);

        Assert.True(rig.Pilot.Released, $"stopped at {rig.Pilot.Progress:0} m");
        Assert.False(rig.Failed);
    }

    [Fact]
    public void ItBacksOffWhenItIsStuckAgainstAWall()
    {
        var rig = new CourseRig(Plan(CourseTheme.Death));
        var wall = rig.Scene.CreateObject("Wall");
        // The wall stands 120 m along the opening straight and is 20 m wide.
        wall.Transform.Position = new Vector3(0f, 1.5f, 120f);
        wall.Add<Stunt.Platform.Physics.CollisionBox>(b => b.Size = new Vector3(20f, 3f, 1f));
        bool reversed = false;

        for (float t = 0f; t < 40f; t += CourseRig.Frame)
        {
            rig.Runtime.Tick(CourseRig.Frame);
            // Latches, so a single frame of reversing faster than 0.5 m/s is enough, whatever the
            // car does afterwards.
            reversed |= rig.Car.ForwardSpeed < -0.5f;
        }

        Assert.True(reversed, "it never backed off the wall");
        Assert.False(rig.Pilot.Released);
    }
}
