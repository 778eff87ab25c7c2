/*
 * Fills the scene with its ground, a merged stretch of road, loose shapes, a ring of pillars and
 * three moving pieces: a spinner, a bobbing token and sparks. BuildWorld runs once, from top to
 * bottom, and nearly all the meshes go through Solid, which creates the object, places it and
 * gives it a renderer. The road pieces hang under one parent so that they can be merged together,
 * and that merge has to follow the loop that creates them.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Maths;

namespace Stunt.App.Showcase;

/// The 3D half of the showcase.
public static partial class ShowcaseScene
{
    private static void BuildWorld(Scene s)
    {
        // Each of the 4 cells is 256 / 4 = 64 texels wide; an even count keeps the checker
        // alternating where the texture repeats.
        var groundTexture = ShowcaseArt.Checker(256, 4, Color.FromHex(0x6F8F5A), Color.FromHex(0x65844F));
        Solid(s, "Ground", Shapes.Plane(800f, 800f, new Vector2(100f, 100f)), Vector3.Zero,
            new Material(ShaderNames.Standard, Color.White, groundTexture, "ground"));

        // A stretch of track from many small pieces, merged into a mesh per material.
        var course = s.CreateObject("Course");
        // The three course materials are created once and shared, since merging goes by material;
        // one per piece would leave nothing to join.
        var road = new Material(ShaderNames.Standard, Color.FromHex(0x4A4E57), name: "road");
        var kerb = new Material(ShaderNames.Standard, Color.FromHex(0xE23B2E), name: "kerb");
        var kerbWhite = new Material(ShaderNames.Standard, Color.FromHex(0xF2F2F2), name: "kerb white");
        var block = Shapes.Box(new Vector3(6f, 0.4f, 4f));
        var kerbBlock = Shapes.Box(new Vector3(0.6f, 0.5f, 2f));
        for (int i = 0; i < 30; i++)
        {
            float z = -30f + i * 4f;
            // Pieces 0 to 21 lie flat; from 22 each is 0.55 m higher, up to 4.4 m at 29. A step of
            // 0.55 over 4 m is about 7.8 degrees, which the 8 degree tilt below follows.
            float rise = i >= 22 ? (i - 21) * 0.55f : 0f;
            var piece = Solid(s, $"road {i}", block, new Vector3(0f, 0.2f + rise, z), road, course);
            if (i >= 22) piece.Transform.LocalEulerAngles = new Vector3(-8f, 0f, 0f);
            for (int side = -1; side <= 1; side += 2)
            {
                // Two 2 m blocks, centred 1 m either side of z, cover each 4 m piece. Adding i to
                // k makes blocks that meet at a joint match: red, white, then white, red.
                for (int k = 0; k < 2; k++)
                    Solid(s, $"kerb {i}.{side}.{k}", kerbBlock, new Vector3(side * 3.3f, 0.45f + rise, z - 1f + k * 2f), (i + k) % 2 == 0 ? kerb : kerbWhite, course);
            }
        }
        MeshMerge.MergeStatic(course, cellSize: 60f);

        // Each standing shape has its Y at half its height, so it rests on the ground: this 2 m
        // box sits at 1.
        Solid(s, "Red box", Shapes.Box(new Vector3(2f, 2f, 2f)), new Vector3(-7f, 1f, 2f), Lit(0xD93A3A)).Transform.LocalEulerAngles = new Vector3(0f, 25f, 0f);
        Solid(s, "Blue ball", Shapes.Sphere(1.3f, 18, 36), new Vector3(7f, 1.3f, 0f), Lit(0x2F6FE0));
        Solid(s, "Yellow drum", Shapes.Cylinder(1f, 2.4f, 32), new Vector3(-6.5f, 1.2f, 9f), Lit(0xF2C230));
        Solid(s, "Green capsule", Shapes.Capsule(0.7f, 3f, 28, 8), new Vector3(6.5f, 1.5f, 9f), Lit(0x3BB273));
        for (int i = 0; i < 5; i++)
            Solid(s, $"Spike {i}", Shapes.Cone(0.35f, 1.2f, 16), new Vector3(-2f + i, 0.6f, 14f), Lit(0xB8BCC6));

        var spinner = Solid(s, "Spinner", Shapes.Box(new Vector3(6f, 0.5f, 0.5f)), new Vector3(0f, 3.2f, 20f), Lit(0xF07A1E));
        Solid(s, "Spinner post", Shapes.Cylinder(0.25f, 3f, 16), new Vector3(0f, 1.5f, 20f), Lit(0x5B6170));
        // The half-turn key is needed: 0 and 2π are the same orientation, so without it there
        // would be no turn to interpolate.
        spinner.Add<KeyframeAnimation>(a => a.SetKeys(
        [
            new PoseKey(0f, Rotation: Quaternion.Identity),
            new PoseKey(2f, Rotation: Quaternion.CreateFromAxisAngle(Vectors.Up, MathF.PI)),
            new PoseKey(4f, Rotation: Quaternion.CreateFromAxisAngle(Vectors.Up, 2f * MathF.PI)),
        ]));

        Solid(s, "Glass", Shapes.Box(new Vector3(3f, 3f, 0.3f)), new Vector3(3.5f, 1.5f, -4f),
            new Material(ShaderNames.StandardTransparent, Color.FromHex(0x7FD4FF, 0.45f), name: "glass"));

        for (int i = 0; i < 28; i++)
        {
            float a = i * MathF.PI * 2f / 28f;
            // Heights cycle through 6, 9, 12 and 15 m. At 160 m out, the pillars stand between the
            // fog's start at 70 and its end at 420.
            float height = 6f + (i % 4) * 3f;
            Solid(s, $"Pillar {i}", Shapes.Box(new Vector3(4f, height, 4f)), new Vector3(MathF.Sin(a) * 160f, height * 0.5f, MathF.Cos(a) * 160f), Lit(i % 2 == 0 ? 0x9AA3B5u : 0xC9A66Bu));
        }

        var nitro = s.CreateObject("Nitro");
        nitro.Transform.LocalPosition = new Vector3(0f, 2.2f, 6f);
        nitro.Add<SpriteRenderer>(r =>
        {
            r.Sprite = ShowcaseArt.NitroToken();
            r.Billboard = true;
        });
        nitro.Add<KeyframeAnimation>(a =>
        {
            a.Wrap = AnimationWrap.PingPong;
            // The keys hold whole positions, so X and Z repeat the object's own; only Y moves, 2.0
            // to 2.6 m and back in 2.4 s.
            a.SetKeys([new PoseKey(0f, Position: new Vector3(0f, 2.0f, 6f)), new PoseKey(1.2f, Position: new Vector3(0f, 2.6f, 6f))]);
        });

        var sparks = s.CreateObject("Sparks");
        sparks.Transform.LocalPosition = new Vector3(-3.5f, 0.2f, 12f);
        sparks.Add<ParticleEffect>(p =>
        {
            // At 90 a second living 1.6 s each, about 144 sparks are alive once the effect has
            // settled.
            p.Settings = new ParticleSettings
            {
                EmitRate = 90f,
                Lifetime = 1.6f,
                Speed = 7f,
                SpreadAngle = 30f,
                Gravity = 9f,
                StartSize = 0.35f,
                EndSize = 0.05f,
                StartColor = new Color(1f, 0.85f, 0.35f),
                EndColor = new Color(1f, 0.3f, 0.05f, 0f),
            };
            p.Material = new Material(ShaderNames.ParticlesAdditive, name: "sparks");
        });
    }

    /// <summary>
    /// Makes a new material on each call, named after its colour with leading zeros kept, such as
    /// "#3BB273".
    /// </summary>
    private static Material Lit(uint rgb) => new(ShaderNames.Standard, Color.FromHex(rgb), name: $"#{rgb:X6}");

    /// <summary>
    /// The position is local to the parent, or to the scene when parent is null. The object is
    /// returned so callers can rotate it or add components.
    /// </summary>
    private static SceneObject Solid(Scene s, string name, Mesh mesh, Vector3 position, Material material, SceneObject? parent = null)
    {
        var o = s.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return o;
    }
}
