/*
 * Makes the content that the rendering bench draws. Meshes bakes the geometry with its placements,
 * and Build puts such a list into a scene with light, sky, fog, camera and UI widgets. The camera
 * constants are shared with BareLoop, so both loops look at the meshes from the same view.
 */
using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Bench.Rendering;

/// The measured scene: a grid of merged meshes all in view of one camera, under the day sky with
/// a sun and fog, and a canvas of UI widgets.
internal static class BenchScene
{
    /// Boxes baked into one mesh: 84 × 12 = 1,008 triangles.
    private const int BoxesPerMesh = 84;

    public static readonly Vector3 CameraPosition = new(0f, 38f, -52f);

    public static readonly Vector3 CameraTarget = new(0f, 0f, 40f);

    public const float FieldOfView = 60f;

    /// <paramref name="count"/> meshes, each the merge of many small boxes scattered in its own cell.
    public static List<(Mesh Mesh, Matrix4x4 World)> Meshes(int count)
    {
        var box = Shapes.Box(new Vector3(0.8f, 0.8f, 0.8f));
        // The fixed seed gives the same boxes on each run with the same runtime. Adding or
        // reordering draws from it changes the geometry that follows.
        var random = new Random(7);
        // The factor makes the grid wider than deep: 100 meshes give √140 ≈ 11.8, so 12 columns
        // and 9 rows.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count * 1.4f));
        var list = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < count; i++)
        {
            var builder = new MeshBuilder();
            for (int b = 0; b < BoxesPerMesh; b++)
            {
                // Box centres stay within 2.5 of the cell's middle while cells are 6.5 apart,
                // which leaves at least 1.5 between the centres of neighbouring cells.
                var p = new Vector3(random.NextSingle() * 5f - 2.5f, random.NextSingle() * 3f, random.NextSingle() * 5f - 2.5f);
                // Row vectors apply the left matrix first, so each box turns about its own centre
                // and is then moved.
                var turn = Matrix4x4.CreateRotationY(random.NextSingle() * MathF.PI);
                builder.Add(box, turn * Matrix4x4.CreateTranslation(p), Color.FromHex((uint)random.Next(0x404040, 0xFFFFFF)));
            }
            int row = i / columns, column = i % columns;
            // With 12 columns, x runs from -39 to 32.5; rows go away from the camera from z = 0.
            var world = Matrix4x4.CreateTranslation((column - columns * 0.5f) * 6.5f, 0f, row * 6.5f);
            list.Add((builder.ToMesh($"bench {i}"), world));
        }
        return list;
    }

    public static void Build(Scene s, List<(Mesh Mesh, Matrix4x4 World)> meshes, int widgets)
    {
        var air = Atmosphere.Of(s);
        air.Sky = Sky.Day();
        air.FogStart = 80f;
        air.FogEnd = 400f;
        s.CreateObject("Sun").Add<Light>().Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        var camera = s.CreateObject("Camera");
        var look = Vector3.Normalize(CameraTarget - CameraPosition);
        // Positive pitch tilts +Z downwards, hence the minus sign: look.Y is about -0.38 here,
        // which gives a pitch of about 22 degrees down and no yaw.
        camera.Transform.SetPositionAndRotation(CameraPosition, Quaternion.CreateFromYawPitchRoll(MathF.Atan2(look.X, look.Z), -MathF.Asin(look.Y), 0f));
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.Far = 1000f;
        });

        var material = new Material(ShaderNames.Standard, Color.White, name: "bench");
        foreach (var (mesh, world) in meshes)
        {
            var o = s.CreateObject(mesh.Name);
            // Only the translation is carried over, which is enough for the matrices Meshes makes;
            // a rotation or scale would be lost here but still drawn by BareLoop.
            o.Transform.LocalPosition = world.Translation;
            o.Add<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.Material = material;
            });
        }

        var canvas = s.CreateObject("Canvas");
        canvas.Add<Canvas>();
        for (int i = 0; i < widgets; i++)
        {
            // Integer division puts each pair on one row: widget 3 is a label in the second
            // column, at offset (-270, -70).
            var o = s.CreateObject($"widget {i}", canvas);
            // Half images, half labels, in two columns down the right side.
            o.Add<RectBox>().Place(new Vector2(1f, 1f), new Vector2(220f, 44f), new Vector2(-30f - (i % 2) * 240f, -20f - (i / 2) * 50f));
            if (i % 2 == 0) o.Add<Image>(img => img.Color = new Color(0.1f, 0.15f, 0.25f, 0.7f));
            else o.Add<Label>(l =>
            {
                l.Text = $"widget {i}";
                l.FontSize = 28;
            });
        }
    }
}
