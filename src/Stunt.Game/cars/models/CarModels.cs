using System.Numerics;
using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Cars.Models;

/// Builds the garage's car models as drivable cars: the rig of <see cref="CarRig"/> with the
/// model's tuning, its body and lamps, four wheels that ride on the physics wheels, and a shadow
/// (tagged "shadow") under it. Meshes are made once per run and shared by every scene.
public static class CarModels
{
    /// Tag of the shadow object under each car.
    public const string ShadowTag = CarController.ShadowTag;

    private static readonly Lazy<CarMeshes>[] Meshes = [.. Enumerable.Range(0, CarCatalog.Count).Select(i => new Lazy<CarMeshes>(() => MakeMeshes(i)))];

    public static int Count => CarCatalog.Count;

    /// Builds model <paramref name="index"/> (0 to <see cref="Count"/> − 1) under
    /// <paramref name="parent"/> (or at the root), hidden, at the parent's origin: its name is the
    /// model's name, it is tagged "Player", and it carries the car controller (with the model's
    /// tuning) and <see cref="HandleTyreGrip"/> (off until a "DownForce" zone). Returns its root.
    public static SceneObject Build(Scene scene, int index, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"car models are 0 to {Count - 1}");
        var model = CarCatalog.Models[index];
        var meshes = Meshes[index].Value;

        var root = scene.CreateObject(model.Name, parent);
        root.Active = false;
        root.CreateChild("Body").Add<MeshRenderer>(r =>
        {
            r.Mesh = meshes.Body;
            r.Material = CarMaterials.Paint;
        });
        root.CreateChild("Lamps").Add<MeshRenderer>(r =>
        {
            r.Mesh = meshes.Lamps;
            r.Material = CarMaterials.Lamps;
        });
        var shadow = root.CreateChild("Shadow");
        shadow.Tag = ShadowTag;
        shadow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        shadow.Add<MeshRenderer>(r =>
        {
            r.Mesh = meshes.Shadow;
            r.Material = CarMaterials.Shadow;
            r.ShadowStandIn = true;
        });

        var visuals = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            var wheel = root.CreateChild(CarRig.WheelNames[i] + " Visual");
            wheel.Transform.LocalPosition = CarRig.WheelRestCentre(model.Tuning.Chassis, (WheelPosition)i);
            wheel.Add<MeshRenderer>(r =>
            {
                r.Mesh = meshes.Wheel;
                r.Material = CarMaterials.Paint;
            });
            visuals[i] = wheel;
        }

        var controller = CarRig.Build(root, model.Tuning);
        controller.visualFL = visuals[0];
        controller.visualFR = visuals[1];
        controller.visualRL = visuals[2];
        controller.visualRR = visuals[3];
        return root;
    }

    private static CarMeshes MakeMeshes(int index)
    {
        var model = CarCatalog.Models[index];
        return CarBodyBuilder.Build(model.Look, model.Tuning.Chassis, model.Name);
    }
}
