using Stunt.Game.Content.Courses;

namespace Stunt.Game.Replay;

/// A number that changes when a course's layout does: FNV-1a over its centre line's points,
/// rounded to 5 cm, and its finish distance. A ghost recorded on another layout would drive
/// through the air.
public static class CourseFingerprint
{
    private const ulong Offset = 14695981039346656037ul;
    private const ulong Prime = 1099511628211ul;
    private const float Grid = 0.05f;

    public static ulong Of(CentreLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        ulong hash = Offset;
        for (int i = 0; i < line.Count; i++)
        {
            var p = line[i].Position;
            hash = Mix(hash, p.X);
            hash = Mix(hash, p.Y);
            hash = Mix(hash, p.Z);
        }
        return Mix(hash, line.FinishDistance);
    }

    private static ulong Mix(ulong hash, float value)
    {
        long cell = (long)MathF.Round(value / Grid);
        for (int i = 0; i < 8; i++)
        {
            hash ^= (byte)(cell >> (8 * i));
            hash *= Prime;
        }
        return hash;
    }
}
