namespace Stunt.Platform.Physics;

/// Two colliders that overlap; the trigger (or the first of two triggers) comes first.
internal readonly record struct ColliderPair(Collider First, Collider Second)
{
    public long Key => KeyOf(First, Second);

    /// The same for either order: the smaller id in the high half.
    public static long KeyOf(Collider a, Collider b)
    {
        int x = a.Id, y = b.Id;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    public static bool Involves(long key, int id) => (int)(key >> 32) == id || (int)(key & 0xFFFF_FFFF) == id;
}
