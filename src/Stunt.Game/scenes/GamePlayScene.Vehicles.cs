using System.Globalization;
using Stunt.Game.Bike.Models;
using Stunt.Game.Cars;
using Stunt.Game.Cars.Models;
using Stunt.Game.Content;
using Stunt.Game.Gameplay;
using Stunt.Game.Track;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Scenes;

/// The garage's vehicles.
public static partial class GamePlayScene
{
    /// A car model's object name: "Vehicle0" to "Vehicle26" by garage index. The motorbikes keep
    /// the name "rigid_bike", which their rider, gauges and controls look for.
    public static string VehicleName(int model) => "Vehicle" + model.ToString(CultureInfo.InvariantCulture);

    /// The 27 models in garage order, each a root object of the scene standing on the stage at the
    /// start (a nitro pickup pushes the object at the top of the entering collider's hierarchy, so
    /// that must be the vehicle), with the track's trigger handling on it. Models 6, 13 and 20
    /// are the motorbikes; the others are the car package's models.
    private static void BuildVehicles(Scene scene, GamePlayHandler game, VehicleWiring wiring)
    {
        var chase = game.rccam.Get<ChaseCamera>()!;
        var models = new SceneObject[CarModels.Count];
        for (int i = 0; i < models.Length; i++)
        {
            var model = BikeCatalog.IsBike(i) ? BikeModels.Build(scene, i, null) : Car(scene, i, chase);
            model.Transform.Position += VehicleStart;
            RequireOnePlayerCollider(model);
            TrackObjects.VehicleTriggers(model, wiring);
            model.Add<VehicleSounds>();
            ShadowCasters.Mark(model);
            models[i] = model;
        }
        game.CarModle = models;
    }

    private static SceneObject Car(Scene scene, int index, ChaseCamera chase)
    {
        var car = CarModels.Build(scene, index);
        car.Name = VehicleName(index);
        car.Get<CarController>()!.chaseCamera = chase;
        car.Add<CarAudio>();
        return car;
    }

    /// The finish pays, and a fail zone fails, once for every collider tagged "Player" that enters
    /// it, and a vehicle's root is tagged "Player" (the nitro pickups and the cameras find it by
    /// that): so no collider may sit on the root, and exactly one solid collider below it carries
    /// the tag (a car's hull, a bike's shell).
    private static void RequireOnePlayerCollider(SceneObject vehicle)
    {
        if (vehicle.Get<Collider>() is { } own) throw new ArgumentException($"{vehicle.Name} has a {own.GetType().Name} on its root, which is tagged \"Player\".", nameof(vehicle));
        int tagged = 0;
        foreach (var c in vehicle.GetAllInChildren<Collider>(includeHidden: true))
            if (!c.IsTrigger && c.Owner.HasTag(TrackTags.Player)) tagged++;
        if (tagged != 1) throw new ArgumentException($"{vehicle.Name} has {tagged} solid colliders tagged \"Player\"; the track's volumes need exactly one.", nameof(vehicle));
    }
}
