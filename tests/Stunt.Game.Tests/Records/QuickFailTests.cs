using System.Numerics;
using Stunt.Game.Content.Courses;
using Stunt.Game.Gameplay;
using Stunt.Game.Records;
using Stunt.Game.Tests.Scenes;
using Stunt.Game.Track;
using Stunt.Platform.Input;
using Stunt.Platform.Maths;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Records;

/// A vehicle that has left the course fails within two seconds, in every family, and the fail
/// says why: off the track, spikes, the health bar, or the obstacle that knocked it off.
public sealed class QuickFailTests
{
    /// Longest a vehicle off the course may take to fail, s.
    private const float FailWithin = 2f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void DrivingStraightOffTheFirstBendFailsWithinTwoSecondsOfLeavingTheRoad(int mode)
    {
        var rig = Race.Level(mode: mode);
        rig.UntilGo();
        var line = rig.Run().Line!;
        var (entry, outward) = FirstBend(line);

        // On the road short of the bend, going straight on at the line's speed. The Death tracks
        // rail every road, so there the car starts just past the railing instead.
        bool railed = mode == 2;
        var car = rig.Vehicle();
        var forward = Flat(entry.Forward);
        var start = entry.Position + (railed ? outward * (entry.Width * 0.5f + 1.5f) : Vector3.Zero);
        car.Transform.SetPositionAndRotation(start + Vectors.Up * 0.6f, Quaternion.CreateFromAxisAngle(Vectors.Up, MathF.Atan2(forward.X, forward.Z)));
        rig.Frames();
        car.Get<RigidBody>()!.Velocity = forward * MathF.Max(15f, entry.Speed);
        rig.Input.Press(Key.W);

        var tracker = new LineTracker(line, 45f);
        tracker.Relocate(car.Transform.Position);
        float time = 0f, left = railed ? 0f : float.NaN;
        while (!rig.Shown("FailText") && time < 15f)
        {
            rig.Frames();
            time += GameRig.Frame;
            var here = tracker.Update(car.Transform.Position);
            if (float.IsNaN(left) && MathF.Abs(Vector3.Dot(car.Transform.Position - here.Position, here.Right)) > here.Width * 0.5f) left = time;
        }
        rig.Frames();

        Assert.False(float.IsNaN(left), "the car never left the road");
        Assert.True(rig.Shown("FailText"), "the car never failed");
        Assert.True(time - left <= FailWithin, $"{Content.Courses.Courses.FamilyName(mode)} level 1: failed {time - left:0.00} s after leaving the road");
        Assert.Equal("FELL OFF THE TRACK", rig.Text("FailReasonText"));
        Assert.Equal(new RunFailure(FailCause.FellOffTrack), rig.Run().Failure);
    }

    [Fact]
    public void ASpikeHitSaysCaughtBySpikes()
    {
        var rig = Race.Level();
        rig.UntilGo();
        var trap = Ahead(rig, 6f, "Spikes");
        trap.Tag = TrackTags.Spikes;
        trap.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(12f, 2f, 2f);
            b.Center = new Vector3(0f, 1f, 0f);
            b.IsTrigger = true;
        });

        DriveUntil(rig, () => rig.Shown("FailText"));

        Assert.Equal("CAUGHT BY SPIKES", rig.Text("FailReasonText"));
    }

    [Fact]
    public void AnEmptyHealthBarSaysOutOfHealthOnTheBannerAndInTheFailPanel()
    {
        var rig = Race.Level(mode: 2);
        rig.UntilGo();
        rig.Game.ForDeathMode.Get<Platform.Ui.Image>()!.FillAmount = 0.1f;
        Wall(Ahead(rig, 8f, "Post")).Add<DeathModeScript>();

        DriveUntil(rig, () => rig.Shown("FailPanel"));

        Assert.True(rig.Shown("FailText"), "the fail banner was never put up");
        Assert.Equal("OUT OF HEALTH", rig.Text("FailReasonText"));
        Assert.Equal("OUT OF HEALTH", rig.Text("FailCauseText"));
    }

    [Fact]
    public void AFallJustAfterAnObstacleHitSaysWhatHitTheVehicle()
    {
        var rig = Race.Level();
        rig.UntilGo();
        var hammer = Wall(Ahead(rig, 8f, "Hammer"));
        hammer.Add<HazardName>(h => h.Text = "HAMMER");
        DriveUntil(rig, () => rig.Vehicle().Get<ObstacleHits>()!.Last is not null);

        // Knocked clear of the road: under it, with nothing below.
        rig.Vehicle().Transform.Position += new Vector3(30f, -8f, 0f);
        Assert.True(rig.Runtime.RunUntil(() => rig.Run().Failure is not null, FailWithin, GameRig.Frame));

        Assert.Equal("HIT BY A HAMMER", rig.Text("FailReasonText"));
    }

    [Fact]
    public void AFallLongAfterAnObstacleHitIsAPlainFall()
    {
        var rig = Race.Level();
        rig.UntilGo();
        Wall(Ahead(rig, 8f, "Hammer")).Add<HazardName>(h => h.Text = "HAMMER");
        DriveUntil(rig, () => rig.Vehicle().Get<ObstacleHits>()!.Last is not null);
        rig.Input.Release(Key.W);
        rig.Seconds(RaceRun.KnockedOffWindow + 0.5f);

        rig.Vehicle().Transform.Position += new Vector3(30f, -8f, 0f);
        Assert.True(rig.Runtime.RunUntil(() => rig.Run().Failure is not null, FailWithin, GameRig.Frame));

        Assert.Equal("FELL OFF THE TRACK", rig.Text("FailReasonText"));
    }

    /// The point 20 m before the line's first bend, and the side of the road its bend leaves.
    private static (LinePoint Entry, Vector3 Outward) FirstBend(CentreLine line)
    {
        for (int i = 1; i < line.Count; i++)
        {
            var p = line[i];
            if (p.Distance < 60f || p.Surface != LineSurface.Road) continue;
            var entry = line.At(p.Distance - 20f);
            if (entry.Surface != LineSurface.Road) continue;
            var a = Flat(entry.Forward);
            var b = Flat(p.Forward);
            if (Vector3.Dot(a, b) > MathF.Cos(8f * MathF.PI / 180f)) continue;
            // +Y up: a positive cross turns right, so the bend leaves the left edge.
            float right = Vector3.Cross(a, b).Y;
            return (entry, entry.Right * -MathF.Sign(right));
        }
        throw new InvalidOperationException("the course has no bend");
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    /// An object on the road <paramref name="metres"/> ahead of the vehicle, facing along it.
    private static SceneObject Ahead(GameRig rig, float metres, string name)
    {
        var vehicle = rig.Vehicle().Transform;
        var point = vehicle.Position + vehicle.Forward * metres;
        Assert.True(rig.Scene.Physics.Raycast(point + Vectors.Up * 5f, -Vectors.Up, out var road, 20f, ~(1 << Stunt.Game.Cars.CarRig.VehicleLayer)));
        var obj = rig.Scene.CreateObject(name);
        obj.Transform.SetPositionAndRotation(road.Point, vehicle.Rotation);
        return obj;
    }

    /// A solid block across the road on <paramref name="obj"/>.
    private static SceneObject Wall(SceneObject obj)
    {
        obj.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(12f, 3f, 1f);
            b.Center = new Vector3(0f, 1.5f, 0f);
        });
        return obj;
    }

    private static void DriveUntil(GameRig rig, Func<bool> done)
    {
        rig.Input.Press(Key.W);
        Assert.True(rig.Runtime.RunUntil(done, 6f, GameRig.Frame), "it never came to pass");
        rig.Frames();
    }
}
