/*
 * Builds a bare car with two rear wheels, taps space through a scripted keyboard and checks that
 * the drive stays on after the key is let go.
 */
using Stunt.Game.Bike;
using Stunt.Platform.Host;
using Stunt.Platform.Input;
using Stunt.Platform.Physics;

namespace Stunt.Game.Tests.Bike;

/// The bare car drive script.
public sealed class CarScriptTests
{
    [Fact]
    public void SpaceStartsTheRearWheelsAndNothingStopsThem()
    {
        var rt = new Runtime();
        var keys = new ScriptedInput();
        rt.Input.Source = keys;
        carScript script = null!;
        rt.Scenes.Register("car", s =>
        {
            var car = s.CreateObject("car");
            // The scene has no ground, so gravity is off to keep the car from falling.
            car.Add<RigidBody>(b => b.AffectedByGravity = false);
            var rr = car.CreateChild("rr").Add<Wheel>();
            var rl = car.CreateChild("rl").Add<Wheel>();
            script = car.Add<carScript>(c =>
            {
                c.wheelRR = rr;
                c.wheelRL = rl;
                c.enginePower = 300;
            });
        });
        rt.LoadScene("car");
        // Time passes with no key down first, to show that the drive does not start by itself.
        rt.RunFor(0.2f);
        Assert.Equal(0f, script.wheelRR.MotorTorque);

        keys.Press(Key.Space);
        rt.Tick(1f / 60f);
        keys.Release(Key.Space);
        // One wheel's torque is wiped by hand after the key is up; finding 300 there again shows
        // that the script keeps writing it.
        script.wheelRL.MotorTorque = 0f;
        rt.RunFor(0.5f);
        Assert.True(script.IsGoing);
        Assert.Equal(300f, script.wheelRR.MotorTorque);
        Assert.Equal(300f, script.wheelRL.MotorTorque);
    }
}
