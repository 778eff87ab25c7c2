using System.Numerics;
using Stunt.Platform.Input;
using Stunt.Platform.Maths;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Editor;

/// The editor's free camera: W/A/S/D fly along the view, Q/E down and up, Shift goes faster, the
/// right mouse button held turns the view, the wheel flies in and out. <see cref="Frame"/> glides
/// it to look at a point. It keeps to real time, so it flies the same whatever the game's time does.
public sealed class FlyCamera : Behaviour
{
    /// Flying speed, m/s; Shift flies this many times faster.
    public float speed = 45f;
    public float boost = 3.5f;

    /// Turn per pixel of mouse movement while the right button is held, degrees.
    public float turnPerPixel = 0.18f;

    /// Distance one wheel notch flies, m.
    public float wheelStep = 12f;

    /// How fast a glide closes on its goal, share per second.
    public float glideRate = 5f;

    private float _yaw;
    private float _pitch = 25f;
    private Vector3? _glideTo;

    /// Heading of the view, degrees about +Y; pitch, degrees (+ looks down).
    public float Yaw => _yaw;

    public float Pitch => _pitch;

    /// Places the camera at once at <paramref name="position"/> looking with these angles.
    public void Place(Vector3 position, float yaw, float pitch)
    {
        _yaw = yaw;
        _pitch = Math.Clamp(pitch, -85f, 85f);
        _glideTo = null;
        Transform.Position = position;
        Apply();
    }

    /// Glides to look at <paramref name="target"/> from <paramref name="distance"/> m away, turned
    /// to <paramref name="yaw"/> (keeping the heading when null) and looking down at the pitch it has.
    public void Frame(Vector3 target, float distance, float? yaw = null)
    {
        if (yaw is { } y) _yaw = y;
        _pitch = Math.Clamp(_pitch, 20f, 60f);
        Apply();
        _glideTo = target - Transform.Forward * distance;
    }

    protected override void OnUpdate()
    {
        float dt = MathF.Min(Clock.RealDeltaTime, 0.1f);
        var input = Input;
        if (input.IsHeld(Key.MouseRight))
        {
            var d = input.Mouse.Delta;
            _yaw += d.X * turnPerPixel;
            _pitch = Math.Clamp(_pitch + d.Y * turnPerPixel, -85f, 85f);
        }
        Apply();

        bool withControl = input.IsHeld(Key.LeftControl) || input.IsHeld(Key.RightControl);
        var move = Vector3.Zero;
        if (!withControl)
        {
            if (input.IsHeld(Key.W)) move += Transform.Forward;
            if (input.IsHeld(Key.S)) move -= Transform.Forward;
            if (input.IsHeld(Key.D)) move += Transform.Right;
            if (input.IsHeld(Key.A)) move -= Transform.Right;
            if (input.IsHeld(Key.E)) move += Vectors.Up;
            if (input.IsHeld(Key.Q)) move -= Vectors.Up;
        }
        float fast = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift) ? boost : 1f;
        var step = move.LengthSquared() > 0f ? Vector3.Normalize(move) * (speed * fast * dt) : Vector3.Zero;
        step += Transform.Forward * (input.WheelDelta * wheelStep * fast);
        if (step != Vector3.Zero)
        {
            _glideTo = null;
            Transform.Position += step;
        }
        else if (_glideTo is { } goal)
        {
            float share = 1f - MathF.Exp(-glideRate * dt);
            Transform.Position = Vector3.Lerp(Transform.Position, goal, share);
            if (Vector3.DistanceSquared(Transform.Position, goal) < 0.01f) _glideTo = null;
        }
    }

    private void Apply() => Transform.EulerAngles = new Vector3(_pitch, _yaw, 0f);
}
