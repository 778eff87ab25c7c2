using Stunt.Game.Bike.Models;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike.Rider;

/// On the ragdoll template and so on its copies: every bone of a fresh copy flies on with the
/// bike's motion at that bone (its speed, plus its spin about the bike's centre of mass), so the
/// rider is thrown the way the bike was going rather than dropping dead still.
public sealed class RagdollFall : Behaviour
{
    protected override void OnStart()
    {
        if (Scene.FindByName(BikeParts.BikeName)?.Get<RigidBody>() is not { } bike) return;
        foreach (var bone in Owner.GetAllInChildren<RigidBody>())
        {
            bone.Velocity = bike.VelocityAt(bone.WorldCentreOfMass);
            bone.AngularVelocity = bike.AngularVelocity;
        }
    }
}
