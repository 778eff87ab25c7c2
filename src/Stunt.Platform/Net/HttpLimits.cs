namespace Stunt.Platform.Net;

/// Bounds on one HTTP GET. Neither the game's documents nor its icons come near the defaults.
public sealed record HttpLimits
{
    public static HttpLimits Default { get; } = new();

    /// Longest the whole transfer may take, connection, headers and body together, seconds.
    public float TimeLimit
    {
        get;
        init
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(TimeLimit), value, "The time limit must be a positive number of seconds.");
            field = value;
        }
    } = 10f;

    /// Largest body accepted, bytes; a longer one fails as "response too large" and is never kept.
    public int MaxBodyBytes
    {
        get;
        init
        {
            if (value <= 0)
                throw new ArgumentOutOfRangeException(nameof(MaxBodyBytes), value, "The size limit must be a positive number of bytes.");
            field = value;
        }
    } = 1024 * 1024;
}
