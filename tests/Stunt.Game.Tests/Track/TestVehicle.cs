using System.Numerics;
using Stunt.Game.Track;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Track;

/// A scripted stand-in for the player's car: a body tagged "Player" with no gravity and no drag,
/// whose box collider sits on a child (also tagged "Player") as on the game's cars.
internal static class TestVehicle
{
    public const float Mass = 1000f;

    public static readonly Vector3 Size = new(2f, 1.4f, 4f);

    public static SceneObject Make(Scene scene, Vector3 at, Vector3 velocity, string tag = TrackTags.Player, int colliders = 1)
    {
        var car = scene.CreateObject("Car");
        car.Tag = tag;
        car.Transform.Position = at;
        car.Add<RigidBody>(b =>
        {
            b.Mass = Mass;
            b.AffectedByGravity = false;
            b.LinearDrag = 0f;
            b.AngularDrag = 0f;
            b.FreezeRotation = true;
            b.Velocity = velocity;
        });
        for (int i = 0; i < colliders; i++)
        {
            var shell = car.CreateChild("Shell" + i);
            shell.Tag = tag;
            shell.Transform.LocalPosition = new Vector3(0f, 0f, i * 0.1f);
            shell.Add<CollisionBox>(c => c.Size = Size);
        }
        return car;
    }

    public static RigidBody Body(this SceneObject car) => car.Get<RigidBody>()!;
}
