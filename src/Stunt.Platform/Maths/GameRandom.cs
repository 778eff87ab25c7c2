namespace Stunt.Platform.Maths;

/// Seeded uniform random numbers. The generator is SplitMix64, written out here rather than taken
/// from System.Random so a seed gives the same sequence on every machine and runtime version; scripted
/// runs and tests replay on that. Not thread-safe: give each thread of use its own instance.
public sealed class GameRandom
{
    private ulong _state;

    public GameRandom(int seed)
    {
        _state = unchecked((ulong)seed);
    }

    /// A uniform integer in the half-open range [<paramref name="min"/>, <paramref name="max"/>):
    /// max itself never comes out. Returns min when max ≤ min. The whole int range is allowed.
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = unchecked((uint)((long)max - min));
        return unchecked((int)(min + (long)NextBelow(span)));
    }

    /// A uniform float in the closed range [<paramref name="min"/>, <paramref name="max"/>]: both ends
    /// can come out. The bounds may be given in either order.
    public float Range(float min, float max)
    {
        // 24 random bits over 2^24 − 1 steps, so 0 and 1 are both reachable.
        float u = (NextUInt64() >> 40) / 16777215f;
        float value = min + (max - min) * u;
        float lo = MathF.Min(min, max);
        float hi = MathF.Max(min, max);
        return value < lo ? lo : value > hi ? hi : value;
    }

    private ulong NextUInt64()
    {
        unchecked
        {
            ulong z = _state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    /// Uniform in [0, span) without modulo bias (multiply-shift with rejection).
    private uint NextBelow(uint span)
    {
        unchecked
        {
            ulong m = (ulong)(uint)(NextUInt64() >> 32) * span;
            uint low = (uint)m;
            if (low < span)
            {
                uint threshold = (0u - span) % span;
                while (low < threshold)
                {
                    m = (ulong)(uint)(NextUInt64() >> 32) * span;
                    low = (uint)m;
                }
            }
            return (uint)(m >> 32);
        }
    }
}
