using Stunt.Platform.Input;
using Stunt.Platform.Physics;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// A bare drive script for a car: Space starts it, and from then on both rear wheels get
/// <see cref="enginePower"/> every frame. Nothing stops it once started.
public sealed class carScript : Behaviour
{
    public Wheel wheelRR = null!;
    public Wheel wheelRL = null!;

    /// Motor torque on each rear wheel once started, N·m.
    public int enginePower;

    private bool go;

    /// Started by Space.
    public bool IsGoing => go;

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.Space)) go = true;
        if (!go) return;
        wheelRR.MotorTorque = enginePower;
        wheelRL.MotorTorque = enginePower;
    }
}
