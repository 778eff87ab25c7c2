using Stunt.Game.Bike.Models;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike.Rider;

/// On the ragdoll template and so on its copies: a fresh copy flies on with the bike's speed
/// and spin, so the rider is thrown the way the bike was going rather than dropping dead still.
public sealed class RagdollFall : Behaviour
{
    protected override void OnStart()
    {
        if (Owner.Get<RigidBody>() is not { } body) return;
        if (Scene.FindByName(BikeParts.BikeName)?.Get<RigidBody>() is not { } bike) return;
        body.Velocity = bike.Velocity;
        body.AngularVelocity = bike.AngularVelocity;
    }
}
