/*
 * Loads the gameplay scene and inspects CarModle, whose index is the model number. One test covers
 * the motorbikes at 6, 13 and 20, one the cars at the other indices, and the last the rules both
 * kinds share.
 */
using Stunt.Game.Bike;
using Stunt.Game.Cars;
using Stunt.Game.Scenes;
using Stunt.Platform.Physics;

namespace Stunt.Game.Tests.Scenes;

/// The garage's 27 models as the gameplay scene assembles them: which are motorbikes, where they
/// sit in the scene, and which of their colliders the track's volumes count.
public sealed class GarageVehicleTests
{
    [Theory]
    [InlineData(6), InlineData(13), InlineData(20)]
    public void ModelsSixThirteenAndTwentyAreMotorbikes(int model)
    {
        var rig = new GameRig().GamePlay();
        var bike = rig.Game.CarModle[model];

        Assert.Equal("rigid_bike", bike.Name);
        Assert.NotNull(bike.Get<BikeController>());
        Assert.Null(bike.Get<CarController>());
    }

    [Fact]
    public void EveryOtherModelIsACarNamedByItsIndex()
    {
        var rig = new GameRig().GamePlay();

        for (int i = 0; i < rig.Game.CarModle.Length; i++)
        {
            if (i is 6 or 13 or 20) continue;
            var car = rig.Game.CarModle[i];
            Assert.Equal(GamePlayScene.VehicleName(i), car.Name);
            Assert.True(car.Get<CarController>() is not null, $"model {i} has no car controller");
        }
    }

    [Fact]
    public void EveryModelIsARootOfTheSceneWithExactlyOnePlayerColliderBelowIt()
    {
        var rig = new GameRig().GamePlay();

        foreach (var model in rig.Game.CarModle)
        {
            Assert.Null(model.Parent);
            Assert.Equal("Player", model.Tag);
            // GetAll looks at the model's own object, so its colliders have to sit on children.
            Assert.Empty(model.GetAll<Collider>());
            // Triggers and untagged colliders are left out of the count, so a model may carry more
            // of either and still pass.
            var tagged = model.GetAllInChildren<Collider>(includeHidden: true).Where(c => !c.IsTrigger && c.Owner.HasTag("Player")).ToList();
            Assert.True(tagged.Count == 1, $"{model.Name} has {tagged.Count} colliders tagged Player");
            // The counted collider must belong to the body on the model's root, so that a contact
            // leads back to the model itself.
            Assert.Same(model.Get<RigidBody>(), tagged[0].Body);
        }
    }
}
