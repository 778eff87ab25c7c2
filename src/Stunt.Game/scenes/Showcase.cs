using System.Numerics;
using Stunt.Game.Bike.Models;
using Stunt.Game.Cars.Models;
using Stunt.Game.Content;
using Stunt.Platform.Audio;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Scenes;

/// 3D pieces both scenes share: the sun, the menu's ground, a turntable stage and vehicles on show.
internal static class Showcase
{
    public static SceneObject Sun(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        // High ahead and to the left as the courses start, so shadows fall back towards the
        // chase camera, beside the vehicle, where the player sees them.
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(2.6f, 0.8f, 0f);
        sun.Add<Light>(l => l.Intensity = 1.1f);
        return sun;
    }

    public static SceneObject Ground(Scene scene, float height)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, height, 0f);
        ground.Add<MeshRenderer>(r =>
        {
            r.Mesh = GroundMesh.Value;
            r.Material = Palette.Ground;
        });
        return ground;
    }

    /// Garage model <paramref name="model"/>, car or motorbike, standing on <paramref name="stage"/>.
    public static SceneObject Vehicle(Scene scene, int model, SceneObject stage) =>
        BikeCatalog.IsBike(model) ? BikeModels.Build(scene, model, stage) : CarModels.Build(scene, model, stage);

    /// Makes <paramref name="vehicle"/> a thing on show: shown, held still (no driving, no
    /// falling, no engine), and not the player's (so no track object or camera takes it for that).
    public static SceneObject Exhibit(SceneObject vehicle)
    {
        vehicle.Tag = SceneObject.Untagged;
        foreach (var b in vehicle.GetAllInChildren<Behaviour>(includeHidden: true)) b.Enabled = false;
        foreach (var body in vehicle.GetAllInChildren<RigidBody>(includeHidden: true)) body.Kinematic = true;
        foreach (var sound in vehicle.GetAllInChildren<SoundSource>(includeHidden: true))
        {
            sound.PlayWhenEnabled = false;
            sound.Volume = 0f;
        }
        vehicle.Active = true;
        ShadowCasters.Mark(vehicle);
        return vehicle;
    }

    /// A round stage with a glowing rim, its top at <paramref name="at"/>, that vehicles stand on.
    public static SceneObject Stage(Scene scene, string name, Vector3 at)
    {
        var stage = scene.CreateObject(name);
        stage.Transform.Position = at;
        stage.Add<MeshRenderer>(r =>
        {
            r.Mesh = StageMesh.Value;
            r.Material = Palette.Paint;
        });
        stage.CreateChild("StageRim").Add<MeshRenderer>(r =>
        {
            r.Mesh = RimMesh.Value;
            r.Material = Palette.Glow;
        });
        stage.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(9f, 1f, 9f);
            b.Center = new Vector3(0f, -0.5f, 0f);
        });
        return stage;
    }

    private static readonly Lazy<Mesh> GroundMesh = new(() => Shapes.Plane(12000f, 12000f, new Vector2(1f, 1f)));

    private static readonly Lazy<Mesh> StageMesh = new(() => new MeshKit()
        .Cylinder(new Vector3(0f, -0.2f, 0f), 4.6f, 0.4f, Color.FromHex(0x2B3445))
        .Cylinder(new Vector3(0f, -0.55f, 0f), 5.2f, 0.3f, Color.FromHex(0x1B2230))
        .ToMesh("stage"));

    private static readonly Lazy<Mesh> RimMesh = new(() => new MeshKit()
        .Cylinder(new Vector3(0f, -0.38f, 0f), 4.75f, 0.08f, Color.FromHex(0x00D2FF))
        .ToMesh("stage rim"));
}
