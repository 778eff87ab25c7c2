/*
 * Opens the menu with a chosen vehicle stored and examines the ShowcaseCar object on its stage.
 * The vehicle is recognised by its set of meshes, compared with a freshly built model, and its
 * motion is judged from two poses taken two seconds apart.
 */
using System.Numerics;
using Stunt.Game.Bike.Models;
using Stunt.Game.Cars.Models;
using Stunt.Game.Tests.Scenes;
using Stunt.Platform.Physics;
using Stunt.Platform.Rendering;

namespace Stunt.Game.Tests.Menu;

/// The title's turntable shows the vehicle the player drives, turning, held still on its stage.
public sealed class MenuShowcaseTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(13)]
    public void TheStageShowsTheSelectedVehicle(int model)
    {
        var rig = new GameRig(p =>
        {
            p.WriteInt("MNum", model);
            p.WriteInt("car" + model, 1);
        }).Menu();

        var shown = rig.Object("ShowcaseCar");
        Assert.True(shown.ActiveInTree);
        Assert.Equal(rig.Object("ShowcaseStage"), shown.Parent);
        // Bikes and cars come from different builders, so the expected vehicle is chosen the same
        // way before comparing.
        var expected = BikeCatalog.IsBike(model) ? BikeModels.Build(rig.Scene, model, null) : CarModels.Build(rig.Scene, model);
        Assert.Equal(Meshes(expected), Meshes(shown));
    }

    [Fact]
    public void AStoredModelTheGarageDoesNotHoldShowsTheFirstCar()
    {
        var rig = new GameRig(p => p.WriteInt("MNum", 99)).Menu();

        Assert.Equal(Meshes(CarModels.Build(rig.Scene, 0)), Meshes(rig.Object("ShowcaseCar")));
    }

    /// <summary>
    /// Gathers hidden parts too; as a set, order and repeated meshes make no difference.
    /// </summary>
    private static HashSet<Mesh> Meshes(Platform.Scenes.SceneObject vehicle) =>
        [.. vehicle.GetAllInChildren<MeshRenderer>(includeHidden: true).Select(r => r.Mesh!).Where(m => m is not null)];

    [Fact]
    public void ItTurnsAndStaysWhereItStands()
    {
        var rig = new GameRig(p => p.WriteInt("MNum", 13)).Menu();
        var vehicle = rig.Object("ShowcaseCar");
        var at = vehicle.Transform.Position;
        var facing = vehicle.Transform.Forward;

        rig.Seconds(2f);

        // Rounding can push the dot product just past 1, where Acos gives NaN, hence the clamp.
        // The accepted range means 10 to 30 degrees a second.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(facing, vehicle.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, 20f, 60f);
        Assert.True(Vector3.Distance(at, vehicle.Transform.Position) < 0.05f, "the vehicle rolled or fell off its stage");
        Assert.All(vehicle.GetAllInChildren<RigidBody>(includeHidden: true), b => Assert.True(b.Kinematic));
        // A search for the Player tag must not find the display vehicle.
        Assert.NotEqual("Player", vehicle.Tag);
    }
}
