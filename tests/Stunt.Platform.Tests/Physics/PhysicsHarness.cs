using System.Numerics;
using Stunt.Platform.Host;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Timing;

namespace Stunt.Platform.Tests.Physics;

/// A headless runtime with an empty scene; every tick of <see cref="Clock.FixedStep"/> runs
/// exactly one physics step through the real player loop.
internal sealed class PhysicsHarness
{
    public PhysicsHarness()
    {
        Runtime.Log.AddSink(Log);
        Runtime.Scenes.Register("physics", static _ => { });
        Runtime.LoadScene("physics");
    }

    public Runtime Runtime { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public Scene Scene => Runtime.Scene!;

    public PhysicsWorld World => Scene.Physics;

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(Clock.FixedStep);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Clock.FixedStep));

    /// A static box whose top face is at <paramref name="top"/> (y), 200 m square.
    public SceneObject Ground(float top = 0f, float thickness = 1f, string name = "ground")
    {
        var ground = Scene.CreateObject(name);
        ground.Transform.Position = new Vector3(0f, top - thickness / 2f, 0f);
        ground.Add<CollisionBox>(b => b.Size = new Vector3(200f, thickness, 200f));
        return ground;
    }

    /// A dynamic box body.
    public RigidBody Box(Vector3 position, Vector3? size = null, float mass = 1f, string name = "box")
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Add<CollisionBox>(b => b.Size = size ?? Vector3.One);
        return obj.Add<RigidBody>(r => r.Mass = mass);
    }

    /// A static trigger box.
    public SceneObject TriggerBox(Vector3 position, Vector3 size, string name = "trigger")
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Add<CollisionBox>(b =>
        {
            b.Size = size;
            b.IsTrigger = true;
        });
        return obj;
    }
}
