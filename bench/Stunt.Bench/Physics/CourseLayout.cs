using System.Numerics;
using Stunt.Platform.Maths;

namespace Stunt.Bench.Physics;

/// The benchmark course, shared by the wrapped and the raw world so both step the same thing:
/// ten stretches of road mesh (20 000 triangles over 200 × 200 m of gentle waves), 500 static
/// boxes off the racing line, 200 trigger boxes (half of them gates across it), and one
/// 1500 kg four-wheel car lapping a 40 m circle through the gates.
internal static class CourseLayout
{
    public const int Stretches = 10;
    public const int QuadsAcross = 50;  // 4 m each, along X
    public const int QuadsAlong = 20;   // 1 m each, along Z, per stretch
    public const int BoxCount = 500;
    public const int TriggerCount = 200;
    public const float LapRadius = 40f;

    // The car.
    public const float CarMass = 1500f;
    public static readonly Vector3 CarSize = new(1.8f, 0.6f, 4f);
    public static readonly Vector3[] WheelTops =
    [
        new(-0.8f, -0.1f, 1.3f), new(0.8f, -0.1f, 1.3f), new(-0.8f, -0.1f, -1.3f), new(0.8f, -0.1f, -1.3f),
    ];
    public const float WheelRadius = 0.35f;
    public const float Travel = 0.3f;
    public const float Spring = 35000f;
    public const float Damper = 4500f;
    public const float MotorTorque = 250f;    // each rear wheel, N·m
    public const float LinearDrag = 0.1f;

    public static Vector3 CarStart => new(-LapRadius, Height(-LapRadius, 0f) + 0.62f, 0f);

    /// Distance between the bench car's axles, m.
    public const float Wheelbase = 2.6f;

    /// Steering for a lap of <see cref="LapRadius"/>, degrees.
    public static float LapSteer => MathF.Atan(Wheelbase / LapRadius) * 180f / MathF.PI;

    public static float Height(float x, float z) => 0.3f * MathF.Sin(x / 9f) * MathF.Cos(z / 7f);

    /// One stretch of road over the course's waves: vertices and indices (front faces up).
    public static (Vector3[] Vertices, int[] Indices) Stretch(int index) => Stretch(index, Height);

    /// One stretch of road over the ground <paramref name="height"/> gives (m, from X and Z).
    public static (Vector3[] Vertices, int[] Indices) Stretch(int index, Func<float, float, float> height)
    {
        float z0 = -100f + index * QuadsAlong;
        var vertices = new Vector3[(QuadsAcross + 1) * (QuadsAlong + 1)];
        for (int j = 0; j <= QuadsAlong; j++)
        {
            for (int i = 0; i <= QuadsAcross; i++)
            {
                float x = -100f + i * 4f, z = z0 + j;
                vertices[j * (QuadsAcross + 1) + i] = new Vector3(x, height(x, z), z);
            }
        }
        var indices = new int[QuadsAcross * QuadsAlong * 6];
        int k = 0;
        for (int j = 0; j < QuadsAlong; j++)
        {
            for (int i = 0; i < QuadsAcross; i++)
            {
                int a = j * (QuadsAcross + 1) + i, b = a + 1, c = a + QuadsAcross + 1, d = c + 1;
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        }
        return (vertices, indices);
    }

    /// Static boxes: centre and size, none on the racing line.
    public static IEnumerable<(Vector3 Centre, Vector3 Size)> Boxes()
    {
        var random = new Random(7);
        int made = 0;
        while (made < BoxCount)
        {
            float x = random.NextSingle() * 190f - 95f, z = random.NextSingle() * 190f - 95f;
            float ring = MathF.Sqrt(x * x + z * z);
            if (MathF.Abs(ring - LapRadius) < 8f) continue;
            var size = new Vector3(1f + 2f * random.NextSingle(), 1f + 2f * random.NextSingle(), 1f + 2f * random.NextSingle());
            made++;
            yield return (new Vector3(x, Height(x, z) + size.Y / 2f - 0.1f, z), size);
        }
    }

    /// Trigger boxes: gates across the racing line, then scattered ones.
    public static IEnumerable<(Vector3 Centre, Quaternion Rotation, Vector3 Size)> Triggers()
    {
        int gates = TriggerCount / 2;
        for (int i = 0; i < gates; i++)
        {
            float angle = 2f * MathF.PI * i / gates;
            float x = -LapRadius * MathF.Cos(angle), z = LapRadius * MathF.Sin(angle);
            yield return (new Vector3(x, Height(x, z) + 1.5f, z), Quaternion.CreateFromAxisAngle(Vectors.Up, angle), new Vector3(8f, 3f, 1f));
        }
        var random = new Random(11);
        for (int i = gates; i < TriggerCount; i++)
        {
            float x = random.NextSingle() * 190f - 95f, z = random.NextSingle() * 190f - 95f;
            yield return (new Vector3(x, Height(x, z) + 2f, z), Quaternion.Identity, new Vector3(4f, 4f, 4f));
        }
    }
}
