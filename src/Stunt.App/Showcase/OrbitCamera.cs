using System.Numerics;
using Stunt.Platform.Scenes;

namespace Stunt.App.Showcase;

/// Circles its object slowly round a point, looking at it, so every side of the showcase shows.
internal sealed class OrbitCamera : Behaviour
{
    /// The point looked at, m.
    public Vector3 Centre { get; set; }

    /// Distance from the centre across the ground, m.
    public float Radius { get; set; } = 22f;

    /// Height above the centre, m.
    public float Height { get; set; } = 7f;

    /// Turn rate, degrees per second.
    public float Speed { get; set; } = 6f;

    /// Heading at the start, degrees.
    public float StartHeading { get; set; } = 200f;

    protected override void OnLateUpdate()
    {
        float heading = (StartHeading + Speed * Clock.Time) * (MathF.PI / 180f);
        var position = Centre + new Vector3(MathF.Sin(heading) * Radius, Height, MathF.Cos(heading) * Radius);
        var look = Vector3.Normalize(Centre - position);
        // Heading and pitch of the look direction, in the left-handed frame (+Z forward, +X right).
        float yaw = MathF.Atan2(look.X, look.Z);
        float pitch = -MathF.Asin(look.Y);
        Transform.SetPositionAndRotation(position, Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f));
    }
}
