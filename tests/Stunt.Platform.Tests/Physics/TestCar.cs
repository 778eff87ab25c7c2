using System.Numerics;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Physics;

/// A 1500 kg box of a car on four ray-cast wheels: the suspension tops sit 0.1 m below the
/// body's origin, 0.8 m out to each side and 1.3 m fore and aft.
internal sealed class TestCar
{
    public const float Radius = 0.35f;
    public const float Travel = 0.3f;
    public const float TopBelowOrigin = 0.1f;

    public TestCar(PhysicsHarness h, Vector3 position, float mass = 1500f)
    {
        Object = h.Scene.CreateObject("car");
        Object.Transform.Position = position;
        Object.Add<CollisionBox>(b => b.Size = new Vector3(1.8f, 0.6f, 4f));
        Body = Object.Add<RigidBody>(r => r.Mass = mass);
        FrontLeft = AddWheel("front_left", new Vector3(-0.8f, -TopBelowOrigin, 1.3f));
        FrontRight = AddWheel("front_right", new Vector3(0.8f, -TopBelowOrigin, 1.3f));
        RearLeft = AddWheel("rear_left", new Vector3(-0.8f, -TopBelowOrigin, -1.3f));
        RearRight = AddWheel("rear_right", new Vector3(0.8f, -TopBelowOrigin, -1.3f));
        Wheels = [FrontLeft, FrontRight, RearLeft, RearRight];
        Rear = [RearLeft, RearRight];
    }

    public SceneObject Object { get; }

    public RigidBody Body { get; }

    public Wheel FrontLeft { get; }

    public Wheel FrontRight { get; }

    public Wheel RearLeft { get; }

    public Wheel RearRight { get; }

    public Wheel[] Wheels { get; }

    public Wheel[] Rear { get; }

    /// Height of the body's origin when every wheel rests at the suspension target on y = 0.
    public static float RestHeight(float targetPosition = 0.5f) => Radius + (1f - targetPosition) * Travel + TopBelowOrigin;

    /// Speed along the car's own forward axis, m/s.
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Object.Transform.Forward);

    private Wheel AddWheel(string name, Vector3 local)
    {
        var obj = Object.CreateChild(name);
        obj.Transform.LocalPosition = local;
        return obj.Add<Wheel>(w =>
        {
            w.Radius = Radius;
            w.SuspensionDistance = Travel;
        });
    }
}
