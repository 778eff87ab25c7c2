using System.Numerics;
using Stunt.Game.Cars;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.Bench.Cars;

/// The test tracks of the car benchmark: a long straight, a loop with its grip zones, and a
/// playground of ramps, walls, banks and a loop over a fail zone for the soak.
internal static class ProvingGround
{
    /// Radius of the benchmark loop, m.
    public const float LoopRadius = 15f;

    /// How far the loop winds sideways over one turn, m, so the exit runs beside the entry with
    /// a gap: the loop's last quarter never hangs over the run-up.
    public const float LoopShift = 11f;

    /// Length of the run-up to the loop, m.
    public const float LoopRunUp = 420f;

    /// Height of the soak's fail zone (its top), m.
    public const float FailZoneTop = -12f;

    /// A flat road 30 m wide from z = −100 m to 5900 m, its top at y = 0.
    public static void Straight(Scene scene)
    {
        var road = scene.CreateObject("straight");
        road.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(30f, 1f, 6000f);
            b.Center = new Vector3(0f, -0.5f, 2900f);
        });
    }

    /// A run-up along +Z from z = −<see cref="LoopRunUp"/> into a loop starting at z = 0, and the
    /// exit beside it; a "DownForce" zone before the loop and an "UpForce" zone after it.
    public static void Loop(Scene scene, Vector3 origin)
    {
        var obj = scene.CreateObject("loop");
        obj.Transform.Position = origin;
        var line = new List<Vector3>();
        for (float z = -LoopRunUp; z < 0f; z += 10f) line.Add(new Vector3(0f, 0f, z));
        const int segments = 120;
        for (int i = 0; i <= segments; i++)
        {
            float phi = 2f * MathF.PI * i / segments;
            line.Add(new Vector3(LoopShift * i / segments, LoopRadius - LoopRadius * MathF.Cos(phi), LoopRadius * MathF.Sin(phi)));
        }
        for (float z = 10f; z <= 200f; z += 10f) line.Add(new Vector3(LoopShift, 0f, z));
        obj.Add<CollisionMesh>(m => Strip(m, line, 4.5f));

        Zone(scene, CarController.DownForceTag, origin + new Vector3(0f, 1.5f, -18f), new Vector3(8f, 3f, 10f));
        Zone(scene, CarController.UpForceTag, origin + new Vector3(LoopShift, 1.5f, 40f), new Vector3(8f, 3f, 6f));
    }

    /// The soak's playground: a 240 m square platform with ramps, a block, a bank, a wall, open
    /// edges to fall off, the loop's run-up across it to the loop beyond its far edge, and a fail
    /// zone under all of it.
    public static void Playground(Scene scene, Func<SceneObject, Behaviour> failWatch)
    {
        var ground = scene.CreateObject("platform");
        ground.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(240f, 1f, 240f);
            b.Center = new Vector3(0f, -0.5f, 0f);
        });
        Ramp(scene, new Vector3(0f, 0f, 40f), 0f, 14f, 10f);
        Ramp(scene, new Vector3(-50f, 0f, -30f), 90f, 18f, 8f);
        Ramp(scene, new Vector3(60f, 0f, -60f), 200f, 24f, 14f);
        Ramp(scene, new Vector3(-70f, 0f, 70f), 315f, 10f, 22f);
        Box(scene, "wall", new Vector3(0f, 2f, -100f), new Vector3(120f, 4f, 1f), 0f);
        Box(scene, "block", new Vector3(30f, 1f, 10f), new Vector3(6f, 2f, 6f), 30f);
        // A 29° bank rising from the platform to a drop 5.8 m high; thick enough that its high
        // side does not overhang the platform (a car could wedge itself under it).
        Box(scene, "bank", new Vector3(-100f, -0.63f, 0f), new Vector3(12f, 8f, 80f), 0f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
        Loop(scene, new Vector3(80f, 0f, 140f)); // the loop itself beyond the platform's far edge

        var fail = scene.CreateObject("fail zone");
        fail.Tag = "Fail";
        fail.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(3000f, 10f, 3000f);
            b.Center = new Vector3(0f, FailZoneTop - 5f, 0f);
        });
        failWatch(fail);
    }

    private static void Ramp(Scene scene, Vector3 foot, float headingDegrees, float length, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vectors.Up, headingDegrees * MathF.PI / 180f);
        float pitch = degrees * MathF.PI / 180f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch); // nose up along +Z
        var rotation = turn * tilt;
        float thickness = 2f;
        var centreLocal = new Vector3(0f, -thickness * 0.5f, length * 0.5f);
        var centre = foot + Vector3.Transform(centreLocal, rotation);
        Box(scene, "ramp", centre, new Vector3(8f, thickness, length), 0f, rotation);
    }

    private static void Box(Scene scene, string name, Vector3 centre, Vector3 size, float headingDegrees, Quaternion? rotation = null)
    {
        var o = scene.CreateObject(name);
        o.Transform.SetPositionAndRotation(centre, rotation ?? Quaternion.CreateFromAxisAngle(Vectors.Up, headingDegrees * MathF.PI / 180f));
        o.Add<CollisionBox>(b => b.Size = size);
    }

    private static void Zone(Scene scene, string tag, Vector3 centre, Vector3 size)
    {
        var o = scene.CreateObject(tag);
        o.Tag = tag;
        o.Transform.Position = centre;
        o.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
        });
    }

    /// A road strip of <paramref name="halfWidth"/> along a centre line, facing up on flat ground
    /// and towards the middle of a loop.
    private static void Strip(CollisionMesh mesh, List<Vector3> line, float halfWidth)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var p in line)
        {
            vertices.Add(p - new Vector3(halfWidth, 0f, 0f));
            vertices.Add(p + new Vector3(halfWidth, 0f, 0f));
        }
        for (int i = 0; i + 1 < line.Count; i++)
        {
            int left = 2 * i, right = left + 1, nextLeft = left + 2, nextRight = left + 3;
            indices.AddRange([left, nextLeft, right, right, nextLeft, nextRight]);
        }
        mesh.SetTriangles(vertices.ToArray(), indices.ToArray());
    }
}
