using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Tests.Bike;

/// Added after the bike's controller, so it sees the bike's pose right after the controller's
/// step and before the world moves it.
internal sealed class RestartWatch : Behaviour
{
    public Action<Vector3, float> Seen = (_, _) => { };

    protected override void OnPhysicsStep() => Seen(Transform.Position, Transform.LocalEulerAngles.Y);
}
