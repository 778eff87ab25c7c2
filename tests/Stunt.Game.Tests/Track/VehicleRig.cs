/*
 * Builds the scene shared by tests of the car's track triggers: a camera with its two follow
 * components, a stunt point, a hidden points object and a moving car wired to them all. The test's
 * own callback runs last and adds the volumes, after which the test ticks Rig and reads the
 * properties. Volume makes a plain tagged trigger for cases that need no builder.
 */
using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Game.Track;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// A car with the track triggers driving along +Z through volumes the test places.
internal sealed class VehicleRig
{
    /// <summary>
    /// The car's front is 2 m ahead of its centre, so with the defaults it starts at Z −6. A Volume
    /// at Z 10 has its near face at 9.5 and is reached after 15.5 m, about 1.55 s.
    /// </summary>
    public VehicleRig(Action<Scene, VehicleRig> place, float speed = 10f, float startZ = -8f)
    {
        Rig = new TrackRig(s =>
        {
            Camera = s.CreateObject("rccam");
            Camera.Transform.Position = new Vector3(30f, 10f, 0f);
            Chase = Camera.Add<ChaseCamera>();
            Follow = Camera.Add<TargetFollow>(t => t.Enabled = false);
            StuntPoint = s.CreateObject("stunt_point_One");
            StuntPoint.Transform.Position = new Vector3(-30f, 5f, 10f);
            PointsAdded = s.CreateObject("PointsAdded");
            PointsAdded.Active = false;
            Car = TestVehicle.Make(s, new Vector3(0f, 1f, startZ), new Vector3(0f, 0f, speed));
            Parts = TrackObjects.VehicleTriggers(Car, new VehicleWiring
            {
                Camera = Camera,
                StuntPoint = StuntPoint,
                PointsAdded = PointsAdded,
                Fail = FailWiringRig.Make(s),
            });
            // Comes last so that the callback can use the camera, the stunt point and the car. Rig
            // is still null at this moment, because the TrackRig constructor that runs this code
            // has not returned yet.
            place(s, this);
        });
    }

    public TrackRig Rig { get; }

    public SceneObject Camera { get; private set; } = null!;

    public ChaseCamera Chase { get; private set; } = null!;

    public TargetFollow Follow { get; private set; } = null!;

    public SceneObject StuntPoint { get; private set; } = null!;

    public SceneObject PointsAdded { get; private set; } = null!;

    public SceneObject Car { get; private set; } = null!;

    public VehicleTrackParts Parts { get; private set; } = null!;

    public player_Car Triggers => Parts.Triggers;

    public RigidBody Body => Car.Body();

    /// A bare volume with <paramref name="tag"/> across the road at <paramref name="z"/>.
    public static SceneObject Volume(Scene s, string tag, float z)
    {
        var v = s.CreateObject(tag + " volume");
        v.Tag = tag;
        v.Transform.Position = new Vector3(0f, 0f, z);
        v.Add<CollisionBox>(c =>
        {
            c.Size = new Vector3(12f, 4f, 1f);
            // Raising the centre by half the height puts the bottom at road level and the top at 4
            // m, so the car, whose box spans 0.3 m to 1.7 m, passes through it.
            c.Center = new Vector3(0f, 2f, 0f);
            c.IsTrigger = true;
        });
        return v;
    }
}
