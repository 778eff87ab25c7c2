using Jitter2;
using Jitter2.LinearMath;

namespace Stunt.Platform.Physics;

/// Work inside each Jitter substep: the wheels, then gravity.
public sealed partial class PhysicsWorld
{
    /// Wheels first, then gravity: the dampers read the velocity the last substep left, so a
    /// body at rest sees none and sits exactly at its suspension target.
    private void OnPreSubStep(TimeStep step)
    {
        float h = step.SubstepDt;
        float g = _gravity.Length();
        foreach (var body in _bodies)
        {
            if (body.Kinematic || body.Wheels.Count == 0) continue;
            SimulateWheels(body, h, g);
        }
        var pull = (_gravity * h).ToJitter();
        foreach (var body in _bodies)
        {
            if (body.Kinematic || !body.AffectedByGravity) continue;
            ref var d = ref body.Jitter!.Data;
            d.Velocity += pull;
        }
    }

    /// One substep of a body's wheels: struts, rolling grip, side grip, in rounds. Within a
    /// round every wheel reads the same motion and the impulses go on together. Taking the
    /// wheels one after another instead lets each see what the last one did, and a fixed order
    /// then favours one side: a symmetric car driven straight pulled to its left, 2.5° over
    /// 400 m. The rays are cast once: the pose holds still meanwhile.
    private void SimulateWheels(RigidBody body, float h, float gravity)
    {
        var wheels = body.Wheels;
        ref var d = ref body.Jitter!.Data;
        int touching = 0, meeting = 0;
        foreach (var wheel in wheels)
        {
            wheel.Probe(this, body, h);
            if (wheel.Touching) touching++;
            else if (wheel.Meeting) meeting++;
        }
        int sharing = Math.Max(1, touching);

        foreach (var wheel in wheels) wheel.Suspension(ref d, h, gravity, Math.Max(1, touching + meeting));
        foreach (var wheel in wheels) wheel.ApplyPending(ref d);
        foreach (var wheel in wheels) wheel.Rolling(ref d, h, sharing);
        foreach (var wheel in wheels) wheel.ApplyPending(ref d);
        foreach (var wheel in wheels) wheel.Side(ref d, sharing);
        foreach (var wheel in wheels) wheel.ApplyPending(ref d);
        foreach (var wheel in wheels) wheel.Finish(ref d, h);
    }

    /// Once per step: where each wheel sits on its body and how the body's weight falls on them.
    private void PrepareWheels()
    {
        foreach (var body in _bodies)
        {
            if (body.Wheels.Count == 0) continue;
            foreach (var wheel in body.Wheels)
            {
                wheel.BeginStep();
                wheel.Prepare(body);
            }
            ShareWeight(body);
        }
    }

    /// Sprung masses: weights w as even as possible with Σw = 1 and the weighted wheel positions
    /// (across and along the body) at the centre of mass, so the wheels hold the body level;
    /// a wheel that would have to pull gets nothing.
    private static void ShareWeight(RigidBody body)
    {
        var wheels = body.Wheels;
        int n = wheels.Count;
        var com = body.AppliedCentreOfMass;
        float sx = 0f, sz = 0f, sxx = 0f, szz = 0f, sxz = 0f;
        foreach (var w in wheels)
        {
            var p = w.TopOnBody - com;
            sx += p.X;
            sz += p.Z;
            sxx += p.X * p.X;
            szz += p.Z * p.Z;
            sxz += p.X * p.Z;
        }
        // w_i = a + bx·x_i + bz·z_i; the small ridge keeps wheels in a line (a bike) solvable.
        float ridge = 1e-6f + 1e-4f * (sxx + szz);
        float m11 = n, m12 = sx, m13 = sz, m22 = sxx + ridge, m23 = sxz, m33 = szz + ridge;
        float det = m11 * (m22 * m33 - m23 * m23) - m12 * (m12 * m33 - m23 * m13) + m13 * (m12 * m23 - m22 * m13);
        float a = (m22 * m33 - m23 * m23) / det;
        float bx = -(m12 * m33 - m13 * m23) / det;
        float bz = (m12 * m23 - m13 * m22) / det;

        float total = 0f;
        foreach (var w in wheels) total += MathF.Max(0f, Weight(w));
        foreach (var w in wheels) w.SetSprungMass(total > 0f ? body.Mass * MathF.Max(0f, Weight(w)) / total : body.Mass / n);

        float Weight(Wheel w)
        {
            var p = w.TopOnBody - com;
            return a + bx * p.X + bz * p.Z;
        }
    }
}
