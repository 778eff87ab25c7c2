using System.Numerics;

namespace Stunt.Platform.Maths;

/// Euler angles in degrees, applied Z, then X, then Y (roll, pitch, heading), and read back in
/// [0, 360). With +Y up and +Z forward, a positive heading turns +Z towards +X and a positive pitch
/// tips the nose down, so a nose-up pitch of 10° reads as 350°.
public static class EulerAngles
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// Rotation from angles in degrees: heading (Y) · pitch (X) · roll (Z), roll applied first.
    public static Quaternion ToRotation(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vectors.Up, degrees.Y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion ToRotation(float x, float y, float z) => ToRotation(new Vector3(x, y, z));

    /// Angles in degrees, each in [0, 360), that rebuild <paramref name="q"/> through <see cref="ToRotation(Vector3)"/>.
    public static Vector3 FromRotation(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Elements of the column-vector matrix R = Ry·Rx·Rz.
        float m12 = 2f * (y * z - w * x);
        float sinPitch = Math.Clamp(-m12, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float heading, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            float m02 = 2f * (x * z + w * y);
            float m22 = 1f - 2f * (x * x + y * y);
            float m10 = 2f * (x * y + w * z);
            float m11 = 1f - 2f * (x * x + z * z);
            heading = MathF.Atan2(m02, m22);
            roll = MathF.Atan2(m10, m11);
        }
        else
        {
            // Straight up or down: heading and roll turn about the same axis; put it all in heading.
            float m20 = 2f * (x * z - w * y);
            float m00 = 1f - 2f * (y * y + z * z);
            heading = MathF.Atan2(-m20, m00);
            roll = 0f;
        }
        return new Vector3(Angles.Normalize(pitch * RadToDeg), Angles.Normalize(heading * RadToDeg), Angles.Normalize(roll * RadToDeg));
    }
}
