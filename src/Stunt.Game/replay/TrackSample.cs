using System.Numerics;
using System.Runtime.InteropServices;

namespace Stunt.Game.Replay;

/// One track at one sample in 20 bytes: a world position, a rotation and whether the track was
/// drawn. The rotation keeps its three smallest quaternion components at 15 bits each (the
/// largest follows from unit length), good to about 0.005°: far below a pixel even for the camera.
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public readonly struct TrackSample
{
    private const int ComponentBits = 15;
    private const ulong ComponentMask = (1ul << ComponentBits) - 1;
    private const int IndexShift = 3 * ComponentBits;
    private const int ShownShift = IndexShift + 2;
    private const float Range = 0.70710678f; // 1/√2: no component but the largest can be bigger

    public readonly Vector3 Position;
    private readonly ulong _bits;

    public TrackSample(Vector3 position, Quaternion rotation, bool shown)
    {
        Position = position;
        _bits = Pack(rotation) | (shown ? 1ul << ShownShift : 0ul);
    }

    public bool Shown => ((_bits >> ShownShift) & 1ul) != 0;

    public Quaternion Rotation
    {
        get
        {
            int largest = (int)((_bits >> IndexShift) & 3ul);
            Span<float> c = stackalloc float[4];
            float sum = 0f;
            for (int i = 0, k = 0; i < 4; i++)
            {
                if (i == largest) continue;
                float v = ((_bits >> (k * ComponentBits)) & ComponentMask) / (float)ComponentMask * (2f * Range) - Range;
                c[i] = v;
                sum += v * v;
                k++;
            }
            c[largest] = MathF.Sqrt(MathF.Max(0f, 1f - sum));
            return Quaternion.Normalize(new Quaternion(c[0], c[1], c[2], c[3]));
        }
    }

    private static ulong Pack(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        if (!float.IsFinite(q.X + q.Y + q.Z + q.W)) q = Quaternion.Identity;
        Span<float> c = [q.X, q.Y, q.Z, q.W];
        int largest = 0;
        for (int i = 1; i < 4; i++)
            if (MathF.Abs(c[i]) > MathF.Abs(c[largest])) largest = i;
        // q and −q are one rotation: keep the largest component positive, so it needs no sign.
        float sign = c[largest] < 0f ? -1f : 1f;
        ulong bits = (ulong)largest << IndexShift;
        for (int i = 0, k = 0; i < 4; i++)
        {
            if (i == largest) continue;
            float v = Math.Clamp(c[i] * sign, -Range, Range);
            ulong q15 = (ulong)MathF.Round((v + Range) / (2f * Range) * ComponentMask);
            bits |= q15 << (k * ComponentBits);
            k++;
        }
        return bits;
    }
}
