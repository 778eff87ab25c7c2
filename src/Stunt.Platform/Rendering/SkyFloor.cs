namespace Stunt.Platform.Rendering;

/// What a gradient sky shows below the horizon in place of its plain ground colour: a sea of
/// cloud seen from above, far below the courses. <paramref name="Tops"/> is the colour of the
/// cloud tops in the sun, <paramref name="Depths"/> what shows between them (sea, haze, a glow),
/// <paramref name="Cover"/> the share of the view the cloud covers, 0..1. Towards the horizon both
/// melt into the sky's horizon haze.
public sealed record SkyFloor(Color Tops, Color Depths, float Cover)
{
    public Color Tops { get; } = Tops;

    public Color Depths { get; } = Depths;

    public float Cover { get; } = Cover >= 0f && Cover <= 1f ? Cover : throw new ArgumentOutOfRangeException(nameof(Cover), Cover, "cloud cover is 0 to 1");
}
