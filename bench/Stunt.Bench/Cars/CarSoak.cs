using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Bench.Cars;

/// Random driving on the playground: controls held for random spells, a fall into the fail
/// zone puts the car back at the start. Every step checks that the pose is a number, that the
/// car is never below the fail zone without having entered it, and that no wheel centre is
/// under the road it stands on.
internal static class CarSoak
{
    public static SoakReport Run(int[] models, float minutes, int seed)
    {
        var total = new SoakReport();
        foreach (int model in models) total += RunOne(model, minutes, seed + model);
        return total;
    }

    private static SoakReport RunOne(int model, float minutes, int seed)
    {
        FailWatch? watch = null;
        var start = new Vector3(0f, 0.6f, -20f);
        var w = TrialWorld.Create(model, start, s => ProvingGround.Playground(s, o => watch = o.Add<FailWatch>()));
        var random = new Random(seed);
        var report = new SoakReport();
        float spell = 0f;
        w.Settle(1f);
        int steps = (int)(minutes * 60f / TrialWorld.Step);
        for (int i = 0; i < steps; i++)
        {
            if ((spell -= TrialWorld.Step) <= 0f)
            {
                spell = 0.3f + (float)random.NextDouble() * 1.7f;
                w.Car.CurrentInput = new CarInput(
                    random.NextDouble() < 0.7 ? 1f : 0f,
                    random.NextDouble() < 0.2 ? 1f : 0f,
                    (float)(random.NextDouble() * 2.0 - 1.0),
                    random.NextDouble() < 0.1 ? 1f : 0f,
                    random.NextDouble() < 0.25 ? 1f : 0f);
            }
            w.Tick();
            report.Steps++;

            var body = w.Car.Body;
            var p = body.Position;
            if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(body.Rotation.X + body.Rotation.Y + body.Rotation.Z + body.Rotation.W))
            {
                report.NaNPoses++;
                Respawn(w, start);
                continue;
            }
            if (watch!.Failed)
            {
                report.Fails++;
                watch.Failed = false;
                Respawn(w, start);
                continue;
            }
            if (p.Y < ProvingGround.FailZoneTop - 10f)
            {
                report.LostBelow++;
                Respawn(w, start);
                continue;
            }
            report.WheelsThrough += WheelsThroughRoad(w);
        }
        report.Recoveries = w.Car.Recoveries;
        return report;
    }

    /// Wheels in the road: a wheel standing on its tread whose centre is not well above its
    /// contact, or, with the car on its wheels, a wheel whose centre lies under a road surface
    /// less than a metre above it. (The playground has nothing that low to drive under. A car
    /// lying on its side may have its hanging wheels in the ground, and a wheel's ray may graze
    /// the side of a ramp; neither is a tread on the road, and neither is counted.)
    private static int WheelsThroughRoad(TrialWorld w)
    {
        int through = 0;
        var physics = w.Runtime.Scene!.Physics;
        var up = Vector3.Transform(Vectors.Up, w.Car.Body.Rotation);
        bool upright = up.Y > 0.7f;
        foreach (var position in Enum.GetValues<WheelPosition>())
        {
            var wheel = w.Car.WheelAt(position);
            var (centre, _) = wheel.CentrePose;
            bool sunk = wheel.GetGroundContact(out var contact) && Vector3.Dot(contact.Normal, up) > 0.5f
                && Vector3.Dot(centre - contact.Point, contact.Normal) < wheel.Radius * 0.5f;
            bool under = upright && physics.Raycast(centre + Vectors.Up, -Vectors.Up, out var hit, 1f - 0.02f, PhysicsWorld.AllLayers & ~(1 << CarRig.VehicleLayer)) && hit.Normal.Y > 0.3f;
            if (sunk || under) through++;
        }
        return through;
    }

    private static void Respawn(TrialWorld w, Vector3 start)
    {
        w.Car.Transform.SetPositionAndRotation(start, Quaternion.Identity);
        w.Car.Body.Velocity = Vector3.Zero;
        w.Car.Body.AngularVelocity = Vector3.Zero;
    }

    private sealed class FailWatch : Behaviour
    {
        public bool Failed;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.Body?.Owner.Get<CarController>() is not null) Failed = true;
        }
    }
}

internal struct SoakReport
{
    public long Steps;
    public int Fails;
    public int Recoveries;
    public int NaNPoses;
    public int LostBelow;
    public int WheelsThrough;

    public static SoakReport operator +(SoakReport a, SoakReport b) => new()
    {
        Steps = a.Steps + b.Steps,
        Fails = a.Fails + b.Fails,
        Recoveries = a.Recoveries + b.Recoveries,
        NaNPoses = a.NaNPoses + b.NaNPoses,
        LostBelow = a.LostBelow + b.LostBelow,
        WheelsThrough = a.WheelsThrough + b.WheelsThrough,
    };
}
