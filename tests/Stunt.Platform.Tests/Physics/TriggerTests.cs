/*
 * Checks what trigger volumes report by comparing the lines gathered by ContactLog components with
 * the exact sequence expected. Several tests share a Fixture: a car with a front and a rear
 * collider drifts into a zone, DriveTo steps the world until the car reaches a chosen z, and the
 * test then hides, removes or moves something and reads ZoneLog or CarLog. The rest build their
 * own scenes for falling boxes, a moved trigger, layers and a sensor on a body. No test clears a
 * log, so later assertions repeat the earlier lines.
 */
using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Physics;

/// Trigger volumes report enter and exit once per collider pair, to the trigger's object and
/// to the entering body's object, and never an exit for a collider that was hidden or removed.
public sealed class TriggerTests
{
    /// A gravity-free body with two child colliders, drifting along +Z through a trigger box.
    private sealed class Fixture
    {
        public readonly PhysicsHarness H = new();
        public readonly SceneObject Car;
        public readonly SceneObject Front;
        public readonly SceneObject Rear;
        public readonly RigidBody Body;
        public readonly ContactLog CarLog;
        public readonly ContactLog ZoneLog;

        public Fixture(float speed = 5f)
        {
            // The zone spans z = 8 to 12. With the car at z = 10 its children are centred at 11
            // and 9, both inside; at z = 30 both are far past it.
            var zone = H.TriggerBox(new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 4f), "zone");
            ZoneLog = zone.Add<ContactLog>();
            Car = H.Scene.CreateObject("car");
            // Only the root gets this tag, so a test can tell the tag of a collider's own object
            // from its root's.
            Car.Tag = "Player";
            Front = Car.CreateChild("front");
            Front.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            Front.Add<CollisionBox>();
            Rear = Car.CreateChild("rear");
            Rear.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            Rear.Add<CollisionBox>();
            Body = Car.Add<RigidBody>(r =>
            {
                r.Mass = 100f;
                // Without gravity the car stays level with the zone and drifts through it front
                // first, which fixes the order of the logged lines.
                r.AffectedByGravity = false;
                r.Velocity = new Vector3(0f, 0f, speed);
            });
            CarLog = Car.Add<ContactLog>();
        }

        /// Steps until the car's centre has passed <paramref name="z"/>.
        public void DriveTo(float z)
        {
            // The cap of 2000 steps ends the loop for a car that does not reach z, so the test
            // fails at an assertion instead of hanging.
            for (int i = 0; i < 2000 && Car.Transform.Position.Z < z; i++) H.Steps(1);
        }
    }

    [Fact]
    public void ABodyWithTwoChildCollidersEntersAndExitsOncePerColliderPair()
    {
        var f = new Fixture();

        f.DriveTo(10f);
        Assert.Equal(["enter front", "enter rear"], f.ZoneLog.Lines);
        // The car hears of the zone twice because each child collider forms its own pair with it,
        // and both pairs are reported to the body's object.
        Assert.Equal(["enter zone", "enter zone"], f.CarLog.Lines);

        f.DriveTo(30f);
        Assert.Equal(["enter front", "enter rear", "exit front", "exit rear"], f.ZoneLog.Lines);
        Assert.Equal(2, f.CarLog.Count("exit zone"));
        Assert.Equal(4, f.CarLog.Lines.Count);
    }

    [Fact]
    public void AColliderTriggersDoNotSeeLetsTheBodyEnterOnceThroughItsOtherShape()
    {
        var f = new Fixture();
        f.Rear.Get<CollisionBox>()!.SeenByTriggers = false;

        f.DriveTo(30f);
        Assert.Equal(["enter front", "exit front"], f.ZoneLog.Lines);
        Assert.Equal(["enter zone", "exit zone"], f.CarLog.Lines);
    }

    [Fact]
    public void TheMessageCarriesTheOtherCollidersObjectTagAndRoot()
    {
        var f = new Fixture();
        Collider? seen = null;
        // ??= keeps the first collider reported. The front one leads, so the rear's later enter
        // does not replace it.
        f.ZoneLog.Owner.Add<TriggerProbe>(p => p.Seen = c => seen ??= c);

        f.DriveTo(10f);

        Assert.NotNull(seen);
        Assert.Equal("front", seen.Owner.Name);
        Assert.Equal(f.Car, seen.Root);
        Assert.Equal(f.Car, seen.Owner.Parent);
        Assert.Equal(f.Body, seen.Body);
        Assert.Equal("Untagged", seen.Tag);
        Assert.Equal("Player", seen.Root.Tag);
    }

    private sealed class TriggerProbe : Behaviour
    {
        public Action<Collider> Seen = _ => { };

        protected internal override void OnTriggerEnter(Collider other) => Seen(other);
    }

    [Fact]
    public void HidingAnObjectInsideATriggerSendsNoExitNowOrLater()
    {
        var f = new Fixture();
        f.DriveTo(10f);
        Assert.Equal(2, f.ZoneLog.Lines.Count);

        f.Car.Hide();
        f.H.Steps(3);
        // Moved while hidden, the car comes back with no overlap. A world that still remembered
        // the old pairs would send their exits in the steps after Show.
        f.Car.Transform.Position = new Vector3(0f, 0f, 40f); // well outside
        f.Car.Show();
        f.H.Steps(10);

        Assert.Equal(["enter front", "enter rear"], f.ZoneLog.Lines);
        Assert.Equal(["enter zone", "enter zone"], f.CarLog.Lines);
    }

    [Fact]
    public void ShowingItAgainInsideTheTriggerGivesAFreshEnter()
    {
        // At speed 0 the overlap changes only through the move below and the Hide and Show calls,
        // not through drifting.
        var f = new Fixture(speed: 0f);
        f.Car.Transform.Position = new Vector3(0f, 0f, 10f);
        f.H.Steps(2);
        Assert.Equal(2, f.ZoneLog.Count("enter front") + f.ZoneLog.Count("enter rear"));

        f.Front.Hide();
        f.H.Steps(2);
        f.Front.Show();
        f.H.Steps(2);

        // Only the front gets a second enter, with no exit before it; the rear stayed inside and
        // adds nothing.
        Assert.Equal(["enter front", "enter rear", "enter front"], f.ZoneLog.Lines);
    }

    [Fact]
    public void RemovingAnObjectInsideATriggerSendsNoExit()
    {
        var f = new Fixture();
        f.DriveTo(10f);
        f.Rear.Remove();
        f.H.Steps(1);

        // Driving on shows that the front pair still works: it exits as usual, while the removed
        // rear adds no line.
        f.DriveTo(30f);

        Assert.Equal(["enter front", "enter rear", "exit front"], f.ZoneLog.Lines);
    }

    [Fact]
    public void AHiddenTriggerSendsNothingMore()
    {
        var f = new Fixture();
        f.DriveTo(10f);
        f.ZoneLog.Owner.Hide();
        // The car leaves while the zone is hidden, so showing the zone afterwards must not deliver
        // the missed exits.
        f.DriveTo(30f);
        f.ZoneLog.Owner.Show();
        f.H.Steps(2);

        Assert.Equal(["enter zone", "enter zone"], f.CarLog.Lines);
    }

    [Fact]
    public void TriggersMakeNoContact()
    {
        var h = new PhysicsHarness();
        h.TriggerBox(new Vector3(0f, 0f, 0f), new Vector3(10f, 1f, 10f));
        var body = h.Box(new Vector3(0f, 3f, 0f));

        // A free fall of 1.5 s covers about ½ · 9.81 · 1.5² ≈ 11 m, taking the box from y = 3 to
        // about −8.
        h.Seconds(1.5f);

        Assert.True(body.Transform.Position.Y < -3f, $"the body stopped at {body.Transform.Position.Y} on a trigger");
    }

    [Fact]
    public void AStaticTriggerTheGameMovesOntoAStillBodyFindsIt()
    {
        var h = new PhysicsHarness();
        h.Ground();
        var body = h.Box(new Vector3(0f, 0.5f, 0f), mass: 10f);
        var trap = h.TriggerBox(new Vector3(0f, 0.5f, 8f), new Vector3(1f, 1f, 1f), "spikes");
        h.Seconds(1f);
        var log = body.Owner.Add<ContactLog>(); // after the landing on the ground

        // Each pass moves the trap 0.2 m, so 60 passes would carry it from z = 8 to −4, beyond the
        // body at 0. Stopping at the first line leaves the trap on the body, before an exit could
        // be logged.
        for (int i = 0; i < 60 && log.Lines.Count == 0; i++)
        {
            trap.Transform.Position += new Vector3(0f, 0f, -0.2f);
            h.Steps(1);
        }

        Assert.Equal(["enter spikes"], log.Lines);
    }

    /// Layers kept apart neither touch nor trigger; split and joined again, they meet as if
    /// never split.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LayersKeptApartNeitherTouchNorTriggerUntilJoinedAgain(bool joinedAgain)
    {
        var h = new PhysicsHarness();
        h.World.SetLayersCollide(3, 9, false);
        if (joinedAgain) h.World.SetLayersCollide(3, 9, true);
        var ground = h.Ground();
        ground.Layer = 3;
        // The zone spans y = 1.5 to 2.5, between the box's start and the ground. A 1 m box at rest
        // on the ground reaches only y = 1, so its enter must be followed by an exit.
        var zone = h.TriggerBox(new Vector3(0f, 2f, 0f), new Vector3(4f, 1f, 4f));
        zone.Layer = 3;
        var zoneLog = zone.Add<ContactLog>();
        var body = h.Box(new Vector3(0f, 4f, 0f));
        body.Owner.Layer = 9;

        h.Seconds(1.5f);

        float y = body.Transform.Position.Y;
        if (joinedAgain)
        {
            Assert.True(y > 0f, $"the box fell through ground on a layer joined again, to {y} m");
            Assert.Equal(["enter box", "exit box"], zoneLog.Lines);
        }
        else
        {
            Assert.True(y < -1f, "layers 3 and 9 were told not to collide");
            Assert.Empty(zoneLog.Lines);
        }
        // The pair was set as (3, 9) and is read as (9, 3), so the setting must hold both ways
        // round. Layer 9 against itself was not touched.
        Assert.Equal(joinedAgain, h.World.LayersCollide(9, 3));
        Assert.True(h.World.LayersCollide(9, 9));
    }

    [Fact]
    public void ATriggerOnABodyFindsTheSolidCollidersItEnters()
    {
        var h = new PhysicsHarness();
        var wall = h.Scene.CreateObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 6f);
        wall.Add<CollisionBox>(b => b.Size = new Vector3(4f, 4f, 0.5f));
        var wallLog = wall.Add<ContactLog>();
        var probe = h.Scene.CreateObject("probe");
        var sensor = probe.CreateChild("sensor");
        sensor.Add<CollisionSphere>(c =>
        {
            c.Radius = 0.5f;
            c.IsTrigger = true;
        });
        probe.Add<RigidBody>(r =>
        {
            r.AffectedByGravity = false;
            // 4 m/s for 3 s takes the probe to about z = 12, right through the wall at 5.75 to
            // 6.25.
            r.Velocity = new Vector3(0f, 0f, 4f);
        });
        var probeLog = probe.Add<ContactLog>();

        h.Seconds(3f);

        // Each log names the object of the other collider: the wall hears of the child "sensor",
        // not of "probe", while the log on the body's object receives what the child's trigger
        // meets.
        Assert.Equal(["enter sensor", "exit sensor"], wallLog.Lines);
        Assert.Equal(["enter wall", "exit wall"], probeLog.Lines);
        Assert.True(probe.Transform.Position.Z > 10f, "a trigger stopped at a wall");
    }

    [Fact]
    public void TurningASolidColliderIntoATriggerLetsWhatRestsOnItFall()
    {
        var h = new PhysicsHarness();
        var floor = h.Ground();
        var body = h.Box(new Vector3(0f, 0.5f, 0f));
        var floorLog = floor.Add<ContactLog>();
        h.Seconds(1f);
        // The box must first be seen resting on the solid floor, so that the later fall can only
        // come from the switch to a trigger.
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.02f);

        floor.Get<CollisionBox>()!.IsTrigger = true;
        h.Seconds(1f);

        Assert.True(body.Transform.Position.Y < -1f, $"the box still rests at {body.Transform.Position.Y}");
        Assert.Contains("enter box", floorLog.Lines);
    }
}
