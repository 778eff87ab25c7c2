namespace Stunt.Game.Track;

/// Size of the finish arch.
public sealed record FinishLineSettings
{
    /// Clear width between the posts, which is also the finish volume's width, m.
    public float Width { get; init; } = 16f;

    /// Height of the posts up to the banner, m.
    public float Height { get; init; } = 7.5f;

    /// Depth of the finish volume along the road, m.
    public float Depth { get; init; } = 3f;

    internal void Validate()
    {
        if (!(Width >= 4f && float.IsFinite(Width))) throw new ArgumentException($"Finish width {Width} m is under 4 m.", nameof(Width));
        if (!(Height >= 3f && float.IsFinite(Height))) throw new ArgumentException($"Finish height {Height} m is under 3 m.", nameof(Height));
        if (!(Depth > 0f && float.IsFinite(Depth))) throw new ArgumentException($"Finish depth {Depth} m must be positive.", nameof(Depth));
    }
}
