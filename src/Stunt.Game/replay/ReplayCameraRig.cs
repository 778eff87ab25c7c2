using System.Numerics;
using Stunt.Game.Content.Courses;
using Stunt.Platform.Maths;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Replay;

/// The replay's cameras, worked out each frame on real time: the player's own view (or a chase
/// behind the vehicle where no view was recorded), an orbit around it, posts beside the road that
/// cut from one to the next, and a camera flown by hand.
public sealed class ReplayCameraRig(CentreLine? line)
{
    /// Orbit: distance, m, and how fast it circles on its own, degrees per second.
    public const float OrbitDistance = 8f;
    public const float OrbitRate = 20f;

    /// Trackside: posts every so far along the road, m, this far out beside it and this high.
    public const float PostSpacing = 55f;
    public const float PostOut = 7f;
    public const float PostHeight = 3.5f;

    /// Trackside: how far past a post the vehicle gets before the next post takes over, m.
    public const float PostLead = 15f;

    /// Free flight speed, m/s; Shift flies four times as fast.
    public const float FreeSpeed = 14f;

    private const float Radians = MathF.PI / 180f;

    /// Degrees of turn per pixel dragged.
    private const float DragTurn = 0.25f;

    private const float ChaseBack = 7f;
    private const float ChaseUp = 2.6f;
    private const float ChaseFieldOfView = 60f;

    private ReplayCameraMode _mode;
    private CameraShot _last = new(Vector3.Zero, Quaternion.Identity, ChaseFieldOfView);
    private bool _chaseStarted;
    private float _orbitYaw, _orbitPitch = 16f, _orbitDistance = OrbitDistance;
    private float _idle;
    private Vector3 _freeAt;
    private float _freeYaw, _freePitch;

    public ReplayCameraMode Mode
    {
        get => _mode;
        set
        {
            if (value == ReplayCameraMode.Free && _mode != ReplayCameraMode.Free)
            {
                // The free camera takes off from wherever the camera was.
                _freeAt = _last.Position;
                var forward = Vector3.Transform(Vector3.UnitZ, _last.Rotation);
                _freeYaw = MathF.Atan2(forward.X, forward.Z) / Radians;
                _freePitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) / Radians;
            }
            if (value == ReplayCameraMode.Orbit && _mode != ReplayCameraMode.Orbit)
            {
                var away = _last.Position - _subject;
                _orbitYaw = MathF.Atan2(away.X, away.Z) / Radians;
            }
            _mode = value;
        }
    }

    private Vector3 _subject;

    /// The next mode in the order the camera button cycles through.
    public void NextMode() => Mode = (ReplayCameraMode)(((int)_mode + 1) % 4);

    /// A drag of <paramref name="pixels"/> turns the orbit or the free camera; the wheel brings
    /// the orbit closer or further.
    public void Look(Vector2 pixels, float wheel)
    {
        if (pixels != Vector2.Zero) _idle = 0f;
        if (_mode == ReplayCameraMode.Orbit)
        {
            _orbitYaw += pixels.X * DragTurn;
            _orbitPitch = Math.Clamp(_orbitPitch + pixels.Y * DragTurn, -5f, 75f);
            _orbitDistance = Math.Clamp(_orbitDistance * MathF.Pow(0.9f, wheel), 3f, 30f);
        }
        else if (_mode == ReplayCameraMode.Free)
        {
            _freeYaw += pixels.X * DragTurn;
            _freePitch = Math.Clamp(_freePitch - pixels.Y * DragTurn, -85f, 85f);
        }
    }

    /// The free camera flies by <paramref name="move"/> (right, up, forward; each −1..1) for
    /// <paramref name="seconds"/> of real time.
    public void Fly(Vector3 move, float seconds, bool fast)
    {
        if (_mode != ReplayCameraMode.Free || move == Vector3.Zero) return;
        var turn = FreeTurn();
        var step = Vector3.Transform(new Vector3(move.X, 0f, move.Z), turn) + new Vector3(0f, move.Y, 0f);
        _freeAt += step * (FreeSpeed * (fast ? 4f : 1f) * seconds);
    }

    /// The shot for this frame of a vehicle at (<paramref name="position"/>, <paramref name="rotation"/>),
    /// <paramref name="progress"/> m along the line; <paramref name="view"/> is the player's own
    /// view then, if one was recorded. <paramref name="seconds"/> of real time passed since the last.
    public CameraShot Shoot(Vector3 position, Quaternion rotation, float progress, CameraShot? view, float seconds)
    {
        _subject = position;
        _idle += seconds;
        _last = _mode switch
        {
            ReplayCameraMode.Chase => view ?? Chase(position, rotation, seconds),
            ReplayCameraMode.Orbit => Orbit(position, seconds),
            ReplayCameraMode.Trackside => Trackside(position, progress) ?? Orbit(position, seconds),
            _ => new CameraShot(_freeAt, FreeTurn(), ChaseFieldOfView),
        };
        if (_mode != ReplayCameraMode.Chase) _chaseStarted = false;
        return _last;
    }

    private CameraShot Chase(Vector3 position, Quaternion rotation, float seconds)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation) with { Y = 0f };
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var target = position - forward * ChaseBack + Vectors.Up * ChaseUp;
        var at = _chaseStarted ? Vector3.Lerp(_last.Position, target, 1f - MathF.Exp(-5f * seconds)) : target;
        _chaseStarted = true;
        return new CameraShot(at, LookAt(at, position + Vectors.Up), ChaseFieldOfView);
    }

    private CameraShot Orbit(Vector3 position, float seconds)
    {
        // It circles by itself until the player drags it, and again a while after.
        if (_idle > 2f) _orbitYaw += OrbitRate * seconds;
        float yaw = _orbitYaw * Radians, pitch = _orbitPitch * Radians;
        var centre = position + Vectors.Up * 0.7f;
        var at = centre + new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * _orbitDistance;
        return new CameraShot(at, LookAt(at, centre), 55f);
    }

    private CameraShot? Trackside(Vector3 position, float progress)
    {
        if (line is null || line.Count < 2) return null;
        // The first post not yet passed by more than the lead: the vehicle comes at it, goes by, and the next takes over.
        int post = Math.Max(0, (int)MathF.Ceiling((progress - PostLead) / PostSpacing));
        var point = line.At(post * PostSpacing);
        float side = post % 2 == 0 ? 1f : -1f;
        var at = point.Position + point.Right * (side * (point.Width * 0.5f + PostOut)) + point.Up * PostHeight;
        var centre = position + Vectors.Up * 0.6f;
        float distance = Vector3.Distance(at, centre);
        // Zooms to keep the vehicle about the same size as it comes and goes.
        float fov = Math.Clamp(2f * MathF.Atan(4f / MathF.Max(distance, 0.1f)) / Radians, 10f, 60f);
        return new CameraShot(at, LookAt(at, centre), fov);
    }

    private Quaternion FreeTurn() =>
        Quaternion.CreateFromAxisAngle(Vectors.Up, _freeYaw * Radians) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -_freePitch * Radians);

    private static Quaternion LookAt(Vector3 from, Vector3 to)
    {
        var forward = to - from;
        return forward.LengthSquared() < 1e-6f ? Quaternion.Identity : Transform.LookRotation(Vector3.Normalize(forward), Vectors.Up);
    }
}
