namespace Stunt.Platform.Rendering;

/// One layer of the galaxy's stars: the sky split into cubic cells at a scale, each cell holding
/// at most one star. Finer layers give more, smaller stars.
internal sealed record StarLayer(
    /// Radius of the sphere the cells are laid over, in cell widths.
    float Scale,
    /// Share of the sky's star density this layer's cells take.
    float DensityShare,
    /// Density added at the heart of the milky band.
    float BandDensity,
    /// How far from its point a star's light reaches, in cell widths.
    float Size,
    /// Light of the layer's stars against the others.
    float Weight,
    /// Whether the layer stops a little below the horizon: below the course only the big
    /// stars show, the eye is on the road there.
    bool AboveOnly);
