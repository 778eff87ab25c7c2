/*
 * Steps a fixed pool in which the first Count slots hold the live particles. Advance ages and
 * moves them, then, while playing, emits what the rate owes and moves the play clock on. Because
 * ageing comes first, particles emitted in a step start at age 0 and first move in the next.
 */
using System.Numerics;

namespace Stunt.Platform.Rendering;

/// Ageing, moving and emitting, one frame at a time.
public sealed partial class ParticleEffect
{
    private void Advance(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        // Ageing has already run, so particles still in the air finish their lives after play
        // stops.
        if (!IsPlaying) return;

        float remaining = _settings.Duration - PlayTime;
        float emitting = MathF.Min(dt, MathF.Max(0f, remaining));
        // Fractions carry over between frames: 30 a second over 0.05 s owes 1.5, so one is due and
        // 0.5 stays.
        _emitDebt += _settings.EmitRate * emitting;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        // With no room the debt is dropped, not saved up: a full effect does not burst when it empties.
        Emit(Math.Min(due, _particles.Length - Count));
        PlayTime += dt;
        if (PlayTime >= _settings.Duration)
        {
            if (_settings.Loop)
            {
                // Keeps the overshoot, so the loop's period doesn't drift with the frame rate.
                PlayTime -= _settings.Duration;
                Emit(_settings.Burst);
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -_settings.Gravity, 0f);
        int alive = 0;
        for (int i = 0; i < Count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            // Packs survivors towards the front in order; alive never passes i, so no unread
            // particle is overwritten.
            _particles[alive++] = p;
        }
        Count = alive;
    }

    private Particle Spawn()
    {
        var s = _settings;
        // A direction inside the cone about +Y: uniform in height on the unit sphere's cap.
        float cosMax = MathF.Cos(s.SpreadAngle * (MathF.PI / 180f));
        float y = _random.Range(cosMax, 1f);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float around = _random.Range(0f, 2f * MathF.PI);
        var direction = new Vector3(ring * MathF.Sin(around), y, ring * MathF.Cos(around));
        // Jitter only slows: speed 4 with jitter 0.25 gives 3 to 4.
        float speed = s.Speed * (1f - _random.Range(0f, s.SpeedJitter));
        var offset = s.EmitterRadius > 0f ? RandomInBall() * s.EmitterRadius : Vector3.Zero;

        var position = offset;
        var velocity = direction * speed;
        if (s.WorldSpace)
        {
            var world = Transform.WorldMatrix;
            position = Vector3.Transform(offset, world);
            // Leaves out the translation, but the object's scale still changes the speed.
            velocity = Vector3.TransformNormal(velocity, world);
        }
        return new Particle { Position = position, Velocity = velocity, Age = 0f, Lifetime = s.Lifetime };
    }

    private Vector3 RandomInBall()
    {
        // Redraws points from the cube until one lands in the ball, about two tries on average,
        // which keeps the spread even.
        while (true)
        {
            var v = new Vector3(_random.Range(-1f, 1f), _random.Range(-1f, 1f), _random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
